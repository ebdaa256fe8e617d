using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Each frame: collects every enabled drawable of the active scene in hierarchy order, sorts them by
/// layer rank, sorting order and then hierarchy order, and has them add their geometry to the frame's
/// draw list back to front. The lists are kept between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawQueue
{
    private readonly List<Entry> _entries = new(512);
    private readonly DrawContext _context = new();
    private readonly HashSet<IDrawable> _reported = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many drawables the last frame drew.</summary>
    public int Count => _entries.Count;

    /// <summary>The drawables of the last frame, in the order they drew.</summary>
    public IDrawable this[int index] => _entries[index].Drawable;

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
        foreach (var entry in _entries)
        {
            try
            {
                entry.Drawable.Draw(_context);
            }
            catch (Exception e)
            {
                // Once per drawable: a broken one must not flood the log at sixty frames a second.
                if (_reported.Add(entry.Drawable))
                    Log.Error($"{entry.Drawable} threw while drawing", e);
            }
        }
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
