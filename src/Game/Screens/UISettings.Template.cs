/*
 * Builds the settings popup in code: a backdrop, a panel with title and close button, and two tabs
 * laid over each other in that panel. BuildTemplate adds the UISettings component before the tabs,
 * because the tab builders store their controls in its fields and bind clicks to its methods. The
 * settings tab is made from Row, which Switch extends with a sliding switch; the language tab gets
 * a LanguageRow for each language whose data loads. The language tab is switched off at the end,
 * so the settings tab is the one that shows first.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UISettings
{
    /// <summary>
    /// Shared by the setting rows and the user id field, so they keep the same light tone on the
    /// panel.
    /// </summary>
    private static readonly Color RowFill = Color.FromHex("#EFE9FF");
    private static readonly Color SwitchOff = Color.FromHex("#C9C4DA");

    /// <summary>A panel with two tabs: the switches, the language, contact and the id; or the language rows and play.</summary>
    public static SceneObject BuildTemplate()
    {
        // Sorting order 60 puts the popup above the home shell and its pages, which use 20 and 21.
        var root = ScreenTemplates.ScreenRoot("UISettings", sortingOrder: 60);
        var background = FrameArt.Backdrop(root.Transform);
        var panel = FrameArt.Panel(root.Transform, "Popup", FrameArt.Centre, new Vector2(0f, 40f), new Vector2(960f, 1100f), FrameArt.PanelFill);
        FrameArt.Title(panel.Transform, LocalizationKeys.Settings, 720f);
        // Must exist before the close button and the tabs, which bind to its methods and fill its
        // fields.
        var screen = root.AddComponent<UISettings>();
        screen.Enabled = false;
        screen.Background = background;
        screen.Popup = panel.RectTransform!;
        // Anchored to the panel's top right corner and moved 70 inwards on both axes.
        var close = ScreenTemplates.IconButton(panel.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-70f, -70f), 100f, Icon.Close, FrameArt.Red);
        close.OnClick += screen.OnCloseButton;
        BuildSettingsTab(screen, panel.Transform);
        BuildLanguageTab(screen, panel.Transform);
        return root;
    }

    private static void BuildSettingsTab(UISettings screen, Transform panel)
    {
        // The tab fills the panel, so the heights below count from the panel's centre, upwards
        // positive. The four rows stand at 370, 220, 70 and -80: 150 apart and 130 high, which
        // leaves a gap of 20.
        var tab = ScreenTemplates.Stretch(new SceneObject("SettingsTab", panel, rectTransform: true));
        screen.SettingsTab = tab;
        // The handler is handed on to the switch's button, while the returned toggle is kept so
        // that the screen can set its look.
        screen.MusicToggle = Switch(tab.Transform, "Music", 370f, Painter.Icon(Icon.Note), LocalizationKeys.Music, screen.OnMusicToggle);
        screen.SoundToggle = Switch(tab.Transform, "Sound", 220f, Painter.Icon(Icon.Speaker), LocalizationKeys.Sound, screen.OnSoundToggle);
        screen.HapticToggle = Switch(tab.Transform, "Haptic", 70f, FrameArt.Vibrate, LocalizationKeys.Haptic, screen.OnHapticToggle);

        var language = Row(tab.Transform, "Language", -80f, SettingsArt.Globe, LocalizationKeys.Language);
        // Created with an empty caption in place of a localization key; the label is kept in
        // LanguageButtonText for the text to be set from outside this method.
        var languageButton = FrameArt.TextButton(language.Transform, "LanguageButton", FrameArt.Centre, new Vector2(250f, 0f), new Vector2(300f, 100f), FrameArt.Blue, "", 46f);
        // Relies on TextButton placing a Label beneath the button; without one the field would be
        // null despite the exclamation mark.
        screen.LanguageButtonText = languageButton.SceneObject.GetComponentInChildren<Label>()!;
        languageButton.OnClick += screen.OnLanguageButton;
        languageButton.SceneObject.AddComponent<ButtonScaler>();

        var contact = FrameArt.TextButton(tab.Transform, "ContactButton", FrameArt.Centre, new Vector2(0f, -270f), new Vector2(640f, 150f), FrameArt.Green, LocalizationKeys.ContactUs, 66f);
        contact.OnClick += screen.OnContactButton;

        var id = FrameArt.Panel(tab.Transform, "UserIdButton", FrameArt.Centre, new Vector2(0f, -445f), new Vector2(840f, 90f), RowFill, shadow: false);
        // The id field is a plain panel turned into a button, and unlike the setting rows it keeps
        // its raycast target so that it can be tapped.
        id.SceneObject.AddComponent<Button>().OnClick += screen.OnUserIdClicked;
        var idText = FrameArt.Text(id.Transform, "UserId", FrameArt.Centre, new Vector2(0f, 2f), new Vector2(800f, 80f), 38f, UILanguageButton.HollowText, bold: false);
        // A long id shrinks from 38 down to 24 to fit the width of 800.
        idText.AutoSize = true;
        idText.MinFontSize = 24f;
        idText.MaxFontSize = 38f;
        screen.UserId = idText;
    }

    private static void BuildLanguageTab(UISettings screen, Transform panel)
    {
        var tab = ScreenTemplates.Stretch(new SceneObject("LanguageTab", panel, rectTransform: true));
        screen.LanguageTab = tab;
        FrameArt.Caption(tab.Transform, "SelectLanguageText", FrameArt.Centre, new Vector2(0f, 380f), new Vector2(800f, 90f), 56f, FrameArt.Ink, LocalizationKeys.SelectLanguage);
        // Rows start at 230 and step down by 160, giving 230, 70 and -90. A fourth would stand at
        // -250, just 80 above the Play button's centre at -330, so adding a language means
        // arranging this tab again.
        var y = 230f;
        foreach (var language in Enum.GetValues<Language>())
        {
            // Each language is named in its own tongue, as its player will look for it.
            if (GameAssets.LoadRecord<LanguageData>(LanguageManager.LanguagesPath + language) is not { } data)
                continue;
            // The enum name identifies the row, while the name from the data is what the player
            // reads. Since y moves on just after a row is added, a language without data leaves no
            // gap.
            screen.LanguageButtons.Add(LanguageRow(tab.Transform, language.ToString(), data.LanguageName, y));
            y -= 160f;
        }
        var play = FrameArt.TextButton(tab.Transform, "PlayButton", FrameArt.Centre, new Vector2(0f, -330f), new Vector2(560f, 160f), FrameArt.Green, LocalizationKeys.Play);
        play.OnClick += screen.OnLanguagePlayButton;
        // Both tabs cover the same area, so one of them has to start hidden.
        tab.SetActive(false);
    }

    private static UILanguageButton LanguageRow(Transform tab, string languageName, string shownName, float y)
    {
        var obj = new SceneObject(languageName, tab, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, new Vector2(0f, y), new Vector2(720f, 130f));
        // An invisible image over the whole 720 by 130 gives the button an area to be tapped, as
        // the fill above it lets touches through.
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.Clear;
        var fill = FrameArt.Panel(obj.Transform, "Fill", FrameArt.Centre, Vector2.Zero, new Vector2(720f, 130f), UILanguageButton.MarkedFill, shadow: false);
        fill.RaycastTarget = false;
        var outline = FrameArt.Picture(obj.Transform, "Outline", FrameArt.Centre, Vector2.Zero, new Vector2(720f, 130f), SettingsArt.Hollow, UILanguageButton.HollowLine);
        // Slicing keeps the outline's corners in shape while its sides stretch to the row's width.
        outline.Type = ImageType.Sliced;
        var name = FrameArt.Text(obj.Transform, "Name", FrameArt.Centre, new Vector2(0f, 2f), new Vector2(520f, 110f), 60f, UILanguageButton.HollowText);
        name.Text = shownName;
        var tick = FrameArt.Picture(obj.Transform, "Tick", FrameArt.Centre, new Vector2(285f, 0f), new Vector2(90f, 90f), Painter.Icon(Icon.Check));
        var row = obj.AddComponent<UILanguageButton>();
        // Holds the enum name rather than the shown one, so the row still identifies its language
        // whatever the data calls it.
        row.LanguageName = languageName;
        row.Fill = fill;
        row.Outline = outline;
        row.NameText = name;
        row.Tick = tick.SceneObject;
        // The click goes to the row itself and not to the screen, unlike the other buttons in this
        // popup.
        obj.AddComponent<Button>().OnClick += row.OnClick;
        obj.AddComponent<ButtonScaler>();
        return row;
    }

    /// <summary>A light row with an icon tile at the left and the setting's name beside it.</summary>
    private static Image Row(Transform tab, string name, float y, Sprite icon, LocalizationKeys caption)
    {
        // Returns the row's image so that the caller can hang its control on the right-hand side:
        // the language button at x = 250 or a switch at 300. The icon tile at -350 and the caption
        // at -90 take up the left and the middle, so a wider control would run into the caption.
        var row = FrameArt.Panel(tab, name + "Row", FrameArt.Centre, new Vector2(0f, y), new Vector2(840f, 130f), RowFill, shadow: false);
        // Row and tile let touches through, so tapping beside the control does nothing.
        row.RaycastTarget = false;
        var tile = FrameArt.Panel(row.Transform, "IconTile", FrameArt.Centre, new Vector2(-350f, 0f), new Vector2(104f, 104f), FrameArt.Violet, shadow: false);
        tile.RaycastTarget = false;
        FrameArt.Picture(tile.Transform, "Icon", FrameArt.Centre, Vector2.Zero, new Vector2(78f, 78f), icon);
        var label = FrameArt.Caption(row.Transform, "Caption", FrameArt.Centre, new Vector2(-90f, 2f), new Vector2(380f, 90f), 50f, FrameArt.Ink, caption);
        label.Alignment = TextAlignment.Left;
        // Translations differ in length, so the caption may shrink from 50 to 34 before it
        // outgrows its 380 width.
        label.AutoSize = true;
        label.MinFontSize = 34f;
        label.MaxFontSize = 50f;
        return row;
    }

    /// <summary>A row with a sliding switch: green with the knob at the right when on, grey at the left when off.</summary>
    private static UIToggle Switch(Transform tab, string name, float y, Sprite icon, LocalizationKeys caption, Action onClick)
    {
        var row = Row(tab, name, y, icon, caption);
        var obj = new SceneObject(name + "Toggle", row.Transform, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, new Vector2(300f, 0f), new Vector2(180f, 96f));
        // As in the language rows, a clear image gives the button its area, here the full size of
        // the switch.
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.Clear;
        var toggle = obj.AddComponent<UIToggle>();
        // Both looks are built in the same spot and handed to the toggle, one for each state;
        // neither is hidden here.
        toggle.ToggleOnObject = SwitchLook(obj.Transform, "On", FrameArt.Green, 42f);
        toggle.ToggleOffObject = SwitchLook(obj.Transform, "Off", SwitchOff, -42f);
        // A tap calls the handler passed in, and nothing in this method flips the look, so the
        // toggle has to be updated separately.
        obj.AddComponent<Button>().OnClick += onClick;
        return toggle;
    }

    private static SceneObject SwitchLook(Transform parent, string name, Color track, float knobX)
    {
        // A circle sliced and drawn at 180 by 96 keeps its round ends and stretches in the middle,
        // which makes the pill.
        var pill = FrameArt.Picture(parent, name, FrameArt.Centre, Vector2.Zero, new Vector2(180f, 96f), Painter.Circle(128), track);
        pill.Type = ImageType.Sliced;
        // The knob is 80 wide, so at 42 its outer edge reaches 42 + 40 = 82 of the pill's half
        // width of 90. That leaves a margin of 8, the same as above and below it: (96 - 80) / 2 =
        // 8.
        FrameArt.Picture(pill.Transform, "Knob", FrameArt.Centre, new Vector2(knobX, 0f), new Vector2(80f, 80f), SettingsArt.Knob);
        return pill.SceneObject;
    }
}
