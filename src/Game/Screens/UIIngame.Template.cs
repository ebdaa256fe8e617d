using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIIngame
{
    private static readonly Color ButtonColor = Color.FromHex("#5B6CFF");

    /// <summary>Top: back and theme buttons, the level label, the stage bar, the clock; bottom: one row
    /// with the extra-words, spin and booster buttons, low enough to stay clear of the board.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIIngame", sortingOrder: 10);
        var t = root.Transform;
        var top = new Vector2(0.5f, 1f);
        var back = ScreenTemplates.IconButton(t, "BackButton", new Vector2(0f, 1f), new Vector2(110f, -150f), 130f, Icon.Home, ButtonColor);
        var theme = ScreenTemplates.IconButton(t, "ThemeButton", new Vector2(1f, 1f), new Vector2(-110f, -150f), 130f, Icon.Star, ButtonColor);
        var alert = Badge(theme.Transform, "ThemeAlertImage");
        var alertText = Badge(alert.Transform, "ThemeAlertText");
        var levelText = Widget(t, "LevelText", new Vector2(0.5f, 0.5f), new Vector2(0f, 1092f), new Vector2(600f, 110f)).AddComponent<UITextWithShadow>();
        var bar = Widget(t, "StageProgressBar", top, new Vector2(0f, -300f), new Vector2(700f, 60f)).AddComponent<UIStageProgressBar>();
        var clock = Widget(t, "LevelClock", top, new Vector2(0f, -300f), new Vector2(260f, 90f));
        var clockCanvas = clock.AddComponent<Canvas>();
        clockCanvas.Enabled = false;
        var levelClock = clock.AddComponent<UILevelClock>();
        levelClock.Canvas = clockCanvas;
        var hand = Widget(clock.Transform, "ClockTickImage", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(70f, 70f)).AddComponent<Image>();
        hand.Sprite = Painter.Icon(Icon.Clock);
        hand.RaycastTarget = false;
        levelClock.ClockTickImage = hand;
        var time = Widget(clock.Transform, "ClockTimer", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(180f, 90f)).AddComponent<Label>();
        time.FontSize = 64f;
        time.Bold = true;
        time.Alignment = TextAlignment.Left;
        time.RaycastTarget = false;
        levelClock.ClockTimer = time;
        var stars = Widget(t, "StarDisplay", new Vector2(1f, 1f), new Vector2(-110f, -290f), new Vector2(150f, 70f));
        var starCanvas = stars.AddComponent<Canvas>();
        starCanvas.Enabled = false;
        var starDisplay = stars.AddComponent<UIStarDisplay>();
        starDisplay.Canvas = starCanvas;
        var coins = Widget(t, "CoinDisplay", new Vector2(1f, 1f), new Vector2(-176f, 170f), new Vector2(300f, 100f)).AddComponent<UICoinDisplay>();
        var bottomBar = Widget(t, "BottomBar", new Vector2(0.5f, 0f), new Vector2(0f, BottomBarY), new Vector2(1000f, 180f));
        var extra = ScreenTemplates.IconButton(bottomBar.Transform, "ExtraWordsButton", new Vector2(0.5f, 0.5f), Vector2.Zero, 150f, Icon.Plus, ButtonColor);
        var spin = BoosterButton(bottomBar.Transform, "SpinLevelButton", Vector2.Zero, Icon.ArrowRight);
        var one = BoosterButton(bottomBar.Transform, "BoosterOneButton", Vector2.Zero, Icon.Star);
        one.Button!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite = BoosterArt.MapPin;
        var two = BoosterButton(bottomBar.Transform, "BoosterTwoButton", Vector2.Zero, Icon.Bulb);
        two.Button!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite = BoosterArt.Lightbulb;
        var refill = Widget(t, "DiamondRefillButton", new Vector2(1f, 0f), new Vector2(-110f, 340f), new Vector2(120f, 120f));
        var refillCanvas = refill.AddComponent<Canvas>();
        refillCanvas.Enabled = false;
        var refillButton = refill.AddComponent<UIDiamondRefillButton>();
        refillButton.Canvas = refillCanvas;

        var screen = root.AddComponent<UIIngame>();
        screen.Enabled = false;
        screen.BackButton = back;
        screen.ThemeButton = theme;
        screen.ThemeAlertImage = alert;
        screen.ThemeAlertText = alertText;
        screen.LevelText = levelText;
        screen.StageProgressBar = bar;
        screen.LevelClock = levelClock;
        screen.StarDisplay = starDisplay;
        screen.CoinDisplay = coins;
        screen.BottomBar = bottomBar.RectTransform!;
        screen.SpinLevelButton = spin;
        screen.BoosterOneButton = one;
        screen.BoosterTwoButton = two;
        screen.ExtraWordsButton = extra.SceneObject.AddComponent<UIExtraWordsButton>();
        screen.DiamondRefillButton = refillButton;
        back.OnClick += () => screen.OnBackButton();
        spin.Button!.OnClick += () => screen.OnSpinLevelButton();
        one.Button!.OnClick += () => screen.OnBoosterOneButton();
        two.Button!.OnClick += () => screen.OnBoosterTwoButton();
        return root;
    }

    private static SceneObject Widget(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, anchor, position, size);
        return obj;
    }

    private static UIBoosterButton BoosterButton(Transform parent, string name, Vector2 position, Icon icon)
    {
        var button = ScreenTemplates.IconButton(parent, name, new Vector2(0.5f, 0.5f), position, 150f, icon, ButtonColor);
        var canvas = button.SceneObject.AddComponent<Canvas>();
        canvas.Enabled = false;
        // A canvas of its own takes touches only through a raycaster of its own.
        button.SceneObject.AddComponent<Raycaster>().Enabled = false;
        var booster = button.SceneObject.AddComponent<UIBoosterButton>();
        booster.Canvas = canvas;
        booster.Button = button;
        return booster;
    }

    private static Image Badge(Transform parent, string name)
    {
        var obj = Widget(parent, name, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(40f, 40f));
        var image = obj.AddComponent<Image>();
        image.Sprite = Painter.Circle();
        image.Color = Color.FromHex("#FF4D4D");
        image.RaycastTarget = false;
        return image;
    }
}
