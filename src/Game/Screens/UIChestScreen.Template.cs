/*
 * Paints the chest pictures and builds the object tree of the reward reveal screen. The two sprite
 * properties draw the box and the lid under fixed keys, and BuildTemplate places them with the
 * background, an invisible guide circle, the coin counter and the tap hint. It then hands these to
 * the UIChestScreen component, which animates them. The positions set here matter to that code:
 * the chest pieces' places become its closed pose, and the circle sets the arc on which rewards
 * land.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIChestScreen
{
    private static readonly Color Wood = Color.FromHex("#A65427");
    private static readonly Color WoodLight = Color.FromHex("#D27A3A");

    /// <summary>The chest's lower half: a wooden box with gold bands and the lock plate.</summary>
    public static Sprite ChestBottomSprite => Painter.Get("frame:chest-bottom", 320, 200, canvas =>
    {
        // Turns fractions of the picture into pixels, for positions and for sizes: P(0.5, 0.45) is
        // (160, 90) on this 320 by 200 canvas.
        Vector2 P(float x, float y) => new(x * 320f, y * 200f);
        // The soft shadow is painted first so that the box covers all but its blurred rim.
        canvas.FillSoft(Shapes.Box(P(0.5f, 0.45f), P(0.47f, 0.42f), 20f), new Color(0f, 0f, 0f, 0.35f), 8f);
        canvas.Fill(Shapes.Box(P(0.5f, 0.5f), P(0.46f, 0.44f), 18f), Gradients.Linear(P(0.5f, 0.05f), P(0.5f, 0.95f), Wood, WoodLight));
        canvas.Fill(Shapes.Box(P(0.22f, 0.5f), P(0.045f, 0.44f)), FrameArt.Gold);
        canvas.Fill(Shapes.Box(P(0.78f, 0.5f), P(0.045f, 0.44f)), FrameArt.Gold);
        canvas.Fill(Shapes.Box(P(0.5f, 0.86f), P(0.46f, 0.06f)), Color.FromHex("#E0A22A"));
        canvas.Fill(Shapes.Box(P(0.5f, 0.72f), P(0.07f, 0.14f), 8f), FrameArt.Gold);
        canvas.Fill(Shapes.Circle(P(0.5f, 0.72f), 9f), FrameArt.Ink);
    });

    /// <summary>The chest's rounded lid.</summary>
    public static Sprite ChestLidSprite => Painter.Get("frame:chest-lid", 320, 160, canvas =>
    {
        Vector2 P(float x, float y) => new(x * 320f, y * 160f);
        // Both boxes share the edge at y = 0.08, from 0.3 - 0.22 and 0.5 - 0.42. The small one
        // fills in the wide curves there, leaving tight 12-pixel corners on that edge and 60-pixel
        // ones on the opposite edge.
        var lid = Shapes.Union(Shapes.Box(P(0.5f, 0.3f), P(0.47f, 0.22f), 12f), Shapes.Box(P(0.5f, 0.5f), P(0.47f, 0.42f), 60f));
        canvas.Fill(lid, Gradients.Linear(P(0.5f, 0.05f), P(0.5f, 0.95f), Wood, WoodLight));
        // The bands are cut to the lid's outline because their boxes run the full height of the
        // canvas, past the lid's edges.
        canvas.Fill(Shapes.Intersect(lid, Shapes.Box(P(0.22f, 0.5f), P(0.045f, 0.5f))), FrameArt.Gold);
        canvas.Fill(Shapes.Intersect(lid, Shapes.Box(P(0.78f, 0.5f), P(0.045f, 0.5f))), FrameArt.Gold);
        canvas.Fill(Shapes.Box(P(0.5f, 0.12f), P(0.47f, 0.07f)), Color.FromHex("#E0A22A"));
        canvas.Fill(Shapes.Box(P(0.5f, 0.18f), P(0.07f, 0.12f), 8f), FrameArt.Gold);
    });

    /// <summary>A dark overlay with the chest at the centre, the reward arc above it and a coin counter at the top.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIChestScreen", sortingOrder: 90);
        var background = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        background.Color = new Color(0.06f, 0.05f, 0.16f, 1f);
        var glow = FrameArt.Picture(background.Transform, "Glow", FrameArt.Centre, new Vector2(0f, 200f), new Vector2(1400f, 1400f),
            Painter.RadialGradient(new Color(1f, 0.85f, 0.4f, 0.35f), new Color(1f, 0.85f, 0.4f, 0f)));
        glow.RaycastTarget = false;
        // The button covers the whole background, so the player need not hit the chest itself.
        var tap = background.SceneObject.AddComponent<Button>();

        var chest = new SceneObject("Chest", root.Transform, rectTransform: true);
        var chestRect = ScreenTemplates.Place(chest, FrameArt.Centre, new Vector2(0f, -250f), new Vector2(640f, 560f));
        // Both pieces are shown at twice their painted size, 320 by 200 as 640 by 400 and 320 by
        // 160 as 640 by 320, which keeps their proportions.
        var bottom = FrameArt.Picture(chest.Transform, "ChestBottom", FrameArt.Centre, new Vector2(0f, -100f), new Vector2(640f, 400f), ChestBottomSprite);
        var lid = FrameArt.Picture(chest.Transform, "ChestLid", FrameArt.Centre, new Vector2(0f, 190f), new Vector2(640f, 320f), ChestLidSprite);

        // The circle has no image. CalculatePosition reads only its position and width: radius 450
        // around (0, -100) puts the top of the arc at y = 350.
        var circle = new SceneObject("RefCircle", root.Transform, rectTransform: true);
        var circleRect = ScreenTemplates.Place(circle, FrameArt.Centre, new Vector2(0f, -100f), new Vector2(900f, 900f));

        var coins = UICurrencyDisplay.Build<UICoinDisplay>(root.Transform, "CoinDisplay", new Vector2(0.5f, 1f), new Vector2(0f, -170f), HudArt.Coin());
        // As a child of the chest the hint scales with it, so it stays hidden while the chest is
        // at scale zero.
        var hint = FrameArt.Text(chest.Transform, "TapText", FrameArt.Centre, new Vector2(0f, -420f), new Vector2(1000f, 120f), 64f, Color.White);
        hint.SceneObject.AddComponent<LocalizedScreenText>().Key = LocalizationKeys.TapToContinue;

        var screen = root.AddComponent<UIChestScreen>();
        screen.Enabled = false;
        screen.Background = background;
        screen.ChestParentImage = chestRect;
        screen.ChestLidImage = lid;
        screen.ChestBottomImage = bottom;
        screen.RefCircle = circleRect;
        screen.CoinDisplay = coins;
        screen.TapText = hint;
        tap.OnClick += screen.OnBackgroundClick;
        return root;
    }
}
