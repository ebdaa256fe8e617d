/*
 * Builds the tab bar's object tree and wires its buttons. BuildTemplate makes the root and the bar
 * strip, adds the screen component, then calls Tab once per table row and stores the results in
 * Tabs. The component has to exist before the table is written, because the rows bind its handler
 * methods. Array order sets both a tab's index and its place from left to right.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIBottomBar
{
    public const float BarHeight = 250f;

    /// <summary>A dark bar along the bottom with five tabs; the active tab's icon rises in a violet tile and its name shows.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIBottomBar", sortingOrder: 25);
        var barObj = new SceneObject("Bar", root.Transform, rectTransform: true);
        // Place pins the bar to a point with zero width; the two anchor lines after it spread it
        // across the parent, where zero width means no difference from the parent's. They must
        // follow Place, which sets both anchors itself. Half the height as offset puts the lower
        // edge on the screen's bottom.
        var bar = ScreenTemplates.Place(barObj, new Vector2(0.5f, 0f), new Vector2(0f, BarHeight / 2f), new Vector2(0f, BarHeight));
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        var back = barObj.AddComponent<Image>();
        back.Sprite = Painter.LinearGradient(Color.FromHex("#120F3D"), Color.FromHex("#2A2180"));
        var edge = ScreenTemplates.Place(new SceneObject("Edge", barObj.Transform, rectTransform: true), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 6f));
        edge.AnchorMin = new Vector2(0f, 1f);
        edge.AnchorMax = new Vector2(1f, 1f);
        edge.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.15f);
        var screen = root.AddComponent<UIBottomBar>();
        screen.Enabled = false;
        screen.Bar = bar;
        (Sprite Icon, LocalizationKeys Key, Action Handler)[] tabs =
        [
            (HomeArt.Person, LocalizationKeys.Profile, screen.OnProfileTabButton),
            (HomeArt.Podium, LocalizationKeys.Leaders, screen.OnLeaderboardTabButton),
            (Painter.Icon(Icon.Home), LocalizationKeys.Home, screen.OnHomeTabButton),
            (HomeArt.Calendar, LocalizationKeys.Daily, screen.OnDailyTabButton),
            (HomeArt.Bag, LocalizationKeys.Shop, screen.OnShopTabButton),
        ];
        screen.Tabs = tabs.Select((tab, i) => Tab(barObj.Transform, i, tab.Icon, tab.Key, tab.Handler)).ToArray();
        // Index 3 is the Daily row of the table above, so reordering the rows must change this
        // index too.
        screen.Tabs[3].SceneObject.AddComponent<TutorialKeyObject>().Id = TutorialKeyObject.DailyTabId;
        return root;
    }

    private static UIBottomBarTab Tab(Transform bar, int index, Sprite icon, LocalizationKeys key, Action onClick)
    {
        var obj = new SceneObject($"Tab{index}", bar, rectTransform: true);
        // Centres the tab in its fifth of the bar: indexes 0 to 4 give 0.1, 0.3, 0.5, 0.7 and 0.9.
        // The divisor is fixed, so it must change with the number of tabs.
        ScreenTemplates.Place(obj, new Vector2((index + 0.5f) / 5f, 0.5f), Vector2.Zero, new Vector2(220f, BarHeight));
        var hit = obj.AddComponent<Image>();
        // Invisible, but it gives the button a touch area of 220 by the full bar height, larger
        // than the visible tile.
        hit.Color = Color.Clear;
        var holder = FrameArt.Panel(obj.Transform, "ActiveImage", FrameArt.Centre, new Vector2(0f, 10f), new Vector2(170f, 170f), FrameArt.Violet);
        holder.RaycastTarget = false;
        FrameArt.Picture(holder.Transform, "Icon", FrameArt.Centre, Vector2.Zero, new Vector2(130f, 130f), icon);
        var text = FrameArt.Caption(obj.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(230f, 64f), 42f, Color.White, key);
        // Names start out hidden, so a fresh template shows no tab as active.
        text.Alpha = 0f;
        // A child of the holder rather than the tab, so the badge moves along with the tile.
        var badge = FrameArt.Picture(holder.Transform, "AlertImage", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(70f, 70f), Painter.Circle(128), FrameArt.Red);
        var count = FrameArt.Text(badge.Transform, "AlertText", FrameArt.Centre, new Vector2(0f, 2f), new Vector2(70f, 70f), 44f, Color.White);
        badge.SceneObject.SetActive(false);
        var tab = obj.AddComponent<UIBottomBarTab>();
        tab.ActiveImage = holder;
        tab.Text = text;
        tab.AlertImage = badge;
        tab.AlertText = count;
        tab.ActiveSprite = FrameArt.ShadowTile;
        // The empty callback paints nothing, leaving a blank sprite to stand where the violet tile
        // would be.
        tab.InactiveSprite = Painter.Get("home:clear-tile", 4, 4, c => { });
        obj.AddComponent<Button>().OnClick += onClick;
        return tab;
    }
}
