/*
 * Builds the level-end screen's object tree and stores its parts in the UILevelEnd component on
 * the root. BuildTemplate creates the backdrop, the currency counters, the reward container and
 * the button section in turn, and the private helpers each build one composite part and return its
 * component. The screen component is added early, because the later parts are assigned to its
 * fields and the buttons take its methods as click handlers. Parts that appear later in the
 * sequence start with their canvas switched off.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UILevelEnd
{
    /// <summary>The title over three stars and the reward row, the level pack's bar beneath, and the
    /// continue button (the next level's play button) with the offer beside it and home below.</summary>
    public static SceneObject BuildTemplate()
    {
        // Sorting orders build up from this 40: the pack bar has 41, the collected icons 42, and
        // the play and offer buttons 44, so the higher ones draw over the lower.
        var root = ScreenTemplates.ScreenRoot("UILevelEnd", sortingOrder: 40);
        var t = root.Transform;
        var background = ScreenTemplates.Stretch(new SceneObject("Background", t, rectTransform: true)).AddComponent<Image>();
        // The alpha of 1 does not last: OpenAnim starts the background at 0 and fades it to the
        // configured amount.
        background.Color = new Color(0.05f, 0.04f, 0.16f, 1f);
        FrameArt.Picture(background.Transform, "Glow", FrameArt.Centre, new Vector2(0f, 300f), new Vector2(1500f, 1500f),
            Painter.RadialGradient(new Color(1f, 0.85f, 0.4f, 0.22f), new Color(1f, 0.85f, 0.4f, 0f)));
        var screen = root.AddComponent<UILevelEnd>();
        screen.Enabled = false;
        screen.Background = background;
        // Coins and spins are anchored to the top right and top left corners, each 200 in and 150
        // down, so they keep to the corners when the screen size changes.
        screen.CoinDisplay = UICurrencyDisplay.Build<UICoinDisplay>(t, "CoinDisplay", new Vector2(1f, 1f), new Vector2(-200f, -150f), HudArt.Coin());
        screen.SpinDisplay = UICurrencyDisplay.Build<UISpinDisplay>(t, "SpinDisplay", new Vector2(0f, 1f), new Vector2(200f, -150f), HudArt.Spin());
        screen.LeftSection = Section(t, "LeftSection", new Vector2(0f, 0.5f), new Vector2(120f, 0f));
        screen.RightSection = Section(t, "RightSection", new Vector2(1f, 0.5f), new Vector2(-120f, 0f));
        screen.EventsSection = ScreenTemplates.Place(new SceneObject("EventsSection", t, rectTransform: true), new Vector2(1f, 0.5f), new Vector2(-150f, 300f), new Vector2(275f, 800f));

        var container = new SceneObject("RewardContainer", t, rectTransform: true);
        // OpenAnim scales this rect from zero, so the title, stars, reward row, daily text and
        // pack bar grow as one. The buttons and currency counters have other parents and stay out
        // of it.
        screen.RewardContainer = ScreenTemplates.Place(container, FrameArt.Centre, new Vector2(0f, -6f), new Vector2(1100f, 1100f));
        screen.CongratzText = Congratulation(container.Transform);
        // Ordered left to right, with the middle star larger and 60 higher.
        screen.StarImages = [Star(container.Transform, -300f, 200f, 250f), Star(container.Transform, 0f, 260f, 330f), Star(container.Transform, 300f, 200f, 250f)];
        var rewards = new SceneObject("RewardCollections", container.Transform, rectTransform: true);
        screen.RewardCollectionsRect = ScreenTemplates.Place(rewards, FrameArt.Centre, new Vector2(0f, -40f), new Vector2(700f, 200f));
        // All four icons are placed at the row's centre, so they lie on top of each other until
        // the row is laid out.
        screen.CollectedCoin = Collected(rewards.Transform, RewardTypes.Coin);
        screen.CollectedBooster1 = Collected(rewards.Transform, RewardTypes.Booster1);
        screen.CollectedBooster2 = Collected(rewards.Transform, RewardTypes.Booster2);
        screen.CollectedSpin = Collected(rewards.Transform, RewardTypes.Spin);
        screen.DailyText = FrameArt.Text(container.Transform, "DailyText", FrameArt.Centre, new Vector2(0f, -300f), new Vector2(1000f, 120f), 76f, FrameArt.Gold);
        // Sits just 20 below the daily text, so the two would overlap if both were shown.
        screen.ProgressBar = PackBar(container.Transform, new Vector2(0f, -320f));

        var buttons = new SceneObject("ButtonSection", t, rectTransform: true);
        // Hung from the bottom edge with its centre 520 above it; the button positions below count
        // from that centre.
        screen.ButtonSection = ScreenTemplates.Place(buttons, new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(1100f, 600f));
        screen.PlayButton = UIMainMenu.BuildPlayButton(buttons.Transform, FrameArt.Centre, new Vector2(0f, 110f));
        // The main menu's builder supplies the button with a canvas of its own; 44 puts it level
        // with the offers.
        screen.PlayButton.GetComponent<Canvas>()!.SortingOrder = 44;
        screen.PlayButton.FrameImage.SceneObject.GetComponent<Button>()!.OnClick += screen.OnContinueButton;
        screen.DoubleRewardButton = Offer(buttons.Transform, "DoubleRewardButton", "x2", screen.OnDoubleRewardsButton);
        // Takes the same place as the double reward, so the two would cover each other if both
        // were shown. The title is empty because the localized text component added next supplies
        // it from its key.
        screen.QuizLevelButton = Offer(buttons.Transform, "QuizLevelButton", "", screen.OnQuizLevelButton);
        screen.QuizLevelButton.TitleText!.SceneObject.AddComponent<LocalizedScreenText>().Key = LocalizationKeys.Quiz;
        // Down from the 96 set in Offer, to fit a word instead of "x2" into the caption's width of
        // 260.
        screen.QuizLevelButton.TitleText.FontSize = 64f;
        screen.HomeButton = ScreenTemplates.IconButton(buttons.Transform, "HomeButton", FrameArt.Centre, new Vector2(0f, -150f), 170f, Icon.Home, FrameArt.Blue);
        screen.HomeButton.OnClick += screen.OnHomeButton;
        return root;
    }

    private static UIVerticalSection Section(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var rect = ScreenTemplates.Place(new SceneObject(name, parent, rectTransform: true), anchor, position, new Vector2(200f, 800f));
        var section = rect.SceneObject.AddComponent<UIVerticalSection>();
        section.Rect = rect;
        return section;
    }

    /// <summary>
    /// Stacks three copies of the title, lowered by 10, 4 and 0, so the two darker ones show
    /// beneath the gold one and give it depth. Each copy has its own typewriter, so all three must
    /// be driven alike or the layers come apart.
    /// </summary>
    private static UIMultipleAnimTextMesh Congratulation(Transform parent)
    {
        var obj = new SceneObject("CongratzText", parent, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, new Vector2(0f, 475f), new Vector2(1100f, 200f));
        var mesh = obj.AddComponent<UIMultipleAnimTextMesh>();
        mesh.FontSize = 120f;
        (Color Color, Vector2 Offset, string Name)[] layers = [(FrameArt.Ink, new Vector2(0f, -10f), "Underlay"), (Color.FromHex("#E08A1E"), new Vector2(0f, -4f), "Background"), (FrameArt.Gold, Vector2.Zero, "Foreground")];
        // Index i means the same layer in layers, labels and writers, and the assignments after
        // the loop rely on that order.
        var labels = new Label[3];
        var writers = new Typewriter[3];
        for (var i = 0; i < 3; i++)
        {
            labels[i] = FrameArt.Text(obj.Transform, layers[i].Name, FrameArt.Centre, layers[i].Offset, new Vector2(1100f, 200f), 120f, layers[i].Color);
            writers[i] = labels[i].SceneObject.AddComponent<Typewriter>();
        }
        (mesh.UnderlayText, mesh.BackgroundText, mesh.ForegroundText) = (labels[0], labels[1], labels[2]);
        (mesh.UnderlayTypewriter, mesh.BackgroundTypewriter, mesh.ForegroundTypewriter) = (writers[0], writers[1], writers[2]);
        return mesh;
    }

    private static UIStarImage Star(Transform parent, float x, float y, float size)
    {
        var obj = new SceneObject("Star", parent, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, new Vector2(x, y), new Vector2(size, size));
        var star = obj.AddComponent<UIStarImage>();
        // The dim base and the fill share shape, size and centre, so a fill shown in full hides
        // the base.
        star.BaseImage = FrameArt.Picture(obj.Transform, "Base", FrameArt.Centre, Vector2.Zero, new Vector2(size, size), HudArt.Star(256), new Color(0.22f, 0.2f, 0.42f, 1f));
        star.FillImage = FrameArt.Picture(obj.Transform, "Fill", FrameArt.Centre, Vector2.Zero, new Vector2(size, size), HudArt.Star(256));
        return star;
    }

    private static UICollectedIcon Collected(Transform parent, RewardTypes kind)
    {
        var obj = new SceneObject($"Collected{kind}", parent, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, Vector2.Zero, new Vector2(150f, 150f));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = 42;
        // Keeps the icon and its count unseen until the canvas is enabled.
        canvas.Enabled = false;
        FrameArt.Picture(obj.Transform, "Icon", FrameArt.Centre, new Vector2(0f, 20f), new Vector2(130f, 130f), RewardArt.Icon(kind));
        var count = FrameArt.Text(obj.Transform, "Count", FrameArt.Centre, new Vector2(0f, -70f), new Vector2(300f, 90f), 70f, Color.White);
        count.OutlineWidth = 6f;
        count.OutlineColor = FrameArt.Ink;
        var icon = obj.AddComponent<UICollectedIcon>();
        icon.CountText = count;
        return icon;
    }

    /// <summary>The chapter name over a dark track with a gold fill, the count and the pack's chest at its end.</summary>
    private static UILevelPackProgressBar PackBar(Transform parent, Vector2 position)
    {
        var obj = new SceneObject("LevelPackProgressBar", parent, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, position, new Vector2(700f, 200f));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = 41;
        var chapter = FrameArt.Text(obj.Transform, "ChapterText", FrameArt.Centre, new Vector2(-40f, 70f), new Vector2(620f, 80f), 56f, Color.White);
        var track = FrameArt.Panel(obj.Transform, "Track", FrameArt.Centre, new Vector2(-40f, -20f), new Vector2(540f, 84f), new Color(0f, 0f, 0f, 0.45f), shadow: false);
        // The track is 540 by 84, so the fill starts 17 from its left end with 12 free above and
        // below. A full bar with the same gap on the right would be 540 - 2 × 17 = 506 wide.
        var fill = FrameArt.Panel(track.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(17f, 0f), new Vector2(30f, 60f), FrameArt.Gold, shadow: false);
        // With the pivot on the left edge, a change of width moves the right end alone.
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var progress = FrameArt.Text(track.Transform, "ProgressText", FrameArt.Centre, new Vector2(0f, 2f), new Vector2(500f, 70f), 48f, Color.White);
        progress.OutlineWidth = 4f;
        progress.OutlineColor = FrameArt.Ink;
        // The track spans x = -310 to 230 and the chest 215 to 365, so the chest overlaps the
        // track's end by 15.
        var reward = FrameArt.Picture(obj.Transform, "RewardIcon", FrameArt.Centre, new Vector2(290f, -20f), new Vector2(150f, 150f), RewardArt.Chest);
        var bar = obj.AddComponent<UILevelPackProgressBar>();
        bar.Canvas = canvas;
        bar.ProgressFill = fill;
        bar.RewardIcon = reward;
        bar.ChapterText = chapter;
        bar.ProgressText = progress;
        return bar;
    }

    /// <summary>A rewarded-ad offer beside the continue button: its title over a video, ticket or loading icon.</summary>
    private static UIDoubleRewardsButton Offer(Transform parent, string name, string title, Action onClick)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, new Vector2(ButtonXPosition, 110f), new Vector2(420f, 240f));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = 44;
        // Canvas and raycaster both start off, so the offer is neither drawn nor open to taps
        // until they are enabled.
        canvas.Enabled = false;
        obj.AddComponent<Raycaster>().Enabled = false;
        var frame = FrameArt.Panel(obj.Transform, "Frame", FrameArt.Centre, Vector2.Zero, new Vector2(420f, 240f), Color.FromHex("#B05BFF"));
        var caption = FrameArt.Text(frame.Transform, "Title", FrameArt.Centre, new Vector2(50f, 0f), new Vector2(260f, 140f), 96f, Color.White);
        caption.Text = title;
        caption.OutlineWidth = 5f;
        caption.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        // The three icons share one slot at x = -120, left of the caption, so they would overlap
        // if more than one were shown.
        var video = FrameArt.Picture(frame.Transform, "Video", FrameArt.Centre, new Vector2(-120f, 0f), new Vector2(120f, 120f), Painter.Icon(Icon.Play));
        var ticket = FrameArt.Picture(frame.Transform, "Ticket", FrameArt.Centre, new Vector2(-120f, 0f), new Vector2(130f, 130f), HudArt.Ticket());
        var loading = FrameArt.Picture(frame.Transform, "Loading", FrameArt.Centre, new Vector2(-120f, 0f), new Vector2(110f, 110f), Painter.Ring(128, 0.16f), new Color(1f, 1f, 1f, 0.8f));
        var button = obj.AddComponent<UIDoubleRewardsButton>();
        button.VideoIcon = video;
        button.SkipAdIcon = ticket;
        button.LoadingIcon = loading;
        button.TitleText = caption;
        frame.SceneObject.AddComponent<Button>().OnClick += onClick;
        return button;
    }
}
