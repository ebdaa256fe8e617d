using System.Numerics;

namespace Engine;

/// <summary>
/// A vertical list of <see cref="Count"/> rows of equal height shown through a <see cref="ScrollRect"/>
/// on the same object, with only the visible rows built: rows copied from <see cref="RowTemplate"/> are
/// reused as they scroll out, and <see cref="FillRow"/> writes row index i into whichever copy shows it.
/// </summary>
public sealed class ListView : Component
{
    private sealed class Row
    {
        public required SceneObject Object;
        public int Index = -1;
        public int Placed = -1;
    }

    private readonly List<Row> _rows = new();
    private int _count;
    private int _shownFirst = -1;
    private int _shownLast = -2;
    private bool _dirty = true;

    public Template? RowTemplate { get; set; }

    /// <summary>Writes the data of a row index into a row object.</summary>
    public Action<int, SceneObject>? FillRow { get; set; }

    public float RowHeight { get; set; } = 100f;

    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Rows built beyond the visible ones at each end, so a fast scroll shows no gap.</summary>
    public int ExtraRows { get; set; } = 1;

    public int Count
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value == _count)
                return;
            _count = value;
            _dirty = true;
        }
    }

    public ScrollRect? ScrollRect => GetComponent<ScrollRect>();

    /// <summary>The first row whose any part is inside the viewport; −1 for an empty list.</summary>
    public int FirstVisibleRow => _count == 0 ? -1 : Math.Clamp((int)MathF.Floor((Scrolled - PaddingTop) / Step), 0, _count - 1);

    /// <summary>The last row whose any part is inside the viewport; −1 for an empty list.</summary>
    public int LastVisibleRow =>
        _count == 0 ? -1 : Math.Clamp((int)MathF.Ceiling((Scrolled + ViewHeight - PaddingTop) / Step - 1e-3f) - 1, 0, _count - 1);

    /// <summary>Row objects built so far (shown or waiting for reuse).</summary>
    public int BuiltRowCount => _rows.Count;

    /// <summary>The object showing row <paramref name="index"/>, or null when it is not built.</summary>
    public SceneObject? GetRowObject(int index)
    {
        foreach (var row in _rows)
        {
            if (row.Index == index)
                return row.Object;
        }
        return null;
    }

    /// <summary>Fills every shown row again (the data changed).</summary>
    public void Refresh() => _dirty = true;

    /// <summary>Scrolls at once so row <paramref name="index"/> is at the top (as far as the list goes).</summary>
    public void JumpToRow(int index)
    {
        if (ScrollRect is not { Content: { } content } scroll)
            return;
        scroll.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { Y = RowOffset(index) };
        UpdateRows();
    }

    /// <summary>Glides so row <paramref name="index"/> comes to the top over <paramref name="duration"/> seconds.</summary>
    public Tween TweenToRow(int index, float duration)
    {
        var content = ScrollRect?.Content;
        ScrollRect?.StopMovement();
        return Tweens.To(() => content?.AnchoredPosition.Y ?? 0f, y =>
        {
            if (content is { IsAlive: true })
                content.AnchoredPosition = content.AnchoredPosition with { Y = y };
        }, RowOffset(index), duration).SetTarget(this);
    }

    /// <summary>The content offset that puts row <paramref name="index"/> at the top, within the list's range.</summary>
    private float RowOffset(int index)
    {
        var max = Math.Max(0f, ContentHeight - ViewHeight);
        return Math.Clamp(PaddingTop + Math.Clamp(index, 0, Math.Max(0, _count - 1)) * Step, 0f, max);
    }

    /// <summary>Before the scroll view moves anything this frame, so it sees the content's real size.</summary>
    protected override void Update() => FitContent();

    protected override void LateUpdate() => UpdateRows();

    private float Step => RowHeight + Spacing;

    private float ContentHeight => _count == 0 ? PaddingTop + PaddingBottom : PaddingTop + PaddingBottom + _count * Step - Spacing;

    private float ViewHeight => ScrollRect?.Viewport?.Rect.Height ?? 0f;

    /// <summary>How far the content has been scrolled up from its top.</summary>
    private float Scrolled => ScrollRect?.Content?.AnchoredPosition.Y ?? 0f;

    /// <summary>Anchors the content to the viewport's top at the list's full height; after the count
    /// shrank, brings a list scrolled past its new end back to it.</summary>
    private void FitContent()
    {
        if (ScrollRect is not { Content: { } content })
            return;
        var height = ContentHeight;
        if (content.AnchorMin != new Vector2(0f, 1f) || content.AnchorMax != Vector2.One || content.Pivot.Y != 1f || content.SizeDelta.Y != height)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = content.Pivot with { Y = 1f };
            content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        }
        var max = Math.Max(0f, height - ViewHeight);
        if (_dirty && content.AnchoredPosition.Y > max)
            content.AnchoredPosition = content.AnchoredPosition with { Y = max };
    }

    private void UpdateRows()
    {
        if (ScrollRect is not { Content: { } })
            return;
        FitContent();
        var first = _count == 0 ? 0 : Math.Max(0, FirstVisibleRow - ExtraRows);
        var last = _count == 0 ? -1 : Math.Min(_count - 1, LastVisibleRow + ExtraRows);
        if (!_dirty && first == _shownFirst && last == _shownLast)
            return;
        var refill = _dirty;
        _dirty = false;
        _shownFirst = first;
        _shownLast = last;
        // Rows leaving the range are handed straight to rows entering it. A row left over stays where
        // it was, outside the range and so outside the viewport, ready for the range to grow again;
        // only after the count or the data changed is it switched off, since that is not free.
        foreach (var row in _rows)
        {
            if (row.Index >= 0 && (row.Index < first || row.Index > last))
                row.Index = -1;
        }
        for (var i = first; i <= last; i++)
        {
            var row = Find(i);
            if (row is not null && !refill)
                continue;
            row ??= Take(ScrollRect.Content, i);
            if (row is null)
                break;
            row.Index = i;
            if (row.Placed != i)
                Place(row.Object, i);
            row.Placed = i;
            FillRow?.Invoke(i, row.Object);
        }
        if (!refill)
            return;
        foreach (var row in _rows)
        {
            if (row.Index < 0 && row.Object.ActiveSelf)
                row.Object.SetActive(false);
        }
    }

    private Row? Find(int index)
    {
        foreach (var row in _rows)
        {
            if (row.Index == index)
                return row;
        }
        return null;
    }

    /// <summary>A free row, the one that last showed <paramref name="index"/> when there is one.</summary>
    private Row? Take(RectTransform content, int index)
    {
        foreach (var row in _rows)
        {
            if (row.Index < 0 && row.Placed == index && row.Object is { IsAlive: true, ActiveSelf: true })
                return row;
        }
        foreach (var row in _rows)
        {
            if (row.Index < 0 && row.Object.IsAlive)
            {
                if (!row.Object.ActiveSelf)
                    row.Object.SetActive(true);
                return row;
            }
        }
        if (RowTemplate is null)
            return null;
        var made = new Row { Object = Scene.Instantiate(RowTemplate, content) };
        _rows.Add(made);
        return made;
    }

    private void Place(SceneObject obj, int index)
    {
        if (obj.RectTransform is not { } rect)
            return;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, RowHeight);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(PaddingTop + index * Step) - RowHeight * (1f - rect.Pivot.Y));
    }
}
