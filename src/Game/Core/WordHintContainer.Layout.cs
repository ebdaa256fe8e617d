/*
 * Places the panel over the board and arranges its entries in rows. Distribute counts the rows,
 * makes the panel tighter or taller if they don't fit, then places entries from the top left, and
 * CloseRow and CenterVertical centre the result. It leaves the rows and the chosen padding behind,
 * and CenterRowInside uses both later to re-centre a row whose texts changed width. LayoutArea is
 * derived from the body's current position and size, so it must be read again after either
 * changes.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Placing the panel on the board and flowing its entries into centred rows.</summary>
public partial class WordHintContainer
{
    /// <summary>The rectangle the rows are laid out in: centre, half-width and inner height.</summary>
    private readonly record struct Area(Vector2 Centre, float HalfWidth, float Height)
    {
        public float Left => Centre.X - HalfWidth;
        public float Right => Centre.X + HalfWidth;
        public float Top => Centre.Y + Height / 2f;
    }

    /// <summary>
    /// The body's bottom edge is pinned OffsetPositionY above the board, so a taller body grows
    /// upwards. Call this after each change to the body or title size.
    /// </summary>
    public void PositionContainer()
    {
        var config = ActiveContainerConfig;
        var top = _system?.BoardActor?.GetTopPosition() ?? Vector3.Zero;
        var body = Body;
        var size = body.Size;
        body.Transform.Position = new Vector3(top.X, top.Y + config.OffsetPositionY + size.Y / 2f, top.Z);
        var titleHeight = 0f;
        if (TitleSprite is not null)
        {
            // The title's centre lies half a title height above the body's top edge, so it sits on
            // that edge.
            TitleSprite.Transform.Position = new Vector3(top.X, body.Transform.Position.Y + config.TitleSizeY / 2f + size.Y / 2f, top.Z);
            titleHeight = TitleSprite.Size.Y;
        }
        PlaceCategoryText();
        if (Shadow is null)
            return;
        Shadow.DrawMode = SpriteDrawMode.Sliced;
        Shadow.Size = new Vector2(size.X + config.ShadowSizeOffset.X, size.Y + titleHeight + config.ShadowSizeOffset.Y);
        // The shadow spans body and title together, so its centre moves up by half the title's
        // height.
        Shadow.Transform.Position = body.Transform.Position
            + new Vector3(config.ShadowPositionOffset.X, titleHeight / 2f + config.ShadowPositionOffset.Y, config.ShadowPositionOffset.Z);
        Shadow.Color = Color.White.WithAlpha(Background?.WordHintShadowIntensity ?? 1f);
    }

    public void PlaceCategoryText()
    {
        if (CategoryText is null || TitleSprite is null)
            return;
        CategoryText.Transform.Position = TitleSprite.Transform.Position + new Vector3(0f, ActiveContainerConfig.CategoryOffsetPositionY, 0f);
        // The box is one unit narrower than the title, and its height is raised to TitleSizeY if
        // smaller but never reduced.
        CategoryText.Layout.BoxSize = new Vector2(TitleSprite.Size.X - 1f, MathF.Max(CategoryText.Layout.BoxSize.Y, ActiveContainerConfig.TitleSizeY));
    }

    public void Distribute(bool tight)
    {
        if (WordHints.Count == 0)
            return;
        var config = ActiveContainerConfig;
        // Both values are stored because CenterRowInside must later space entries with the same
        // padding.
        currentPadding = tight ? config.TightPadding : config.Padding;
        currentWordSizeY = tight ? config.TightWordSizeY : config.WordSizeY;
        var pad = currentPadding;
        var size = currentWordSizeY;
        var area = LayoutArea();
        var rows = CountRows(area, pad);
        // For example, area height 3, three rows of 0.8 with padding 0.4 and a margin of 0.2 give
        // 3 - 3.6 - 0.2 = -0.8, so the rows don't fit.
        var free = area.Height - (size + pad.Y) * rows - config.Margin.Y;
        if (free < 0f)
        {
            var body = Body;
            // Continuing that example, a body 4 high needs 4 + 0.8 + 0.2 = 5.
            var needed = body.Size.Y - free + config.Margin.Y;
            // Tight spacing is tried only once. The second pass skips this branch and grows the
            // body as far as needed, even beyond MaxContainerSize.
            if (!tight && needed > config.MaxContainerSize)
            {
                Distribute(true);
                return;
            }
            body.Size = new Vector2(body.Size.X, needed);
            SizeTitle();
            PositionContainer();
            // The body has grown and moved, so the old area is stale. Its width is unchanged, so
            // the row count still holds.
            area = LayoutArea();
        }
        _rows = [];
        var y = area.Top;
        var x = area.Left;
        var rowWidth = 0f;
        var current = new List<WordHintActor>();
        foreach (var entry in WordHints)
        {
            var w = entry.GetSize().X;
            // The padding after the entry counts towards the fit. CountRows has to use the same
            // test, or the height would be planned for a different number of rows.
            if (x + w + pad.X > area.Right)
            {
                CloseRow(current, rowWidth, y, area, pad);
                current = [];
                y -= size + pad.Y;
                rowWidth = 0f;
                x = area.Left;
            }
            current.Add(entry);
            entry.Transform.Position = new Vector3(x + w / 2f, y - size / 2f, entry.Transform.Position.Z);
            rowWidth += w + pad.X;
            x += w + pad.X;
        }
        // The loop closes a row only when the next entry overflows it, so the last row is closed
        // here.
        CloseRow(current, rowWidth, y, area, pad);
        CenterVertical(rows, area);
        PlaceCategoryText();
    }

    /// <summary>
    /// Entries stay in their row; only their x positions are recalculated from current text sizes
    /// and tweened. An unknown row id, as after Clear, is ignored.
    /// </summary>
    public void CenterRowInside(int rowId)
    {
        if (rowId < 0 || rowId >= _rows.Count)
            return;
        var area = LayoutArea();
        var row = _rows[rowId];
        var x = area.Left;
        var places = new List<float>(row.WordHints.Count);
        foreach (var entry in row.WordHints)
        {
            var w = entry.GetSize().X;
            places.Add(x + w / 2f);
            x += w + currentPadding.X;
        }
        // Takes off the padding added after the last entry.
        var width = x - area.Left - currentPadding.X;
        row.Width = width;
        var shift = (2f * area.HalfWidth - width) / 2f;
        for (var i = 0; i < row.WordHints.Count; i++)
            row.WordHints[i].ShiftAnim(new Vector3(places[i] + shift, 0f, 0f));
    }

    /// <summary>
    /// The opening animation may have the body scaled down, so the shifts are set up at full scale
    /// and the previous scale is put back afterwards.
    /// </summary>
    public void CenterAllRows()
    {
        var body = Body.Transform;
        var scale = body.LocalScale;
        body.LocalScale = Vector3.One;
        for (var i = 0; i < _rows.Count; i++)
            CenterRowInside(i);
        body.LocalScale = scale;
    }

    private int CountRows(Area area, Vector2 pad)
    {
        var rows = 1;
        var x = area.Left;
        foreach (var entry in WordHints)
        {
            var w = entry.GetSize().X;
            if (x + w + pad.X > area.Right)
            {
                rows++;
                x = area.Left;
            }
            x += w + pad.X;
        }
        return rows;
    }

    private void CloseRow(List<WordHintActor> entries, float rowWidth, float y, Area area, Vector2 pad)
    {
        var width = rowWidth - pad.X;
        // In an area 9 wide, entries of 3 and 2 with padding 0.5 make a row 5.5 wide, which moves
        // right by 1.75.
        var shift = (2f * area.HalfWidth - width) / 2f;
        foreach (var entry in entries)
        {
            entry.Transform.Position += new Vector3(shift, 0f, 0f);
            // The id is the index the row is about to get in _rows, which CenterRowInside relies
            // on.
            entry.RowId = _rows.Count;
        }
        _rows.Add(new WordHintRow { WordHints = entries, Width = width, YPosition = y, RowId = _rows.Count });
    }

    private void CenterVertical(int rows, Area area)
    {
        var pad = currentPadding;
        var size = currentWordSizeY;
        var content = (pad.Y + size) * rows - pad.Y;
        foreach (var row in _rows)
        {
            foreach (var entry in row.WordHints)
            {
                var p = entry.Transform.Position;
                // YPosition is the row's top edge before centring. With area height 4 and content
                // 3.2, each row moves down by 0.4.
                entry.Transform.Position = new Vector3(p.X, row.YPosition - size / 2f - (area.Height - content) / 2f, p.Z);
            }
        }
    }

    private Area LayoutArea()
    {
        var config = ActiveContainerConfig;
        var body = Body;
        var centre = body.Transform.Position;
        var half = body.Size / 2f;
        float minX = centre.X - half.X, maxX = centre.X + half.X;
        var bottom = centre.Y - half.Y + config.BottomYMargin;
        var top = centre.Y + half.Y - config.TopYMargin;
        // Margin.X is the total for both sides: a body 10 wide with a margin of 1 leaves a
        // half-width of 4.5.
        var halfWidth = (maxX - minX) / 2f - config.Margin.X / 2f;
        var halfHeight = (top - bottom) / 2f - config.Margin.Y / 2f;
        return new Area(new Vector2((minX + maxX) / 2f, (top + bottom) / 2f), halfWidth, 2f * halfHeight);
    }

    private void SizeTitle()
    {
        if (TitleSprite is null)
            return;
        TitleSprite.DrawMode = SpriteDrawMode.Sliced;
        TitleSprite.Size = new Vector2(Body.Size.X + TitleExtra, ActiveContainerConfig.TitleSizeY + TitleExtra);
    }
}
