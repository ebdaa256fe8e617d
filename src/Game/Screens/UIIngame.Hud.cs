/*
 * Builds the level screen's heads-up widgets: the clock, the diamond counter and the diamond
 * refill button. Each builder makes a root with Widget, gives it a canvas that starts disabled,
 * adds its pictures and numbers, and returns the component that drives them. BuildTemplate calls
 * the builders and stores the returned components on the screen. Picture, Pill and Number are the
 * shared parts, and none of them takes touches.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIIngame
{
    /// <summary>
    /// Dark blue at 80% opacity, which keeps white digits readable over a light background.
    /// </summary>
    private static readonly Color NumberOutline = new(0.05f, 0.06f, 0.2f, 0.8f);

    /// <summary>The clock: a face whose hand turns each second beside the time, on a dark pill.</summary>
    private static UILevelClock BuildLevelClock(Transform parent, Vector2 anchor)
    {
        var clock = Widget(parent, "LevelClock", anchor, new Vector2(0f, -300f), new Vector2(300f, 110f));
        var canvas = clock.AddComponent<Canvas>();
        // Nothing of the clock is drawn until this canvas is enabled; the component gets the
        // reference below.
        canvas.Enabled = false;
        // Added before the face and the time so that it lies behind them. It is 50 narrower than
        // the widget and shifted right by 25, which leaves the left end to the face.
        Pill(clock.Transform, new Vector2(25f, 0f), new Vector2(250f, 90f));
        var face = Picture(clock.Transform, "ClockFace", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(110f, 110f), HudArt.ClockFace());
        // A child of the face, stretched to its size, so the hand keeps the face's centre and
        // follows when the face moves.
        var hand = ScreenTemplates.Stretch(new SceneObject("ClockTickImage", face.Transform, rectTransform: true)).AddComponent<Image>();
        hand.Sprite = HudArt.ClockHand();
        hand.RaycastTarget = false;
        var levelClock = clock.AddComponent<UILevelClock>();
        levelClock.Canvas = canvas;
        levelClock.ClockTickImage = hand;
        levelClock.ClockTimer = Number(clock.Transform, "ClockTimer", new Vector2(0.5f, 0.5f), new Vector2(45f, 0f), new Vector2(180f, 100f), 64f);
        // Sits on the widget's root, so the squish takes face, pill and time together.
        levelClock.SquishAnimation = clock.AddComponent<SquishAnimation>();
        return levelClock;
    }

    /// <summary>The diamonds of the level, "collected/needed", beside a diamond.</summary>
    private static UIStarDisplay BuildStarDisplay(Transform parent)
    {
        // Placed from the screen's upper right corner, so both offsets are negative: 150 to the
        // left and 290 down.
        var stars = Widget(parent, "StarDisplay", new Vector2(1f, 1f), new Vector2(-150f, -290f), new Vector2(240f, 100f));
        var canvas = stars.AddComponent<Canvas>();
        canvas.Enabled = false;
        Pill(stars.Transform, new Vector2(15f, 0f), new Vector2(200f, 80f));
        var icon = Picture(stars.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(100f, 100f), HudArt.Diamond());
        var display = stars.AddComponent<UIStarDisplay>();
        display.Canvas = canvas;
        display.ProgressText = Number(stars.Transform, "ProgressText", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(150f, 90f), 56f);
        display.Icon = icon;
        // Sits on the icon only, unlike the clock's, so the diamond squishes while the pill and
        // the count keep still.
        display.SquishAnimation = icon.SceneObject.AddComponent<SquishAnimation>();
        return display;
    }

    /// <summary>The refill offer: a round button with a diamond, the ticket or video it costs and the
    /// seconds left, on its own canvas and input switch.</summary>
    private static UIDiamondRefillButton BuildDiamondRefill(Transform parent)
    {
        var refill = Widget(parent, "DiamondRefillButton", new Vector2(1f, 0f), new Vector2(-120f, 420f), new Vector2(170f, 170f));
        var canvas = refill.AddComponent<Canvas>();
        canvas.Enabled = false;
        // Starts off like the canvas. The two are separate switches: the canvas decides whether
        // the button is drawn, the raycaster whether it can be touched.
        refill.AddComponent<Raycaster>().Enabled = false;
        // The round back is the part that takes the touch; the pictures and the number above it
        // let touches through.
        var back = refill.AddComponent<Image>();
        back.Sprite = Painter.Circle();
        back.Color = Color.FromHex("#34C46A");
        Picture(refill.Transform, "Diamond", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(120f, 120f), HudArt.Diamond());
        var button = refill.AddComponent<UIDiamondRefillButton>();
        // Shares its corner and offset with the ticket icon below, so the two overlap if both are
        // shown.
        button.VideoIcon = Picture(refill.Transform, "VideoIcon", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(64f, 64f), Painter.Icon(Icon.Play));
        button.SkipAdsIcon = Picture(refill.Transform, "SkipAdsIcon", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(72f, 72f), HudArt.Ticket());
        button.TimerText = Number(refill.Transform, "TimerText", new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(200f, 70f), 48f);
        // The Button only reports the click; what it does is decided in the refill component.
        refill.AddComponent<Button>().OnClick += button.OnButtonClick;
        return button;
    }

    /// <summary>
    /// Makes an image that lets touches through, so a picture laid over a button does not block it.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Widget(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The dark band behind a widget's number.</summary>
    private static void Pill(Transform parent, Vector2 position, Vector2 size) =>
        Picture(parent, "Pill", new Vector2(0.5f, 0.5f), position, size, HudArt.Pill()).Type = ImageType.Sliced;

    /// <summary>A bold, outlined white number.</summary>
    private static Label Number(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        // Sets no text and no fill colour: the text comes from the owning component, and the white
        // is the label's default.
        var label = Widget(parent, name, anchor, position, size).AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Alignment = TextAlignment.Center;
        label.OutlineWidth = 4f;
        label.OutlineColor = NumberOutline;
        label.RaycastTarget = false;
        return label;
    }
}
