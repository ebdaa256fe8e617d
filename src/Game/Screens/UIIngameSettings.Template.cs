/*
 * Builds the pause popup's object tree in code and wires it to the UIIngameSettings component on
 * its root. The component is added before the switches, because their table holds its toggle
 * methods and the tiles take those as click handlers. The tile images are handed back to the
 * component so that UpdateButtons can recolour them. Continue and home are wired last, to the
 * close and give-up methods.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIIngameSettings
{
    /// <summary>A panel with the three switches in a row, continue below them and home under it.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIIngameSettings", sortingOrder: 60);
        var background = FrameArt.Backdrop(root.Transform);
        var panel = FrameArt.Panel(root.Transform, "Popup", FrameArt.Centre, new Vector2(0f, 60f), new Vector2(960f, 1040f), FrameArt.PanelFill);
        FrameArt.Title(panel.Transform, LocalizationKeys.Settings, 720f);
        var screen = root.AddComponent<UIIngameSettings>();
        screen.Enabled = false;
        screen.Background = background;
        screen.Popup = panel.RectTransform!;
        (string Name, Sprite Icon, LocalizationKeys Key, Action Toggle)[] switches =
        [
            ("Sound", Painter.Icon(Icon.Speaker), LocalizationKeys.Sound, screen.OnSoundToggle),
            ("Music", Painter.Icon(Icon.Note), LocalizationKeys.Music, screen.OnMusicToggle),
            ("Haptic", FrameArt.Vibrate, LocalizationKeys.Haptic, screen.OnHapticToggle),
        ];
        // Slots follow the table's order, so Sound, Music and Haptic must stay in step with the
        // assignment after the loop; reordering one alone would make a tile show another switch's
        // state.
        var images = new Image[3];
        for (var i = 0; i < switches.Length; i++)
        {
            var (name, icon, key, toggle) = switches[i];
            // Index 0, 1 and 2 put the tile centres at x = -280, 0 and 280; with tiles 220 wide
            // that leaves 60 between neighbours.
            var tile = FrameArt.Panel(panel.Transform, name, FrameArt.Centre, new Vector2((i - 1) * 280f, 190f), new Vector2(220f, 220f), FrameArt.Green);
            FrameArt.Picture(tile.Transform, "Icon", FrameArt.Centre, new Vector2(0f, 4f), new Vector2(150f, 150f), icon);
            FrameArt.Caption(panel.Transform, name + "Text", FrameArt.Centre, new Vector2((i - 1) * 280f, 30f), new Vector2(270f, 80f), 46f, FrameArt.Ink, key);
            tile.SceneObject.AddComponent<Button>().OnClick += toggle;
            images[i] = tile;
        }
        (screen.Sound, screen.Music, screen.Haptic) = (images[0], images[1], images[2]);
        var resume = FrameArt.TextButton(panel.Transform, "CloseButton", FrameArt.Centre, new Vector2(0f, -170f), new Vector2(640f, 170f), FrameArt.Green, LocalizationKeys.Continue);
        var home = FrameArt.TextButton(panel.Transform, "HomeButton", FrameArt.Centre, new Vector2(0f, -370f), new Vector2(640f, 150f), FrameArt.Blue, LocalizationKeys.Home, 70f);
        resume.OnClick += screen.OnCloseButton;
        home.OnClick += screen.OnHomeButton;
        return root;
    }
}
