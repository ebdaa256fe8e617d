/*
 * Builds the tip bubble's object tree and draws its arrow sprite. A holder carries the bubble and
 * both arrows, and it is the holder that the screen receives as Popup, so placing, resizing or
 * scaling it takes all three along. The component is added once the parts exist, and the click
 * handlers are attached after its references are set.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UITutorialPopup
{
    /// <summary>The bubble's arrow, pointing up.</summary>
    public static Sprite Arrow => Painter.Get("frame:tip-arrow", 128, 96, c => c.Fill(Shapes.Grow(Shapes.Polygon(new Vector2(64f, 90f), new Vector2(14f, 10f), new Vector2(114f, 10f)), 4f), Color.White));

    /// <summary>A white bubble with violet text and an arrow above or below it, over a backdrop that
    /// lets the board keep its touches.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UITutorialPopup", sortingOrder: 80);
        var background = FrameArt.Backdrop(root.Transform);
        background.SceneObject.Layer = UIPopup.PassThroughLayer;
        var holder = new SceneObject("Popup", root.Transform, rectTransform: true);
        var holderRect = ScreenTemplates.Place(holder, FrameArt.Centre, Vector2.Zero, new Vector2(900f, 300f));
        var bubble = FrameArt.Panel(holder.Transform, "Bubble", FrameArt.Centre, Vector2.Zero, Vector2.Zero, Color.White);
        var bubbleRect = bubble.RectTransform!;
        // The anchors meet at the middle across and span the holder's full height, so the width
        // stays 900 while the height follows the holder: a holder 300 high gives a bubble of 900 x
        // 300.
        bubbleRect.AnchorMin = new Vector2(0.5f, 0f);
        bubbleRect.AnchorMax = new Vector2(0.5f, 1f);
        bubbleRect.SizeDelta = new Vector2(900f, 0f);
        var text = FrameArt.Text(bubble.Transform, "TutorialText", FrameArt.Centre, Vector2.Zero, Vector2.Zero, 56f, FrameArt.Ink);
        // Stretched over the bubble and then cut by 70 and 50, so a 900 x 300 bubble leaves 830 x
        // 250 for the text.
        ScreenTemplates.Stretch(text.SceneObject).RectTransform!.SizeDelta = new Vector2(-70f, -50f);
        text.Wrap = true;
        // Longer tips and other languages shrink to the bubble instead of spilling over its edges.
        text.AutoSize = true;
        text.MaxFontSize = 56f;
        text.MinFontSize = 32f;
        // The arrows belong to the holder, not the bubble: they stay at the target's X when
        // SetPopupPosition slides the bubble sideways.
        var top = FrameArt.Picture(holder.Transform, "ArrowTop", new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(110f, 82f), Arrow);
        var bottom = FrameArt.Picture(holder.Transform, "ArrowBottom", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(110f, 82f), Arrow);
        // The same sprite mirrored, so that it points down.
        bottom.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        var screen = root.AddComponent<UITutorialPopup>();
        screen.Enabled = false;
        screen.TutorialText = text;
        screen.ArrowTopImage = top;
        screen.ArrowBottomImage = bottom;
        screen.BubbleImage = bubble;
        screen.BackgroundImage = background;
        screen.Popup = holderRect;
        bubble.SceneObject.AddComponent<Button>().OnClick += screen.OnPopupClicked;
        background.SceneObject.AddComponent<Button>().OnClick += screen.OnBackgroundClicked;
        return root;
    }
}
