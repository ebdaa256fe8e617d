/*
 * Builds the level screen: the upper controls, the bottom bar with its buttons, and the widgets
 * made by the Hud builders. BuildTemplate creates all the objects before it adds the UIIngame
 * component, because the component's fields and the click handlers need both sides to exist.
 * Widget, BoosterButton, CountBadge and Badge are its building blocks; Widget also serves the Hud
 * builders.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIIngame
{
    /// <summary>
    /// Shared fill of the back, theme, extra-words, spin and booster buttons, so a change here
    /// recolours them together.
    /// </summary>
    private static readonly Color ButtonColor = Color.FromHex("#5B6CFF");

    /// <summary>Top: back and theme buttons, the level label, the stage bar, the clock; bottom: one row
    /// with the extra-words, spin and booster buttons, low enough to stay clear of the board.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIIngame", sortingOrder: 10);
        var t = root.Transform;
        var top = new Vector2(0.5f, 1f);
        var back = ScreenTemplates.IconButton(t, "BackButton", new Vector2(0f, 1f), new Vector2(110f, -150f), 130f, Icon.Pause, ButtonColor);
        // Mirrors the back button: same size and height, with the X offset negated for the
        // opposite corner.
        var theme = ScreenTemplates.IconButton(t, "ThemeButton", new Vector2(1f, 1f), new Vector2(-110f, -150f), 130f, Icon.Star, ButtonColor);
        var alert = Badge(theme.Transform, "ThemeAlertImage");
        // A child of the first badge, so hiding that one hides this one too. Despite its name it
        // is a second red dot, not a label.
        var alertText = Badge(alert.Transform, "ThemeAlertText");
        var levelText = Widget(t, "LevelText", new Vector2(0.5f, 0.5f), new Vector2(0f, 1092f), new Vector2(600f, 110f)).AddComponent<UITextWithShadow>();
        var bar = Widget(t, "StageProgressBar", top, new Vector2(0f, -300f), new Vector2(1000f, 60f)).AddComponent<UIStageProgressBar>();
        (bar.StartPrefab, bar.MidPrefab, bar.EndPrefab) = (UIStageProgressNode.StartTemplate, UIStageProgressNode.MidTemplate, UIStageProgressNode.EndTemplate);
        var levelClock = BuildLevelClock(t, top);
        var starDisplay = BuildStarDisplay(t);
        // Anchored to the top edge with a positive Y, so its place is 170 above that edge, not
        // below it.
        var coins = UICurrencyDisplay.Build<UICoinDisplay>(t, "CoinDisplay", new Vector2(1f, 1f), new Vector2(-176f, 170f), HudArt.Coin());
        var bottomBar = Widget(t, "BottomBar", new Vector2(0.5f, 0f), new Vector2(0f, BottomBarY), new Vector2(1000f, 180f));
        // This button and the three after it all start at the bar's centre; no spacing between
        // them is set here.
        var extra = ScreenTemplates.IconButton(bottomBar.Transform, "ExtraWordsButton", new Vector2(0.5f, 0.5f), Vector2.Zero, 150f, Icon.Plus, ButtonColor);
        // A negative id marks a button without stock or price, so BoosterButton gives it no
        // badges.
        var spin = BoosterButton(bottomBar.Transform, "SpinLevelButton", Vector2.Zero, Icon.Rotate, boosterId: -1);
        var one = BoosterButton(bottomBar.Transform, "BoosterOneButton", Vector2.Zero, Icon.Star, boosterId: 0);
        // Replaces the star icon passed above. This relies on the icon being the button's first
        // child; the badges are added after it and so do not shift the index.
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
        // Added to the icon button's own object, so it shares that object with the Button whose
        // click is connected below.
        screen.ExtraWordsButton = extra.SceneObject.AddComponent<UIExtraWordsButton>();
        screen.DiamondRefillButton = refillButton;
        // The handlers are connected last, when the screen they call has its references.
        back.OnClick += () => screen.OnBackButton();
        extra.OnClick += () => screen.OnExtraWordsButton();
        spin.Button!.OnClick += () => screen.OnSpinLevelButton();
        one.Button!.OnClick += () => screen.OnBoosterOneButton();
        two.Button!.OnClick += () => screen.OnBoosterTwoButton();
        return root;
    }

    /// <summary>
    /// Makes an object and places it by anchor, offset and size. The offset counts from the anchor,
    /// so a control on the top or right edge needs negative values to move inwards.
    /// </summary>
    private static SceneObject Widget(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, anchor, position, size);
        return obj;
    }

    /// <summary>
    /// Makes an icon button with its own canvas and raycaster, both disabled, so it is neither
    /// drawn nor touchable until they are enabled. Ids from 0 up also get a stock badge and a buy
    /// badge.
    /// </summary>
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
        // InventoryAlert, InventoryText, BuyAlert and BuyText stay unset for such a button, so
        // code that uses them must allow for null.
        if (boosterId < 0)
            return booster;
        booster.InventoryAlert = CountBadge(button.Transform, "InventoryAlert", Color.FromHex("#FF4D6A"), out var count);
        booster.InventoryText = count;
        // Lies on the same corner as the stock badge, so the two cover each other if both are
        // active. Its sign is fixed to a plus, while the stock badge's number is left for later.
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
        // Ring, disc and text all let touches through, so a tap on the badge still presses the
        // button beneath.
        image.RaycastTarget = false;
        // A disc of 56 inside the 64 badge leaves a rim 4 wide on each side, where the white ring
        // shows.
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

    /// <summary>
    /// A plain red dot of 40 on the parent's upper right corner. Unlike CountBadge it has no rim or
    /// text, and it can be nested, as the theme button's two badges are.
    /// </summary>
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
