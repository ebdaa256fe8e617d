/*
 * Checks the tables that map a cell's connections, piece names and corner kinds to trail sprites
 * and offsets. The constructor fills the theme manager's public Sprite fields by reflection,
 * naming each sprite after its field, so a test can tell which field was chosen by comparing
 * names. The lookups are called directly, with no theme loaded and no stepping of the host.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class ThemeTrailPieceTests
{
    private static readonly Texture Pixel = new("pixel", 1, 1);

    private readonly ThemeManager _themes;

    public ThemeTrailPieceTests()
    {
        // The host is built for the effect of its construction alone and comes first, so that the
        // scene object below has a scene to live in.
        _ = new HeadlessHost();
        _themes = new SceneObject("Themes").AddComponent<ThemeManager>();
        // Matches fields of exactly type Sprite, so a newly added sprite field is filled without a
        // change here. The shared one-pixel texture is irrelevant, as only names are compared.
        foreach (var field in typeof(ThemeManager).GetFields().Where(f => f.FieldType == typeof(Sprite)))
            field.SetValue(_themes, new Sprite(field.Name, Pixel));
    }

    /// <summary>
    /// Corners are tried before straight pieces, up before down and left before right. Up, left and
    /// right together therefore give the up-left corner, CornerBottomRightSprite, and so do all
    /// four. The name tells where the cell sits in the bend: a trail leaving up and left has this
    /// cell at its bottom right.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, "CornerBottomRightSprite")]
    [InlineData(true, false, false, true, "CornerBottomLeftSprite")]
    [InlineData(false, true, true, false, "CornerTopRightSprite")]
    [InlineData(false, true, false, true, "CornerTopLeftSprite")]
    [InlineData(true, true, false, false, "VerticalCenterSprite")]
    [InlineData(true, false, false, false, "VerticalBottomSprite")]
    [InlineData(false, true, false, false, "VerticalTopSprite")]
    [InlineData(false, false, true, true, "HorizontalCenterSprite")]
    [InlineData(false, false, true, false, "HorizontalRightSprite")]
    [InlineData(false, false, false, true, "HorizontalLeftSprite")]
    [InlineData(false, false, false, false, "BaseSprite")]
    [InlineData(true, false, true, true, "CornerBottomRightSprite")]
    [InlineData(true, true, true, true, "CornerBottomRightSprite")]
    [InlineData(false, true, true, true, "CornerTopRightSprite")]
    public void A_painted_cell_shows_the_piece_of_its_connections(bool up, bool down, bool left, bool right, string piece)
    {
        Assert.Equal(piece, _themes.GetSpriteForTrail(up, down, left, right)!.Name);
    }

    /// <summary>
    /// The head has no corner or centre pieces, so the first connection in the order up, down,
    /// left, right decides. Down with left gives the vertical top piece, and left with right gives
    /// the horizontal right one.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, "ActiveVerticalBottomSprite")]
    [InlineData(false, true, true, false, "ActiveVerticalTopSprite")]
    [InlineData(false, false, true, true, "ActiveHorizontalRightSprite")]
    [InlineData(false, false, false, true, "ActiveHorizontalLeftSprite")]
    [InlineData(false, false, false, false, "BaseSprite")]
    public void The_drawing_head_shows_the_piece_of_its_first_connection(bool up, bool down, bool left, bool right, string piece)
    {
        Assert.Equal(piece, _themes.GetSpriteForActiveTrail(up, down, left, right)!.Name);
    }

    /// <summary>
    /// The names are the piece names without their "Sprite" ending, matched with case, so "topleft"
    /// finds nothing. The text "null" is treated like Solo. VerticalTop and VerticalCenter have no
    /// shadow of their own, but a cell marked alone gets the solo shadow whatever its name.
    /// </summary>
    [Theory]
    [InlineData(false, "Solo", "ShadowSoloSprite")]
    [InlineData(false, "null", "ShadowSoloSprite")]
    [InlineData(false, "VerticalBottom", "ShadowSoloSprite")]
    [InlineData(false, "HorizontalLeft", "ShadowLeftSprite")]
    [InlineData(false, "BottomLeft", "ShadowLeftSprite")]
    [InlineData(false, "HorizontalCenter", "ShadowCenterSprite")]
    [InlineData(false, "BottomRight", "ShadowRightSprite")]
    [InlineData(false, "TopLeft", "ShadowTopLeftSprite")]
    [InlineData(false, "TopRight", "ShadowTopRightSprite")]
    [InlineData(false, "VerticalTop", null)]
    [InlineData(false, "VerticalCenter", null)]
    [InlineData(false, "topleft", null)]
    [InlineData(true, "VerticalTop", "ShadowSoloSprite")]
    public void A_cells_shadow_follows_the_name_of_its_piece(bool alone, string spriteName, string? shadow)
    {
        Assert.Equal(shadow, _themes.GetSpriteForTrailShadow(alone, spriteName)?.Name);
    }

    /// <summary>
    /// A pair is resolved by testing for one of its corners and using the other as the default.
    /// That is why NoCorner with BottomRightToTopRight gives the top right offset.
    /// </summary>
    [Theory]
    [InlineData(TwoCornerType.TopLeftToTopRight, CornerType.TopLeft, "TwoCornerTopLeftHorizontalPosition")]
    [InlineData(TwoCornerType.TopLeftToTopRight, CornerType.TopRight, "TwoCornerTopRightHorizontalPosition")]
    [InlineData(TwoCornerType.BottomLeftToTopLeft, CornerType.BottomLeft, "TwoCornerBottomLeftVerticalPosition")]
    [InlineData(TwoCornerType.BottomLeftToTopLeft, CornerType.TopLeft, "TwoCornerTopLeftVerticalPosition")]
    [InlineData(TwoCornerType.BottomRightToTopRight, CornerType.BottomRight, "TwoCornerBottomRightVerticalPosition")]
    [InlineData(TwoCornerType.BottomRightToTopRight, CornerType.NoCorner, "TwoCornerTopRightVerticalPosition")]
    [InlineData(TwoCornerType.BottomLeftToBottomRight, CornerType.BottomLeft, "TwoCornerBottomLeftHorizontalPosition")]
    [InlineData(TwoCornerType.BottomLeftToBottomRight, CornerType.BottomRight, "TwoCornerBottomRightHorizontalPosition")]
    public void Merged_patches_sit_at_the_offset_of_their_corner(TwoCornerType pair, CornerType corner, string offsetField)
    {
        var fields = typeof(ThemeManager).GetFields().Where(f => f.FieldType == typeof(System.Numerics.Vector3)).ToList();
        // Gives each offset field its own x, 1, 2, 3 and so on, so that picking the wrong field
        // cannot pass because two offsets happen to be equal.
        for (var i = 0; i < fields.Count; i++)
            fields[i].SetValue(_themes, new System.Numerics.Vector3(i + 1, 0, 0));

        var expected = (System.Numerics.Vector3)typeof(ThemeManager).GetField(offsetField)!.GetValue(_themes)!;

        Assert.Equal(expected, _themes.GetTwoCornerPositionForTrail(pair, corner));
    }

    [Fact]
    public void Unknown_corner_kinds_have_no_patch()
    {
        Assert.Null(_themes.GetCornerSpriteForTrail(CornerType.NoCorner));
        Assert.Null(_themes.GetTwoCornerSpriteForTrail(TwoCornerType.NoMerge));
        // A pair that does not merge still gets a position, (0.5, 0.5, 0), although it has no
        // sprite, so callers must look at the sprite to know whether there is a patch.
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0.5f, 0f), _themes.GetTwoCornerPositionForTrail(TwoCornerType.NoMerge, CornerType.TopLeft));
        Assert.Equal("PatchCornerBottomRightSprite", _themes.GetCornerSpriteForTrail(CornerType.BottomRight)!.Name);
    }
}
