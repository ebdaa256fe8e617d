using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The board's pictures, painted by code: letter tiles, trail pieces joined to their
/// neighbours with their shadows and inner-corner patches, the drawing head's blob, hint icons, the
/// board back and the word list's plates and glyphs. All white (or black for shadows) so the theme
/// tints them.</summary>
public static class BoardArt
{
    /// <summary>Pixels of one board cell.</summary>
    public const int Cell = 100;
    /// <summary>Gap between a piece and its cell's edge where no neighbour continues the path.</summary>
    public const float Inset = 7f;
    public const float Radius = 26f;
    public const int BlobSize = 180;
    private const float Half = Cell / 2f;
    private const float FieldFalloff = 14f;

    public static Sprite Tile => Painter.Get("board:tile", Cell, Cell, c => c.Fill(Shapes.Box(c.Centre, new Vector2(Half - Inset), Radius), Color.White));

    public static Sprite Plate => Painter.RoundedTile(96, 30f);

    public static Sprite ShadowPlate => Painter.Get("board:shadow-plate", 128, 128,
        c => c.FillSoft(Shapes.Box(c.Centre, new Vector2(52f), 30f), Color.Black, 6f), new Vector4(44f));

    public static Sprite Highlight => Painter.RoundedTile(64, 24f);

    /// <summary>Fills every trail, shadow, patch, head and hint picture of the theme that is still empty.</summary>
    public static void EnsureThemeSprites()
    {
        if (ThemeManager.Current is not { } theme || theme.BaseSprite is not null)
            return;
        theme.BaseSprite = Blob("Solo", false, false, false, false);
        theme.ActiveVerticalBottomSprite = Blob("ActiveVerticalBottom", true, false, false, false);
        theme.ActiveVerticalTopSprite = Blob("ActiveVerticalTop", false, true, false, false);
        theme.ActiveHorizontalRightSprite = Blob("ActiveHorizontalRight", false, false, true, false);
        theme.ActiveHorizontalLeftSprite = Blob("ActiveHorizontalLeft", false, false, false, true);
        theme.HorizontalLeftSprite = Piece("HorizontalLeft", false, false, false, true);
        theme.HorizontalCenterSprite = Piece("HorizontalCenter", false, false, true, true);
        theme.HorizontalRightSprite = Piece("HorizontalRight", false, false, true, false);
        theme.VerticalTopSprite = Piece("VerticalTop", false, true, false, false);
        theme.VerticalCenterSprite = Piece("VerticalCenter", true, true, false, false);
        theme.VerticalBottomSprite = Piece("VerticalBottom", true, false, false, false);
        theme.CornerTopLeftSprite = Piece("TopLeft", false, true, false, true);
        theme.CornerTopRightSprite = Piece("TopRight", false, true, true, false);
        theme.CornerBottomLeftSprite = Piece("BottomLeft", true, false, false, true);
        theme.CornerBottomRightSprite = Piece("BottomRight", true, false, true, false);
        theme.ShadowSoloSprite = Shadow("ShadowSolo", false, false, false, false);
        theme.ShadowLeftSprite = Shadow("ShadowLeft", false, false, false, true);
        theme.ShadowCenterSprite = Shadow("ShadowCenter", false, false, true, true);
        theme.ShadowRightSprite = Shadow("ShadowRight", false, false, true, false);
        theme.ShadowTopLeftSprite = Shadow("ShadowTopLeft", false, true, false, true);
        theme.ShadowTopRightSprite = Shadow("ShadowTopRight", false, true, true, false);
        theme.PatchCornerTopLeftSprite = Fillet("PatchTopLeft", new Vector2(Cell, 0f), Cell, Cell);
        theme.PatchCornerTopRightSprite = Fillet("PatchTopRight", new Vector2(0f, 0f), Cell, Cell);
        theme.PatchCornerBottomLeftSprite = Fillet("PatchBottomLeft", new Vector2(Cell, Cell), Cell, Cell);
        theme.PatchCornerBottomRightSprite = Fillet("PatchBottomRight", new Vector2(0f, Cell), Cell, Cell);
        theme.TopLeftToTopRightSprite = Fillet("PatchTopLeftToTopRight", new Vector2(Half, 0f), Cell, Cell);
        theme.BottomLeftToBottomRightSprite = Fillet("PatchBottomLeftToBottomRight", new Vector2(Half, Cell), Cell, Cell);
        theme.BottomLeftToTopLeftSprite = Fillet("PatchBottomLeftToTopLeft", new Vector2(Cell, Half), Cell, Cell);
        theme.BottomRightToTopRightSprite = Fillet("PatchBottomRightToTopRight", new Vector2(0f, Half), Cell, Cell);
        theme.TwoCornerTopLeftHorizontalPosition = new Vector3(0.5f, 0f, 0f);
        theme.TwoCornerTopRightHorizontalPosition = new Vector3(-0.5f, 0f, 0f);
        theme.TwoCornerBottomLeftHorizontalPosition = new Vector3(0.5f, 0f, 0f);
        theme.TwoCornerBottomRightHorizontalPosition = new Vector3(-0.5f, 0f, 0f);
        theme.TwoCornerBottomLeftVerticalPosition = new Vector3(0f, 0.5f, 0f);
        theme.TwoCornerTopLeftVerticalPosition = new Vector3(0f, -0.5f, 0f);
        theme.TwoCornerBottomRightVerticalPosition = new Vector3(0f, 0.5f, 0f);
        theme.TwoCornerTopRightVerticalPosition = new Vector3(0f, -0.5f, 0f);
        theme.HintIcons = [HintIcon("HintDot", 0), HintIcon("HintStar", 1), HintIcon("HintDiamond", 2)];
    }

    /// <summary>The word list's inline glyphs: 0 the hidden-letter placeholder, 1 to 4 the diamond from
    /// whole to nearly broken.</summary>
    public static IReadOnlyList<Sprite> WordHintGlyphs { get; } = [Placeholder(), Diamond(1), Diamond(2), Diamond(3), Diamond(4)];

    /// <summary>The core of a piece and an arm out to each edge its path continues through.</summary>
    private static Sdf PieceShape(Vector2 centre, bool up, bool down, bool left, bool right, float reach)
    {
        var width = Half - Inset;
        var shapes = new List<Sdf> { Shapes.Box(centre, new Vector2(width), Radius) };
        if (up)
            shapes.Add(Shapes.Box(centre + new Vector2(0f, reach / 2f), new Vector2(width, reach / 2f)));
        if (down)
            shapes.Add(Shapes.Box(centre - new Vector2(0f, reach / 2f), new Vector2(width, reach / 2f)));
        if (right)
            shapes.Add(Shapes.Box(centre + new Vector2(reach / 2f, 0f), new Vector2(reach / 2f, width)));
        if (left)
            shapes.Add(Shapes.Box(centre - new Vector2(reach / 2f, 0f), new Vector2(reach / 2f, width)));
        return Shapes.Union([.. shapes]);
    }

    private static Sprite Piece(string name, bool up, bool down, bool left, bool right) =>
        Painter.Get(name, Cell, Cell, c => c.Fill(PieceShape(c.Centre, up, down, left, right, Half + 1f), Color.White));

    private static Sprite Shadow(string name, bool up, bool down, bool left, bool right) =>
        Painter.Get(name, Cell, Cell, c => c.FillSoft(Shapes.Offset(PieceShape(c.Centre, up, down, left, right, Half + 1f), new Vector2(0f, -5f)),
            Color.Black.WithAlpha(0.45f), 2.5f));

    /// <summary>Rounds the inner corner of a turn: the notch around <paramref name="corner"/> less a disc.</summary>
    private static Sprite Fillet(string name, Vector2 corner, int width, int height) =>
        Painter.Get(name, width, height, c => c.Fill(
            Shapes.Subtract(Shapes.Box(corner, new Vector2(Inset)), Shapes.Circle(corner, Inset)), Color.White));

    /// <summary>The head's blob as a field: alpha 0.5 on its outline, rising inside and falling outside,
    /// so its shader can swell the outline.</summary>
    private static Sprite Blob(string name, bool up, bool down, bool left, bool right) =>
        Painter.Get(name, BlobSize, BlobSize, c =>
        {
            var shape = PieceShape(c.Centre, up, down, left, right, Half + FieldFalloff);
            c.Fill(_ => -1f, p => Color.White.WithAlpha(Math.Clamp(0.5f - shape(p) / (2f * FieldFalloff), 0f, 1f)));
        });

    private static Sprite HintIcon(string name, int kind) =>
        Painter.Get(name, 40, 40, c =>
        {
            var centre = c.Centre;
            c.Fill(Shapes.Circle(centre, 19f), Color.White);
            var mark = kind switch
            {
                1 => Shapes.Star(centre, 12f, 5f),
                2 => Shapes.Diamond(centre, new Vector2(8f, 12f)),
                _ => Shapes.Circle(centre, 7f),
            };
            c.Fill(mark, new Color(0f, 0f, 0f, 0.35f));
        });

    private static Sprite Placeholder() =>
        Painter.Get("board:hidden-letter", 64, 64, c => c.Fill(Shapes.Box(new Vector2(32f, 14f), new Vector2(18f, 5f), 5f), Color.White));

    /// <summary>A diamond that loses a facet per lost hit point.</summary>
    private static Sprite Diamond(int glyph) =>
        Painter.Get("board:diamond" + glyph, 64, 64, c =>
        {
            var gem = Shapes.Diamond(new Vector2(32f, 32f), new Vector2(22f, 28f));
            c.Fill(gem, Color.White);
            for (var k = 1; k < glyph; k++)
            {
                var y = 32f + 20f - k * 14f;
                c.Fill(Shapes.Intersect(gem, Shapes.Box(new Vector2(32f, y), new Vector2(30f, 2.5f), 0f, 25f)), new Color(0f, 0f, 0f, 0.6f));
            }
        });
}
