using System.Numerics;

namespace Engine;

/// <summary>
/// Everything one frame draws, already in back-to-front order and in screen pixels. The engine
/// fills it; the window backend only uploads and draws it, and tests assert on it headless.
/// Consecutive quads with the same texture, material and clip merge into one command, which is
/// what keeps a board of letters and labels to a handful of draw calls.
/// </summary>
public sealed class DrawList
{
    private readonly List<Vertex> _vertices = new(4096);
    private readonly List<int> _indices = new(6144);
    private readonly List<DrawCommand> _commands = new(64);
    private readonly List<ScreenRect> _clipStack = new();

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>world.xy = screen.xy * (X, Y) + (Z, W) for the frame's camera; the backend passes it to
    /// every shader as "_ScreenToWorld". Screen pixels equal world units until a camera sets it.</summary>
    public Vector4 ScreenToWorld { get; set; } = new(1f, 1f, 0f, 0f);

    public IReadOnlyList<Vertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The clip in force for what is added next, or null for none.</summary>
    public ScreenRect? CurrentClip => _clipStack.Count == 0 ? null : _clipStack[^1];

    /// <summary>The pixels the frame's triangles cover, overlaps counted each time (what the GPU fills).</summary>
    public double CoveredArea()
    {
        var area = 0.0;
        for (var i = 0; i + 2 < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;
        }
        return area;
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _commands.Clear();
        _clipStack.Clear();
    }

    /// <summary>Narrows the clip to <paramref name="rect"/> within the current one (masks nest).</summary>
    public void PushClip(ScreenRect rect) =>
        _clipStack.Add(CurrentClip is { } outer ? outer.Intersect(rect) : rect);

    public void PopClip()
    {
        if (_clipStack.Count > 0)
            _clipStack.RemoveAt(_clipStack.Count - 1);
    }

    /// <summary>Adds a quad given by its four corners in order bottom-left, bottom-right,
    /// top-right, top-left, with the matching texture coordinates.</summary>
    public void AddQuad(Texture texture, Material? material,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        var start = Reserve(texture, material, 4, 6);
        _vertices.Add(new Vertex(p0, uv0, color));
        _vertices.Add(new Vertex(p1, uv1, color));
        _vertices.Add(new Vertex(p2, uv2, color));
        _vertices.Add(new Vertex(p3, uv3, color));
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
        _indices.Add(start);
        _indices.Add(start + 2);
        _indices.Add(start + 3);
    }

    /// <summary>Adds an axis-aligned quad in screen pixels with the texture region
    /// <paramref name="uvMin"/>..<paramref name="uvMax"/> (uvMin at the top-left).</summary>
    public void AddRect(Texture texture, Material? material, ScreenRect rect, Vector2 uvMin, Vector2 uvMax, Color color) =>
        AddQuad(texture, material,
            new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y),
            new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X, rect.YMax),
            new Vector2(uvMin.X, uvMax.Y), new Vector2(uvMax.X, uvMax.Y),
            new Vector2(uvMax.X, uvMin.Y), new Vector2(uvMin.X, uvMin.Y), color);

    /// <summary>Adds a triangle fan or any mesh: <paramref name="triangles"/> index into <paramref name="vertices"/>.</summary>
    public void AddMesh(Texture texture, Material? material, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> triangles)
    {
        var start = Reserve(texture, material, vertices.Length, triangles.Length);
        foreach (var v in vertices)
            _vertices.Add(v);
        foreach (var i in triangles)
            _indices.Add(start + i);
    }

    private int Reserve(Texture texture, Material? material, int vertexCount, int indexCount)
    {
        var clip = CurrentClip;
        var start = _vertices.Count;
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material) && last.Clip == clip)
            {
                _commands[^1] = last with { IndexCount = last.IndexCount + indexCount };
                return start;
            }
        }
        _commands.Add(new DrawCommand(texture, material, clip, _indices.Count, indexCount));
        return start;
    }
}
