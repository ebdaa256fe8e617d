/*
 * Builds the reward bubble: a full-screen background, a panel with an arrow, and the container
 * that ShowRewardInfo fills with icons.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIRewardInfoPopup
{
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIRewardInfoPopup", sortingOrder: 85);
        var background = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        // Invisible, yet it covers the whole screen and carries the button added below, which is
        // what lets a tap outside the bubble close it.
        background.Color = Color.Clear;
        var popup = FrameArt.Panel(root.Transform, "Popup", FrameArt.Centre, Vector2.Zero, new Vector2(500f, 200f), Color.White);
        var arrow = FrameArt.Picture(popup.Transform, "Arrow", new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(90f, 66f), UITutorialPopup.Arrow);
        var container = new SceneObject("Container", popup.Transform, rectTransform: true);
        var containerRect = ScreenTemplates.Place(container, FrameArt.Centre, Vector2.Zero, new Vector2(400f, 300f));
        var screen = root.AddComponent<UIRewardInfoPopup>();
        screen.Enabled = false;
        // Reward icons are created under this rect, and ShowRewardInfo shifts it sideways within
        // the bubble.
        screen.Container = containerRect;
        screen.ArrowImage = arrow;
        screen.Popup = popup.RectTransform!;
        background.SceneObject.AddComponent<Button>().OnClick += screen.OnBackgroundClick;
        return root;
    }
}
