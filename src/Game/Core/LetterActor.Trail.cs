/*
 * Redraws a cell from its own path state and that of its four neighbours. UpdateSpriteForTrail is
 * the way in: it picks the piece, chooses between tile and piece, then leaves turns to
 * UpdateCorners and PlaceCorner. A turn can merge with the turn just before it, whose CornerType
 * must already be current, so a path has to be refreshed from its start to its end.
 */
using Engine;

namespace Game.Core;

/// <summary>The trail piece a painted cell shows, picked from the neighbours its path continues into,
/// and the patches that fill the inner corner of a turn.</summary>
public partial class LetterActor
{
    private static readonly GridPosition Up = new(0, 1), Down = new(0, -1), Left = new(-1, 0), Right = new(1, 0);

    public void UpdateSpriteForTrail()
    {
        if (_paintingId == -1)
        {
            Show(BackgroundSprite, true);
            Show(PaintedSprite, false);
            CornerType = CornerType.NoCorner;
            TurnOffCorners();
            return;
        }
        var up = Neighbour(Up);
        var down = Neighbour(Down);
        var left = Neighbour(Left);
        var right = Neighbour(Right);
        if (PaintedSprite is not null)
            PaintedSprite.Sprite = Theme?.GetSpriteForTrail(Connected(up), Connected(down), Connected(left), Connected(right), _isActiveLetter);
        // The head of a path keeps its tile and hides its piece, yet the piece's sprite is chosen
        // above all the same, because UpdateShadow passes on its name.
        if (_isActiveLetter)
        {
            Show(PaintedSprite, false);
            Show(BackgroundSprite, true);
            TurnOffCorners();
        }
        else
        {
            Show(BackgroundSprite, false);
            Show(PaintedSprite, true);
            UpdateCorners(up, down, left, right);
        }
        UpdateShadow();
    }

    public void UpdateCorners(LetterActor? up, LetterActor? down, LetterActor? left, LetterActor? right)
    {
        bool u = Connected(up), d = Connected(down), l = Connected(left), r = Connected(right);
        TurnOffCorners();
        // A corner needs one sideways and one vertical link, so a straight run or the end of a
        // path has none. TopLeft means this cell is the top left of the turn's two-by-two block,
        // hence links to the right and down.
        if (!((l || r) && (u || d)))
        {
            CornerType = CornerType.NoCorner;
            return;
        }
        if (r && d)
            PlaceCorner(CornerType.TopLeft, down!, right!);
        if (l && d)
            PlaceCorner(CornerType.TopRight, down!, left!);
        if (r && u)
            PlaceCorner(CornerType.BottomLeft, up!, right!);
        if (l && u)
            PlaceCorner(CornerType.BottomRight, up!, left!);
    }

    public void OnTwoCornerDetected() => Show(PatchCornerSprite, false);

    public void TurnOffCorners()
    {
        Show(PatchCornerSprite, false);
        Show(PatchTwoCornerSprite, false);
    }

    public void UpdateShadow()
    {
        if (ShadowSprite is null)
            return;
        // Depends on the piece's Enabled flag, so callers must switch the piece on or off before
        // updating the shadow.
        var paintedOn = PaintedSprite is { Enabled: true };
        var alone = !_isActiveLetter && !paintedOn;
        var name = PaintedSprite?.Sprite?.Name ?? "null";
        ShadowSprite.Sprite = Theme?.GetSpriteForTrailShadow(alone, name);
    }

    private void PlaceCorner(CornerType corner, LetterActor vertical, LetterActor horizontal)
    {
        CornerType = corner;
        // One link lies a step before this cell and the other a step after; this picks the one
        // before. With this cell at 4, the vertical at 5 and the horizontal at 3, it is the
        // horizontal.
        var earlier = vertical._orderOnTrail > horizontal._orderOnTrail && Math.Abs(horizontal._orderOnTrail - _orderOnTrail) == 1
            ? horizontal
            : vertical;
        var merged = CornerUtility.ConvertToTwoCorner(earlier.CornerType, CornerType);
        var theme = Theme;
        if (merged != TwoCornerType.NoMerge)
        {
            if (PatchTwoCornerSprite is not null)
            {
                PatchTwoCornerSprite.Sprite = theme?.GetTwoCornerSpriteForTrail(merged);
                Show(PatchTwoCornerSprite, true);
                PatchTwoCornerSprite.Transform.LocalPosition = theme?.GetTwoCornerPositionForTrail(merged, CornerType) ?? default;
            }
            // The merged patch stands for both turns, so the earlier cell hides its single patch.
            // A two-corner patch from that cell's own merge stays visible.
            earlier.OnTwoCornerDetected();
        }
        else if (PatchCornerSprite is not null)
        {
            PatchCornerSprite.Sprite = theme?.GetCornerSpriteForTrail(CornerType);
            Show(PatchCornerSprite, true);
            PatchCornerSprite.Transform.LocalPosition = theme?.GetCornerPositionForTrail(CornerType) ?? default;
        }
    }

    /// <summary>
    /// Gives null until Setup has supplied the system, which Connected treats as no link.
    /// </summary>
    private LetterActor? Neighbour(GridPosition step) => _system?.GetLetter(_position + step);

    /// <summary>Whether the path of this cell runs on into <paramref name="other"/>.</summary>
    private bool Connected(LetterActor? other) =>
        other is not null && other._paintingId == _paintingId && Math.Abs(other._orderOnTrail - _orderOnTrail) == 1;
}
