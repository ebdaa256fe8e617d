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
        var back = ScreenTemplates.IconButton(t, "BackButton", new Vector2(0f, 1f), new Vector2(110f, -150f), 130f, Icon.Pause, ButtonColor);
        var theme = ScreenTemplates.IconButton(t, "ThemeButton", new Vector2(1f, 1f), new Vector2(-110f, -150f), 130f, Icon.Star, ButtonColor);
        var alert = Badge(theme.Transform, "ThemeAlertImage");
        var alertText = Badge(alert.Transform, "ThemeAlertText");
        var levelText = Widget(t, "LevelText", new Vector2(0.5f, 0.5f), new Vector2(0f, 1092f), new Vector2(600f, 110f)).AddComponent<UITextWithShadow>();
        var bar = Widget(t, "StageProgressBar", top, new Vector2(0f, -300f), new Vector2(1000f, 60f)).AddComponent<UIStageProgressBar>();
        (bar.StartPrefab, bar.MidPrefab, bar.EndPrefab) = (UIStageProgressNode.StartTemplate, UIStageProgressNode.MidTemplate, UIStageProgressNode.EndTemplate);
        var levelClock = BuildLevelClock(t, top);
        var starDisplay = BuildStarDisplay(t);
        var coins = UICurrencyDisplay.Build<UICoinDisplay>(t, "CoinDisplay", new Vector2(1f, 1f), new Vector2(-176f, 170f), HudArt.Coin());
        var bottomBar = Widget(t, "BottomBar", new Vector2(0.5f, 0f), new Vector2(0f, BottomBarY), new Vector2(1000f, 180f));
        var extra = ScreenTemplates.IconButton(bottomBar.Transform, "ExtraWordsButton", new Vector2(0.5f, 0.5f), Vector2.Zero, 150f, Icon.Plus, ButtonColor);
        var spin = BoosterButton(bottomBar.Transform, "SpinLevelButton", Vector2.Zero, Icon.ArrowRight, boosterId: -1);
        var one = BoosterButton(bottomBar.Transform, "BoosterOneButton", Vector2.Zero, Icon.Star, boosterId: 0);
        one.Button!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite = BoosterArt.MapPin;
        var two = BoosterButton(bottomBar.Transform, "BoosterTwoButton", Vector2.Zero, Icon.Bulb, boosterId: 1);
        two.Button!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite = BoosterArt.Lightbulb;
        var refillButton = BuildDiamondRefill(t);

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
        extra.OnClick += () => screen.OnExtraWordsButton();
        spin.Button!.OnClick += () => screen.OnSpinLevelButton();
        one.Button!.OnClick += () => screen.OnBoosterOneButton();
        two.Button!.OnClick += () => screen.OnBoosterTwoButton();
        return root;
    }

    /// <summary>The clock: a face whose hand turns each second beside the time, on a dark pill.</summary>
    private static UILevelClock BuildLevelClock(Transform parent, Vector2 anchor)
    {
        var clock = Widget(parent, "LevelClock", anchor, new Vector2(0f, -300f), new Vector2(300f, 110f));
        var canvas = clock.AddComponent<Canvas>();
        canvas.Enabled = false;
        var pill = Widget(clock.Transform, "Pill", new Vector2(0.5f, 0.5f), new Vector2(25f, 0f), new Vector2(250f, 90f)).AddComponent<Image>();
        pill.Sprite = HudArt.Pill();
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var face = Widget(clock.Transform, "ClockFace", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        face.Sprite = HudArt.ClockFace();
        face.RaycastTarget = false;
        var hand = ScreenTemplates.Stretch(new SceneObject("ClockTickImage", face.Transform, rectTransform: true)).AddComponent<Image>();
        hand.Sprite = HudArt.ClockHand();
        hand.RaycastTarget = false;
        var time = Widget(clock.Transform, "ClockTimer", new Vector2(0.5f, 0.5f), new Vector2(45f, 0f), new Vector2(180f, 100f)).AddComponent<Label>();
        time.FontSize = 64f;
        time.Bold = true;
        time.Alignment = TextAlignment.Center;
        time.OutlineWidth = 4f;
        time.OutlineColor = new Color(0.05f, 0.06f, 0.2f, 0.8f);
        time.RaycastTarget = false;
        var levelClock = clock.AddComponent<UILevelClock>();
        levelClock.Canvas = canvas;
        levelClock.ClockTickImage = hand;
        levelClock.ClockTimer = time;
        levelClock.SquishAnimation = clock.AddComponent<SquishAnimation>();
        return levelClock;
    }

    /// <summary>The diamonds of the level, "collected/needed", beside a diamond.</summary>
    private static UIStarDisplay BuildStarDisplay(Transform parent)
    {
        var stars = Widget(parent, "StarDisplay", new Vector2(1f, 1f), new Vector2(-150f, -290f), new Vector2(240f, 100f));
        var canvas = stars.AddComponent<Canvas>();
        canvas.Enabled = false;
        var pill = Widget(stars.Transform, "Pill", new Vector2(0.5f, 0.5f), new Vector2(15f, 0f), new Vector2(200f, 80f)).AddComponent<Image>();
        pill.Sprite = HudArt.Pill();
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var icon = Widget(stars.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(100f, 100f)).AddComponent<Image>();
        icon.Sprite = HudArt.Diamond();
        icon.RaycastTarget = false;
        var text = Widget(stars.Transform, "ProgressText", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(150f, 90f)).AddComponent<Label>();
        text.FontSize = 56f;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
        text.OutlineWidth = 4f;
        text.OutlineColor = new Color(0.05f, 0.06f, 0.2f, 0.8f);
        text.RaycastTarget = false;
        var display = stars.AddComponent<UIStarDisplay>();
        display.Canvas = canvas;
        display.ProgressText = text;
        display.Icon = icon;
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
        refill.AddComponent<Raycaster>().Enabled = false;
        var back = refill.AddComponent<Image>();
        back.Sprite = Painter.Circle();
        back.Color = Color.FromHex("#34C46A");
        var diamond = Widget(refill.Transform, "Diamond", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(120f, 120f)).AddComponent<Image>();
        diamond.Sprite = HudArt.Diamond();
        diamond.RaycastTarget = false;
        var video = Widget(refill.Transform, "VideoIcon", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(64f, 64f)).AddComponent<Image>();
        video.Sprite = Painter.Icon(Icon.Play);
        video.RaycastTarget = false;
        var ticket = Widget(refill.Transform, "SkipAdsIcon", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(72f, 72f)).AddComponent<Image>();
        ticket.Sprite = HudArt.Ticket();
        ticket.RaycastTarget = false;
        var timer = Widget(refill.Transform, "TimerText", new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(200f, 70f)).AddComponent<Label>();
        timer.FontSize = 48f;
        timer.Bold = true;
        timer.Alignment = TextAlignment.Center;
        timer.OutlineWidth = 4f;
        timer.OutlineColor = new Color(0.05f, 0.06f, 0.2f, 0.8f);
        timer.RaycastTarget = false;
        var button = refill.AddComponent<UIDiamondRefillButton>();
        button.TimerText = timer;
        button.VideoIcon = video;
        button.SkipAdsIcon = ticket;
        refill.AddComponent<Button>().OnClick += button.OnButtonClick;
        return button;
    }

    private static SceneObject Widget(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, anchor, position, size);
        return obj;
    }

    private static UIBoosterButton BoosterButton(Transform parent, string name, Vector2 position, Icon icon, int boosterId)
    {
        var button = ScreenTemplates.IconButton(parent, name, new Vector2(0.5f, 0.5f), position, 150f, icon, ButtonColor);
        var canvas = button.SceneObject.AddComponent<Canvas>();
        canvas.Enabled = false;
        // A canvas of its own takes touches only through a raycaster of its own.
        button.SceneObject.AddComponent<Raycaster>().Enabled = false;
        var booster = button.SceneObject.AddComponent<UIBoosterButton>();
        booster.Canvas = canvas;
        booster.Button = button;
        booster.BoosterId = boosterId;
        if (boosterId < 0)
            return booster;
        booster.InventoryAlert = CountBadge(button.Transform, "InventoryAlert", Color.FromHex("#FF4D6A"), out var count);
        booster.InventoryText = count;
        booster.BuyAlert = CountBadge(button.Transform, "BuyAlert", Color.FromHex("#34C46A"), out var buy);
        buy.Text = "+";
        booster.BuyText = buy;
        return booster;
    }

    /// <summary>A round badge on a button's upper right corner with a white bold number or sign.</summary>
    private static Image CountBadge(Transform parent, string name, Color fill, out Label text)
    {
        var obj = Widget(parent, name, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(64f, 64f));
        var image = obj.AddComponent<Image>();
        image.Sprite = Painter.Ring(128, 0.12f);
        image.Color = Color.White;
        image.RaycastTarget = false;
        var disc = Widget(obj.Transform, "Disc", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)).AddComponent<Image>();
        disc.Sprite = Painter.Circle();
        disc.Color = fill;
        disc.RaycastTarget = false;
        text = Widget(obj.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(64f, 64f)).AddComponent<Label>();
        text.FontSize = 40f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        return image;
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
