using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIMainMenu
{
    private static readonly Color[] LogoColors =
    [
        Color.FromHex("#FF6B7F"), Color.FromHex("#FFB13D"), Color.FromHex("#34C46A"), Color.FromHex("#39A0FF"),
        Color.FromHex("#B05BFF"), Color.FromHex("#FF6B7F"), Color.FromHex("#FFB13D"), Color.FromHex("#34C46A"), Color.FromHex("#39A0FF"),
    ];

    /// <summary>The logo at the top, the level ring in the middle and the play button under it.</summary>
    public static UIMainMenu Build(UIMainMenu page)
    {
        var t = page.Transform;
        var top = new SceneObject("TopSection", t, rectTransform: true);
        page.TopSection = ScreenTemplates.Place(top, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1100f, 700f));
        page.TopSection.Pivot = new Vector2(0.5f, 1f);
        var logo = new SceneObject("Logo", top.Transform, rectTransform: true);
        ScreenTemplates.Place(logo, new Vector2(0.5f, 1f), new Vector2(0f, -338f), new Vector2(1100f, 400f));
        page.LogoImage = logo.AddComponent<Image>();
        page.LogoImage.Color = Color.Clear;
        page.LogoImage.RaycastTarget = false;
        FrameArt.TileWord(logo.Transform, "Name", "QUILLMERE", new Vector2(0f, 30f), 112f, LogoColors);
        var subtitle = FrameArt.Text(logo.Transform, "Subtitle", FrameArt.Centre, new Vector2(0f, -110f), new Vector2(1000f, 100f), 64f, FrameArt.Gold);
        subtitle.Text = "WORD SEARCH";

        page.LeftSection = Section(t, "LeftSection", new Vector2(0f, 0.5f), new Vector2(130f, 300f));
        page.RightSection = Section(t, "RightSection", new Vector2(1f, 0.5f), new Vector2(-130f, 300f));
        page.DailyGiftButton = GiftButton(page.LeftSection.Rect!, "DailyGiftButton", LocalizationKeys.DailyGift, page.OnDailyRewardButton);
        page.RewardedGiftButton = GiftButton(page.LeftSection.Rect!, "RewardedGiftButton", LocalizationKeys.BonusGift, page.OnRewardedGiftButton);
        page.SettingsButton = SectionButton(page.RightSection.Rect!, "SettingsButton", LocalizationKeys.Settings, HomeArt.Gear, page.OnSettingsButton);
        // The bonus gift is paid with a skip-ad ticket when the player has one, so it wears the ticket.
        var ticket = FrameArt.Picture(page.RewardedGiftButton.Transform, "Ticket", new Vector2(0.5f, 1f), new Vector2(56f, -136f), new Vector2(84f, 84f), RewardArt.Icon(RewardTypes.SkipAds));
        ticket.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f);

        page.LevelCircle = UILevelCircle.Build(t, new Vector2(0f, 120f));
        page.LevelCircle.NoWifiImage.SceneObject.AddComponent<Button>().OnClick += page.OnNoWifiClicked;
        page.PlayButton = BuildPlayButton(t, new Vector2(0.5f, 0.5f), new Vector2(0f, -520f));
        page.PlayButton.FrameImage.SceneObject.GetComponent<Button>()!.OnClick += page.OnPlayButton;
        // The frame, not the button's own canvas object, takes the tutorial's lift above its tip.
        page.PlayButton.FrameImage.SceneObject.AddComponent<TutorialKeyObject>().Id = TutorialKeyObject.HomePlayButtonId;
        var spawn = new SceneObject("RewardSpawnPoint", t, rectTransform: true);
        page.RewardSpawnPoint = ScreenTemplates.Place(spawn, FrameArt.Centre, new Vector2(0f, -200f), new Vector2(10f, 10f));
        return page;
    }

    /// <summary>A gift on a rounded tile with its name under it; hidden until its gift is due.</summary>
    private static SceneObject GiftButton(Transform section, string name, LocalizationKeys caption, Action onClick)
    {
        var obj = SectionButton(section, name, caption, HomeArt.Gift, onClick);
        // A slow breath draws the eye to a gift waiting to be opened.
        obj.Transform.Find("Tile/Picture")!.TweenScale(1.07f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A picture on a rounded see-through tile with its name under it, stacked in a side section.</summary>
    private static SceneObject SectionButton(Transform section, string name, LocalizationKeys caption, Sprite picture, Action onClick)
    {
        var obj = new SceneObject(name, section, rectTransform: true);
        var rect = ScreenTemplates.Place(obj, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(190f, 240f));
        rect.Pivot = new Vector2(0.5f, 1f);
        var tile = FrameArt.Panel(obj.Transform, "Tile", new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(170f, 170f), new Color(1f, 1f, 1f, 0.16f), shadow: false);
        tile.RaycastTarget = true;
        FrameArt.Picture(tile.Transform, "Picture", FrameArt.Centre, new Vector2(0f, 4f), new Vector2(150f, 150f), picture);
        var label = FrameArt.Caption(obj.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(236f, 56f), 38f, Color.White, caption);
        label.OutlineWidth = 4f;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        label.AutoSize = true;
        label.MinFontSize = 26f;
        label.MaxFontSize = 38f;
        var button = tile.SceneObject.AddComponent<Button>();
        button.OnClick += onClick;
        tile.SceneObject.AddComponent<ButtonScaler>();
        return obj;
    }

    private static UIVerticalSection Section(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        var rect = ScreenTemplates.Place(obj, anchor, position, new Vector2(200f, 800f));
        var section = obj.AddComponent<UIVerticalSection>();
        section.Rect = rect;
        section.Spacing = 30f;
        return section;
    }

    /// <summary>The big green play button on a canvas of its own, "Level N" on it, "Hard Level" above for hard levels.</summary>
    public static PlayButton BuildPlayButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var obj = new SceneObject("PlayButton", parent, rectTransform: true);
        ScreenTemplates.Place(obj, anchor, position, new Vector2(680f, 240f));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = 24;
        canvas.Enabled = false;
        obj.AddComponent<Raycaster>().Enabled = false;
        obj.AddComponent<CanvasGroup>();
        var frame = FrameArt.Panel(obj.Transform, "Frame", FrameArt.Centre, Vector2.Zero, new Vector2(680f, 240f), FrameArt.Green);
        frame.RaycastTarget = true;
        var shine = FrameArt.Panel(frame.Transform, "Shine", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(600f, 70f), new Color(1f, 1f, 1f, 0.22f), shadow: false);
        shine.RaycastTarget = false;
        var text = FrameArt.Text(frame.Transform, "PlayText", FrameArt.Centre, Vector2.Zero, new Vector2(640f, 150f), 104f, Color.White);
        text.OutlineWidth = 6f;
        text.OutlineColor = new Color(0f, 0.25f, 0.1f, 0.45f);
        var hard = FrameArt.Text(frame.Transform, "DifficultyText", FrameArt.Centre, new Vector2(0f, -70f), new Vector2(640f, 70f), 50f, FrameArt.Gold);
        hard.SceneObject.SetActive(false);
        // The frame carries the button, so the tutorial can lift it above its tip without touching the button's own canvas.
        frame.SceneObject.AddComponent<Button>();
        var button = obj.AddComponent<PlayButton>();
        button.FrameImage = frame;
        button.PlayText = text;
        button.DifficultyText = hard;
        return button;
    }
}
