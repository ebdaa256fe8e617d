/*
 * Supplies the template from which letter cells are made. Get keeps the first result in a static
 * field: a loaded resource if there is one, otherwise a template registered with Build. Build
 * creates the child renderers and wires them into LetterActor, which later fills in the sprites
 * left null here.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The letter cell's object tree: shadow, tile, trail piece, corner patches, hint icon, letter.</summary>
public static class LetterActorTemplate
{
    public const string Path = "Prefabs/LetterActor";
    /// <summary>
    /// Orders 2 and 5 are left free for LetterActor's two hint orders; changing a number here can
    /// break what the hint icon covers.
    /// </summary>
    public const int ShadowOrder = 0, TileOrder = 1, PieceOrder = 3, HeadOrder = 4, LetterOrder = 6;

    private static Template? _template;

    public static Template Get() => _template ??= Resources.Load<Template>(Path) ?? Resources.RegisterTemplate(Path, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("LetterActor");
        var letter = root.AddComponent<LetterActor>();
        letter.ShadowSprite = Sprite(root, "Shadow", ShadowOrder, null);
        letter.BackgroundSprite = Sprite(root, "Tile", TileOrder, BoardArt.Tile);
        letter.PaintedSprite = Sprite(root, "Piece", PieceOrder, null);
        // Both patches share the piece's order, so the hint's under-path order lies below them as
        // well.
        letter.PatchCornerSprite = Sprite(root, "PatchCorner", PieceOrder, null);
        letter.PatchTwoCornerSprite = Sprite(root, "PatchTwoCorner", PieceOrder, null);
        letter.HintSprite = Sprite(root, "Hint", LetterActor.HintOrderAbovePath, null);
        letter.HintSprite.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0f);
        // Stays off until LetterActor marks the cell as hinted.
        letter.HintSprite.Enabled = false;
        var text = new SceneObject("Letter", root.Transform).AddComponent<TextRenderer>();
        text.Layout.Bold = true;
        // A centred pivot keeps the letter in the middle of the cell at local position zero, to
        // which ResetData returns it.
        text.Layout.Pivot = new Vector2(0.5f, 0.5f);
        text.SortingOrder = LetterOrder;
        letter.LetterText = text;
        return root;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, int order, Sprite? sprite)
    {
        var renderer = new SceneObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
