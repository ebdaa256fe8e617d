/*
 * Chooses which sprite and offset a painted cell uses, from the directions its path continues in,
 * the corner being patched or its colour id. The methods only read the public sprite and position
 * fields below, so those must be filled before a lookup gives anything but null or a zero vector.
 * Trail pieces are named for the place they take in a shape, which is opposite to the neighbour
 * they join: a cell with a neighbour above is a bottom piece. GetHintIcon also needs a theme on
 * show, as it reads the trail colours.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Themes;

/// <summary>The trail pieces, shadows, corner patches and hint icons a painted cell shows.</summary>
public partial class ThemeManager
{
    /// <summary>
    /// Starts empty, which makes GetHintIcon answer null; single entries may be null too.
    /// </summary>
    public Sprite?[] HintIcons = [];
    public Sprite? BaseSprite;
    /// <summary>
    /// End pieces for GetSpriteForActiveTrail; there is no centre or corner among them, since that
    /// method settles on one neighbour.
    /// </summary>
    public Sprite? ActiveVerticalTopSprite, ActiveVerticalBottomSprite, ActiveHorizontalLeftSprite, ActiveHorizontalRightSprite;
    /// <summary>
    /// Named by the corner of a rectangle they would draw: CornerTopLeftSprite joins a neighbour
    /// below to one on the right.
    /// </summary>
    public Sprite? CornerTopLeftSprite, CornerBottomLeftSprite, CornerTopRightSprite, CornerBottomRightSprite;
    public Sprite? HorizontalLeftSprite, HorizontalCenterSprite, HorizontalRightSprite;
    public Sprite? VerticalTopSprite, VerticalCenterSprite, VerticalBottomSprite;
    public Sprite? PatchCornerTopLeftSprite, PatchCornerBottomLeftSprite, PatchCornerTopRightSprite, PatchCornerBottomRightSprite;
    /// <summary>
    /// Each offset belongs to the patch sprite of the same corner, and both are looked up with the
    /// same CornerType, so change them together.
    /// </summary>
    public Vector3 PatchCornerTopLeftPosition, PatchCornerBottomLeftPosition, PatchCornerTopRightPosition, PatchCornerBottomRightPosition;
    public Sprite? BottomLeftToBottomRightSprite, TopLeftToTopRightSprite, BottomLeftToTopLeftSprite, BottomRightToTopRightSprite;
    /// <summary>
    /// The Horizontal offsets serve pairs lying side by side (top or bottom), the Vertical ones
    /// pairs lying one above the other (left or right).
    /// </summary>
    public Vector3 TwoCornerBottomLeftHorizontalPosition, TwoCornerBottomLeftVerticalPosition;
    public Vector3 TwoCornerBottomRightHorizontalPosition, TwoCornerBottomRightVerticalPosition;
    public Vector3 TwoCornerTopLeftHorizontalPosition, TwoCornerTopLeftVerticalPosition;
    public Vector3 TwoCornerTopRightHorizontalPosition, TwoCornerTopRightVerticalPosition;
    public Sprite? ShadowLeftSprite, ShadowCenterSprite, ShadowRightSprite, ShadowTopLeftSprite, ShadowTopRightSprite, ShadowSoloSprite;

    /// <summary>
    /// Answer of GetTwoCornerPositionForTrail for a pair it does not list; the single-corner lookup
    /// answers zero instead.
    /// </summary>
    private static readonly Vector3 NoPatchOffset = new(0.5f, 0.5f, 0f);

    /// <summary>The piece of a painted cell from the neighbours its path continues into; corners come first.</summary>
    public Sprite? GetSpriteForTrail(bool up, bool down, bool left, bool right, bool isActive = false)
    {
        // The first match wins, so a cell with up, left and right set gets the bottom-right
        // corner. Once the four corner tests have failed, a vertical neighbour and a horizontal
        // one cannot both be set, and the tests below rely on that.
        if (up && left) return CornerBottomRightSprite;
        if (up && right) return CornerBottomLeftSprite;
        if (down && left) return CornerTopRightSprite;
        if (down && right) return CornerTopLeftSprite;
        if (up && down) return VerticalCenterSprite;
        // Both-ways was ruled out just above, so the path ends here, and a path that comes from
        // above ends in a bottom piece.
        if (up) return VerticalBottomSprite;
        if (down) return VerticalTopSprite;
        if (left && right) return HorizontalCenterSprite;
        if (left) return HorizontalRightSprite;
        // With no neighbour at all, the cell shows the base sprite.
        return right ? HorizontalLeftSprite : BaseSprite;
    }

    public Sprite? GetSpriteForActiveTrail(bool up, bool down, bool left, bool right)
    {
        // Only one neighbour counts, tried in the order up, down, left, right: up and left
        // together give the vertical bottom piece, not a corner.
        if (up) return ActiveVerticalBottomSprite;
        if (down) return ActiveVerticalTopSprite;
        if (left) return ActiveHorizontalRightSprite;
        return right ? ActiveHorizontalLeftSprite : BaseSprite;
    }

    /// <summary>The shadow under a cell, from the name of the piece it shows ("null" for none).</summary>
    public Sprite? GetSpriteForTrailShadow(bool isAlone, string spriteName)
    {
        // A lone cell takes the solo shadow whatever its sprite is called, so the name is not
        // looked at.
        if (isAlone)
            return ShadowSoloSprite;
        // The match is on exact, case-sensitive names, so renaming a sprite can silently drop its
        // shadow. Names not listed, such as "VerticalTop" or "VerticalCenter", give null and no
        // shadow.
        return spriteName switch
        {
            "Solo" or "null" or "VerticalBottom" => ShadowSoloSprite,
            "HorizontalLeft" or "BottomLeft" => ShadowLeftSprite,
            "HorizontalCenter" => ShadowCenterSprite,
            "HorizontalRight" or "BottomRight" => ShadowRightSprite,
            "TopLeft" => ShadowTopLeftSprite,
            "TopRight" => ShadowTopRightSprite,
            _ => null,
        };
    }

    public Sprite? GetCornerSpriteForTrail(CornerType corner) => corner switch
    {
        CornerType.TopLeft => PatchCornerTopLeftSprite,
        CornerType.TopRight => PatchCornerTopRightSprite,
        CornerType.BottomLeft => PatchCornerBottomLeftSprite,
        CornerType.BottomRight => PatchCornerBottomRightSprite,
        _ => null,
    };

    /// <summary>
    /// An unlisted corner gives a zero offset, matching the null sprite from
    /// GetCornerSpriteForTrail.
    /// </summary>
    public Vector3 GetCornerPositionForTrail(CornerType corner) => corner switch
    {
        CornerType.TopLeft => PatchCornerTopLeftPosition,
        CornerType.TopRight => PatchCornerTopRightPosition,
        CornerType.BottomLeft => PatchCornerBottomLeftPosition,
        CornerType.BottomRight => PatchCornerBottomRightPosition,
        _ => Vector3.Zero,
    };

    public Sprite? GetTwoCornerSpriteForTrail(TwoCornerType pair) => pair switch
    {
        TwoCornerType.TopLeftToTopRight => TopLeftToTopRightSprite,
        TwoCornerType.BottomLeftToTopLeft => BottomLeftToTopLeftSprite,
        TwoCornerType.BottomRightToTopRight => BottomRightToTopRightSprite,
        TwoCornerType.BottomLeftToBottomRight => BottomLeftToBottomRightSprite,
        _ => null,
    };

    /// <summary>
    /// The corner must be one of the two in the pair. Only the first is tested and anything else
    /// counts as the second: TopLeftToTopRight with BottomLeft would give the top-right offset.
    /// </summary>
    public Vector3 GetTwoCornerPositionForTrail(TwoCornerType pair, CornerType corner) => pair switch
    {
        TwoCornerType.TopLeftToTopRight => corner == CornerType.TopLeft ? TwoCornerTopLeftHorizontalPosition : TwoCornerTopRightHorizontalPosition,
        TwoCornerType.BottomLeftToTopLeft => corner == CornerType.BottomLeft ? TwoCornerBottomLeftVerticalPosition : TwoCornerTopLeftVerticalPosition,
        TwoCornerType.BottomRightToTopRight => corner == CornerType.BottomRight ? TwoCornerBottomRightVerticalPosition : TwoCornerTopRightVerticalPosition,
        TwoCornerType.BottomLeftToBottomRight => corner == CornerType.BottomLeft ? TwoCornerBottomLeftHorizontalPosition : TwoCornerBottomRightHorizontalPosition,
        _ => NoPatchOffset,
    };

    /// <summary>Colour ids that share a colour (they are a colour count apart) get different icons.</summary>
    public Sprite? GetHintIcon(int colorId)
    {
        var icons = HintIcons.Length;
        // Theme throws when no theme is on show, and it is read before the checks below, so even
        // an id of -1 needs a current theme.
        var colors = Theme.TrailColors.Count;
        // -1 is "no colour yet"; it has no icon of its own.
        if (icons == 0 || colors == 0 || colorId < 0)
            return null;
        // The division counts how often the colours have been used up and shifts the icon by that
        // much. With 8 colours and 6 icons, id 0 gives icon 0, while id 8, the same colour, gives
        // 1 + 2 = 3. The outer remainder keeps the sum in range: id 47 gives 5 + 5 = 10, which
        // wraps to 4.
        return HintIcons[(colorId / colors + colorId % icons) % icons];
    }
}
