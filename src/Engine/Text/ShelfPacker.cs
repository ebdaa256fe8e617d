namespace Engine;

/// <summary>
/// Packs rectangles into one square page in rows ("shelves"). Glyphs of one base size have similar
/// heights, so rows waste little and placing stays O(rows) with no fragmentation bookkeeping.
/// </summary>
internal sealed class ShelfPacker(int size, int spacing)
{
    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    /// <summary>Finds room for <paramref name="width"/> × <paramref name="height"/>; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = width + spacing;
        var h = height + spacing;
        // A much taller shelf would waste its height on a short glyph, so first look for a snug one.
        if (TryShelf(w, h, h + h / 2 + 2, out x, out y))
            return true;
        if (_nextShelfY + h <= size && w <= size)
        {
            x = 0;
            y = _nextShelfY;
            _shelves.Add(new Shelf(_nextShelfY, h, w));
            _nextShelfY += h;
            return true;
        }
        // No room for another row: any shelf tall enough will do.
        return TryShelf(w, h, int.MaxValue, out x, out y);
    }

    private bool TryShelf(int w, int h, int maxShelfHeight, out int x, out int y)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= h && shelf.Height <= maxShelfHeight && shelf.NextX + w <= size)
            {
                x = shelf.NextX;
                y = shelf.Y;
                _shelves[i] = shelf with { NextX = shelf.NextX + w };
                return true;
            }
        }
        x = y = 0;
        return false;
    }

    private readonly record struct Shelf(int Y, int Height, int NextX);
}
