/*
 * Builds the object tree of the home shell in code: a root canvas carrying the UIScrollingScreen
 * component, with five page canvases as its children. BuildTemplate runs Page for each of the
 * five, which makes the page's root, its night-sky back and its component; a builder then adds the
 * page's contents and returns the page to be stored in the shell's field. Heading and Row are
 * shared by those builders, and Row hands back the value label so that the page can fill in its
 * number later. Nothing here sets the pages side by side: they stay stretched over the shell until
 * LayOut moves them.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIScrollingScreen
{
    /// <summary>The shell with its five pages as children, laid out side by side when it starts.</summary>
    public static SceneObject BuildTemplate()
    {
        // The shell's canvas sorts at 20 and its pages at 21, so the pages are drawn above the
        // shell.
        var root = ScreenTemplates.ScreenRoot("UIScrollingScreen", sortingOrder: 20);
        var shell = root.AddComponent<UIScrollingScreen>();
        // The component starts switched off; Activate sets Enabled to true when the shell is
        // shown.
        shell.Enabled = false;
        // The shell's scrolling code uses these fields without null checks, so they must be filled
        // before LayOut or any scroll runs.
        shell.Profile = BuildProfile(Page<UIProfile>(root, "UIProfile"));
        shell.Leaderboard = BuildLeaderboard(Page<UILeaderboard>(root, "UILeaderboard"));
        shell.MainMenu = UIMainMenu.Build(Page<UIMainMenu>(root, "UIMainMenu"));
        shell.Daily = BuildDaily(Page<UIDaily>(root, "UIDaily"));
        shell.Shop = BuildShop(Page<UIShop>(root, "UIShop"));
        return root;
    }

    /// <summary>A page: its own hidden canvas over the home back, filling the shell until laid out.</summary>
    private static T Page<T>(SceneObject shell, string name) where T : UIScreen<T>, new()
    {
        var page = ScreenTemplates.ScreenRoot(name, sortingOrder: 21);
        // Passing false keeps the page's local values instead of its world position, and Stretch
        // then makes it fill the shell.
        page.Transform.SetParent(shell.Transform, false);
        ScreenTemplates.Stretch(page);
        var back = ScreenTemplates.Stretch(new SceneObject("Background", page.Transform, rectTransform: true)).AddComponent<Image>();
        back.Sprite = FrameArt.NightSky;
        // The back and its sparkles cover the whole page but take no touches, leaving those to the
        // controls above them.
        back.RaycastTarget = false;
        // Sparkles hang under the back rather than under the page, so they share its rectangle and
        // are drawn before the contents that the builders add afterwards.
        var sparkles = ScreenTemplates.Stretch(new SceneObject("Sparkles", back.Transform, rectTransform: true)).AddComponent<Image>();
        sparkles.Sprite = HomeArt.Sparkles;
        // Tiling repeats the sparkle picture at its own scale where stretching would distort it on
        // tall screens.
        sparkles.Type = ImageType.Tiled;
        sparkles.RaycastTarget = false;
        var screen = page.AddComponent<T>();
        screen.Enabled = false;
        return screen;
    }

    /// <summary>
    /// Anchored to the middle of the page's top edge and placed 330 below it, so the title keeps
    /// its distance from the top on screens of different heights.
    /// </summary>
    private static Label Heading(Transform page, LocalizationKeys key) =>
        FrameArt.Caption(page, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1000f, 140f), 96f, Color.White, key);

    /// <summary>
    /// Lays one line into a panel: icon and name hang from the panel's top left corner, the value
    /// from its top right. The given y counts down from the top edge and is therefore negative. The
    /// returned label has no text yet; the caller must keep it, because it is what shows the
    /// number.
    /// </summary>
    private static Label Row(Transform panel, string name, float y, Sprite icon, LocalizationKeys key)
    {
        // White outline icons would vanish on the light panel; they take the page's violet.
        var tint = icon == HomeArt.Calendar ? FrameArt.Violet : Color.White;
        // The tint rests on the comparison with HomeArt.Calendar above, so another white outline
        // icon used in a row has to be added to that test or it will not show on the light panel.
        FrameArt.Picture(panel, name + "Icon", new Vector2(0f, 1f), new Vector2(110f, y), new Vector2(110f, 110f), icon, tint);
        var caption = FrameArt.Caption(panel, name + "Name", new Vector2(0f, 1f), new Vector2(450f, y), new Vector2(540f, 90f), 54f, FrameArt.Ink, key);
        caption.Alignment = TextAlignment.Left;
        var value = FrameArt.Text(panel, name + "Value", new Vector2(1f, 1f), new Vector2(-190f, y), new Vector2(260f, 90f), 60f, FrameArt.Violet);
        value.Alignment = TextAlignment.Right;
        return value;
    }

    /// <summary>
    /// Header texts are anchored to the page's top edge, at -690, -800 and -880, and the statistics
    /// share one panel beneath them.
    /// </summary>
    private static UIProfile BuildProfile(UIProfile page)
    {
        var t = page.Transform;
        var badge = FrameArt.Panel(t, "Avatar", new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(260f, 260f), FrameArt.Violet);
        FrameArt.Picture(badge.Transform, "Person", FrameArt.Centre, Vector2.Zero, new Vector2(200f, 200f), HomeArt.Person);
        page.UserNameText = FrameArt.Text(t, "UserName", new Vector2(0.5f, 1f), new Vector2(0f, -690f), new Vector2(1000f, 120f), 84f, Color.White);
        page.LevelCountText = FrameArt.Text(t, "LevelCount", new Vector2(0.5f, 1f), new Vector2(0f, -800f), new Vector2(1000f, 90f), 60f, FrameArt.Gold);
        page.InstallDateText = FrameArt.Text(t, "InstallDate", new Vector2(0.5f, 1f), new Vector2(0f, -880f), new Vector2(1000f, 80f), 46f, new Color(1f, 1f, 1f, 0.7f), bold: false);
        var panel = FrameArt.Panel(t, "Stats", new Vector2(0.5f, 1f), new Vector2(0f, -1350f), new Vector2(1000f, 800f), FrameArt.PanelFill).Transform;
        (Sprite Icon, LocalizationKeys Key)[] rows =
        [
            (HudArt.Star(), LocalizationKeys.TotalStars), (HudArt.Star(), LocalizationKeys.PerfectLevels), (UIExtraWords.WordStar, LocalizationKeys.ExtraWords),
            (HomeArt.Calendar, LocalizationKeys.DaysCompleted), (HomeArt.Calendar, LocalizationKeys.Streak), (HomeArt.Calendar, LocalizationKeys.MaxDailyStreak),
        ];
        // Stats follows the order of the rows table, so Stats[0] is the total stars and Stats[5]
        // the longest daily streak; reordering the table changes what an index means. Rows stand
        // 125 apart: the first at -90, the sixth at -90 - 5 * 125 = -715, inside the panel's
        // height of 800.
        page.Stats = rows.Select((r, i) => Row(panel, $"Stat{i}", -90f - i * 125f, r.Icon, r.Key)).ToArray();
        return page;
    }

    private static UILeaderboard BuildLeaderboard(UILeaderboard page)
    {
        var t = page.Transform;
        Heading(t, LocalizationKeys.Leaderboard);
        FrameArt.Picture(t, "Podium", FrameArt.Centre, new Vector2(0f, 380f), new Vector2(420f, 420f), HomeArt.Podium, FrameArt.Gold);
        var panel = FrameArt.Panel(t, "You", FrameArt.Centre, new Vector2(0f, -80f), new Vector2(1000f, 220f), FrameArt.PanelFill).Transform;
        // The panel is 220 high and holds one row, so -110 puts it at half height.
        page.StarsText = Row(panel, "Stars", -110f, HudArt.Star(), LocalizationKeys.TotalStars);
        page.StatusText = FrameArt.Text(t, "Status", FrameArt.Centre, new Vector2(0f, -330f), new Vector2(1000f, 200f), 52f, new Color(1f, 1f, 1f, 0.8f), bold: false);
        // The status may be a whole sentence, so it wraps within its box of 1000 by 200.
        page.StatusText.Wrap = true;
        return page;
    }

    private static UIDaily BuildDaily(UIDaily page)
    {
        var t = page.Transform;
        Heading(t, LocalizationKeys.Daily);
        var card = FrameArt.Panel(t, "Today", FrameArt.Centre, new Vector2(0f, 120f), new Vector2(900f, 1000f), FrameArt.PanelFill);
        var calendar = FrameArt.Picture(card.Transform, "Calendar", FrameArt.Centre, new Vector2(0f, 230f), new Vector2(360f, 360f), HomeArt.Calendar, FrameArt.Violet);
        page.DateText = FrameArt.Text(card.Transform, "Date", FrameArt.Centre, new Vector2(0f, -40f), new Vector2(820f, 120f), 84f, FrameArt.Ink);
        page.StateText = FrameArt.Text(card.Transform, "State", FrameArt.Centre, new Vector2(0f, -170f), new Vector2(820f, 160f), 54f, FrameArt.Violet);
        page.StateText.Wrap = true;
        // The lock is a child of the calendar picture, so it moves and scales with it and is drawn
        // on top.
        page.LockImage = FrameArt.Picture(calendar.Transform, "Lock", FrameArt.Centre, new Vector2(0f, -30f), new Vector2(150f, 150f), Painter.Icon(Icon.Lock), FrameArt.Gold);
        page.PlayDailyButton = FrameArt.TextButton(card.Transform, "PlayButton", FrameArt.Centre, new Vector2(0f, -350f), new Vector2(560f, 180f), FrameArt.Green, LocalizationKeys.Play, 84f);
        // The click is bound to this very page object, the one that also receives the button and
        // the labels.
        page.PlayDailyButton.OnClick += page.OnPlayDailyButton;
        return page;
    }

    private static UIShop BuildShop(UIShop page)
    {
        var t = page.Transform;
        Heading(t, LocalizationKeys.Rewards);
        // In the table below, the reward kinds count boosters from 1 and the caption keys from 0,
        // so Booster1 goes with the key Booster0.
        var panel = FrameArt.Panel(t, "Items", FrameArt.Centre, new Vector2(0f, 60f), new Vector2(1000f, 760f), FrameArt.PanelFill).Transform;
        (RewardTypes Kind, LocalizationKeys Key)[] rows =
        [
            (RewardTypes.Coin, LocalizationKeys.Coins), (RewardTypes.Booster1, LocalizationKeys.Booster0), (RewardTypes.Booster2, LocalizationKeys.Booster1),
            (RewardTypes.Spin, LocalizationKeys.Spins), (RewardTypes.SkipAds, LocalizationKeys.SkipAds),
        ];
        // Counts follows the order of the table, and each row is named after its reward kind. Five
        // rows 140 apart run from -100 to -100 - 4 * 140 = -660, inside the panel's height of 760.
        page.Counts = rows.Select((r, i) => Row(panel, r.Kind.ToString(), -100f - i * 140f, RewardArt.Icon(r.Kind), r.Key)).ToArray();
        return page;
    }
}
