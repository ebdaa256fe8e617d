/*
 * Builds the extra-words panel and the label that is copied for each found word. BuildTemplate
 * lays out backdrop, panel, grid, empty-list text and close button, then passes the screen its
 * references and connects both ways of closing. The word label is wrapped in a template that the
 * screen instantiates into the grid when it opens.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIExtraWords
{
    public const string WordTemplatePath = "UIPrefabs/ExtraWordLabel";

    /// <summary>
    /// Made by the first BuildTemplate call and reused by later ones.
    /// </summary>
    private static Template? _wordTemplate;

    /// <summary>The small gold star that leads every found extra word.</summary>
    public static Sprite WordStar => Painter.Get("frame:extra-star", 96, 96, c => c.Fill(Shapes.Star(c.Centre, 44f, 20f), FrameArt.Gold));

    /// <summary>One found extra word, a star before it.</summary>
    public static SceneObject BuildWord()
    {
        var obj = new SceneObject("ExtraWord", null, rectTransform: true);
        obj.RectTransform!.SizeDelta = new Vector2(400f, 90f);
        var label = obj.AddComponent<Label>();
        label.FontSize = 58f;
        label.Bold = true;
        label.Color = FrameArt.Ink;
        label.Alignment = TextAlignment.Left;
        // The star must stay at index 0, because CreateExtraWords starts each text with
        // <sprite=0>.
        label.InlineSprites = [WordStar];
        label.RaycastTarget = false;
        // Left inactive; CreateExtraWords switches a copy on once its text is set.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A panel with the title and the found words in two columns, or a line on what gathers
    /// there while none is found; tapping beside it closes it.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIExtraWords", sortingOrder: 60);
        var background = FrameArt.Backdrop(root.Transform);
        var panel = FrameArt.Panel(root.Transform, "PopupImage", FrameArt.Centre, new Vector2(0f, 60f), new Vector2(960f, 1200f), FrameArt.PanelFill);
        // Has no handler: it takes taps on the panel itself, which would otherwise count as taps
        // on the backdrop and close the list.
        panel.SceneObject.AddComponent<Button>();
        FrameArt.Title(panel.Transform, LocalizationKeys.ExtraWords, 720f);
        var content = new SceneObject("Content", panel.Transform, rectTransform: true);
        var contentRect = ScreenTemplates.Place(content, new Vector2(0.5f, 1f), new Vector2(0f, -600f), new Vector2(840f, 860f));
        var grid = content.AddComponent<GridLayoutGroup>();
        // Two columns of 410 and the gap of 20 fill the content's width of 840 exactly. Eight rows
        // need 8 * 90 + 7 * 10 = 790 of its 860 height, so 16 words fit.
        grid.CellSize = new Vector2(410f, 90f);
        grid.Spacing = new Vector2(20f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var empty = FrameArt.Text(panel.Transform, "EmptyText", FrameArt.Centre, new Vector2(0f, 40f), new Vector2(760f, 500f), 56f, FrameArt.Ink, bold: false);
        empty.Wrap = true;
        var close = FrameArt.TextButton(panel.Transform, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(560f, 150f), FrameArt.Green, LocalizationKeys.Continue, 70f);
        var screen = root.AddComponent<UIExtraWords>();
        screen.Enabled = false;
        screen.PopupImage = panel;
        screen.Content = contentRect;
        screen.EmptyText = empty;
        screen.ExtraWordPrefab = _wordTemplate ??= new Template(WordTemplatePath, BuildWord);
        background.SceneObject.AddComponent<Button>().OnClick += screen.OnBackgroundButton;
        close.OnClick += screen.OnCloseButton;
        return root;
    }
}
