using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Each frame: collects every enabled drawable of the active scene in hierarchy order, sorts them by
/// layer rank, sorting order and then hierarchy order, and has them add their geometry to the frame's
/// draw list back to front; what sorts before a canvas that hides the whole screen (an opaque picture over
/// all of it) is left out. The lists are kept between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawQueue
{
    private readonly List<Entry> _entries = new(512);
    private readonly DrawContext _context = new();
    private readonly HashSet<IDrawable> _reported = new(ReferenceEqualityComparer.Instance);
    private int _first;

    /// <summary>How many drawables the last frame drew (those hidden under an opaque full-screen picture did not).</summary>
    public int Count => _entries.Count - _first;

    /// <summary>The drawables of the last frame, in the order they drew.</summary>
    public IDrawable this[int index] => _entries[_first + index].Drawable;

    public void Draw(DrawList list)
    {
        Collect(Scene.Active);
        CollectionsMarshal.AsSpan(_entries).Sort(Compare);
        var camera = Camera.Main;
        if (camera is not null)
        {
            list.ClearColor = camera.BackgroundColor;
            list.ScreenToWorld = camera.ScreenToWorldScaleOffset;
        }
        _context.Begin(list, camera);
        _first = FirstShown();
        for (var i = _first; i < _entries.Count; i++)
        {
            var drawable = _entries[i].Drawable;
            try
            {
                if (drawable is Canvas canvas)
                    canvas.DrawWalked(list);
                else
                    drawable.Draw(_context);
            }
            catch (Exception e)
            {
                Report(drawable, e);
            }
        }
    }

    /// <summary>Walks the canvases from the front back to the first that hides the whole screen: what sorts
    /// before it is not drawn at all. Every canvas from there on is walked, ready to draw.</summary>
    private int FirstShown()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Drawable is not Canvas canvas)
                continue;
            try
            {
                if (canvas.Walk())
                    return i;
            }
            catch (Exception e)
            {
                Report(canvas, e);
            }
        }
        return 0;
    }

    // Once per drawable: a broken one must not flood the log at sixty frames a second.
    private void Report(IDrawable drawable, Exception e)
    {
        if (_reported.Add(drawable))
            Log.Error($"{drawable} threw while drawing", e);
    }

    private void Collect(Scene scene)
    {
        _entries.Clear();
        var roots = scene.RootTransforms;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i].SceneObject);
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveSelf)
            return;
        var ownsChildren = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable drawable && components[i].IsActiveAndEnabled)
            {
                _entries.Add(new Entry(drawable, SortingLayers.Rank(drawable.SortingLayer), drawable.SortingOrder, _entries.Count));
                ownsChildren |= drawable.DrawsChildren;
            }
        }
        if (ownsChildren)
            return;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i).SceneObject);
    }

    private readonly record struct Entry(IDrawable Drawable, int Layer, int Order, int Index);

    private static readonly Comparison<Entry> Compare = static (a, b) =>
    {
        if (a.Layer != b.Layer)
            return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order)
            return a.Order.CompareTo(b.Order);
        return a.Index.CompareTo(b.Index);
    };
}
