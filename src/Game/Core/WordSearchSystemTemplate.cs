/*
 * Assembles the word-search board from code and registers it under the normal and the timed path.
 * Build makes the root with its system component, lets BuildBoardParts add what other letter
 * boards share, then adds the word list and links each part to the system's fields. ApplyThemeLook
 * colours the finished tree, and the system calls it again when a stage is initialised and when
 * the theme changes. The private Sprite and Text helpers create each child renderer with its
 * sorting order.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The word-search board's object tree: the board back, the drawing head, the word label and
/// the word list panel; registered for normal and daily levels.</summary>
public static class WordSearchSystemTemplate
{
    public const string Path = "Prefabs/WordSearchSystem";
    public const string TimedPath = "Prefabs/TimedWordSearchSystem";
    /// <summary>
    /// The board back lies at the bottom and the word label near the top, with the label's text one
    /// step above its plate.
    /// </summary>
    public const int PlateOrder = -10, LabelPlateOrder = 20, LabelOrder = 21;
    /// <summary>
    /// These run upwards from shadow to category text and end below WordHintTemplate's orders 11
    /// and 12, so the entries are drawn over the panel. Keep that gap when changing either set.
    /// </summary>
    public const int ListShadowOrder = 7, ListBodyOrder = 8, ListTitleOrder = 9, CategoryOrder = 10;

    /// <summary>Registers both board templates, unless a board is already registered: then daily levels
    /// fall back to that board as well.</summary>
    public static void Register()
    {
        if (Resources.Load<Template>(Path) is not null)
            return;
        Resources.RegisterTemplate(Path, Build<WordSearchSystem>);
        if (Resources.Load<Template>(TimedPath) is null)
            Resources.RegisterTemplate(TimedPath, Build<TimedWordSearchSystem>);
    }

    /// <summary>
    /// The type parameter decides the system component and the root's name; the rest of the tree is
    /// the same for both boards.
    /// </summary>
    private static SceneObject Build<T>() where T : WordSearchSystem, new()
    {
        var root = new SceneObject(typeof(T).Name);
        var system = root.AddComponent<T>();
        // GiveExtraTime takes its flying texts from this pool and gives no bonus when the pool is
        // missing.
        system.TextBonusProjectilePool = new ObjectPool(TextBonusProjectileActor.Template);

        BuildBoardParts(root, system);

        var list = new SceneObject("WordHintContainer", root.Transform).AddComponent<WordHintContainer>();
        list.Shadow = Sprite(list.SceneObject, "Shadow", ListShadowOrder, BoardArt.ShadowPlate);
        list.Container = Sprite(list.SceneObject, "Body", ListBodyOrder, BoardArt.Plate);
        list.TitleSprite = Sprite(list.SceneObject, "Title", ListTitleOrder, BoardArt.Plate);
        list.CategoryText = Text(list.SceneObject, "Category", CategoryOrder);
        list.AnimConfig = system.AnimConfig;
        system.WordHintContainer = list;
        // Has to follow the assignments above, since it reaches the list and the board back
        // through the system. If no theme is loaded yet it does nothing, and InitializeSystem
        // applies the look later.
        ApplyThemeLook(system);
        return root;
    }

    /// <summary>What both boards have: the board back, the drawing head and the word label.</summary>
    internal static void BuildBoardParts(SceneObject root, LetterBoardSystem system)
    {
        var board = new SceneObject("BoardActor", root.Transform).AddComponent<BoardActor>();
        board.BoardBackSprite = Sprite(board.SceneObject, "BoardBack", PlateOrder, BoardArt.Plate);
        system.BoardActor = board;

        var head = new SceneObject("ActiveLetter", root.Transform).AddComponent<ActiveLetterActor>();
        // The head starts without a sprite and switched off, so nothing shows before a path is
        // drawn.
        head.PaintedSprite = Sprite(head.SceneObject, "Blob", LetterActorTemplate.HeadOrder, null);
        head.PaintedSprite.Enabled = false;
        system.ActiveLetter = head;

        var label = new SceneObject("PaintedWordDisplay", root.Transform).AddComponent<PaintedWordDisplayActor>();
        label.BaseSpriteRenderer = Sprite(label.SceneObject, "Plate", LabelPlateOrder, BoardArt.Plate);
        label.LetterText = Text(label.SceneObject, "Word", LabelOrder);
        system.PaintedWordDisplay = label;
    }

    /// <summary>Tints the plates from the theme on show: the word list's body and title, and the
    /// board back's emboss.</summary>
    public static void ApplyThemeLook(WordSearchSystem system)
    {
        // Without a theme manager or a current background the plates keep the colours they have.
        if (ThemeManager.Current is not { CurrentBackground: { } theme } manager)
            return;
        if (system.WordHintContainer is { } list)
        {
            if (list.Container is not null)
                list.Container.Color = manager.GetWordHintContainerColor();
            if (list.TitleSprite is not null)
                list.TitleSprite.Color = manager.GetWordHintTitleColor();
        }
        // The tint is plain white, so the theme changes just the opacity of the board back.
        if (system.BoardActor?.BoardBackSprite is { } plate)
            plate.Color = Color.White.WithAlpha(theme.BoardEmbossIntensity);
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, int order, Sprite? sprite)
    {
        var renderer = new SceneObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        // A sprite with a border is drawn sliced, which keeps its corners undistorted when the
        // plate is resized. A null sprite fails this test as well and leaves the default draw
        // mode.
        if (sprite is { HasBorder: true })
            renderer.DrawMode = SpriteDrawMode.Sliced;
        return renderer;
    }

    /// <summary>
    /// Bold text with its pivot in the middle, so it stays centred on its object whatever the
    /// word's length.
    /// </summary>
    private static TextRenderer Text(SceneObject parent, string name, int order)
    {
        var text = new SceneObject(name, parent.Transform).AddComponent<TextRenderer>();
        text.Layout.Bold = true;
        text.Layout.Pivot = new Vector2(0.5f, 0.5f);
        text.SortingOrder = order;
        return text;
    }
}
