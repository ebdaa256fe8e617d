namespace Engine.Raylib;

/// <summary>
/// A frame's draw list in the form the GPU takes it: packed vertices and 16-bit indices, and the draw
/// calls. The backend's index type is 16 bits, so indices are stored relative to a base vertex per call
/// (the vertex attributes are pointed at that base), and a command that spans more than 65 536
/// vertices is split into several calls. Commands clipped to nothing are dropped.
/// </summary>
public sealed class GpuGeometry
{
    public const int MaxSpan = ushort.MaxValue;

    private GpuVertex[] _vertices = new GpuVertex[4096];
    private ushort[] _indices = new ushort[6144];
    private readonly List<GpuBatch> _batches = new(64);
    private bool _reportedBadIndex;

    public ReadOnlySpan<GpuVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public IReadOnlyList<GpuBatch> Batches => _batches;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>The arrays behind <see cref="Vertices"/> and <see cref="Indices"/>, for pinning on upload.</summary>
    internal GpuVertex[] VertexArray => _vertices;

    internal ushort[] IndexArray => _indices;

    public void Build(DrawList list)
    {
        _batches.Clear();
        var vertices = list.Vertices;
        VertexCount = vertices.Count;
        if (_vertices.Length < VertexCount)
            _vertices = new GpuVertex[Math.Max(VertexCount, _vertices.Length * 2)];
        for (var i = 0; i < VertexCount; i++)
            _vertices[i] = GpuVertex.From(vertices[i]);

        if (_indices.Length < list.Indices.Count)
            _indices = new ushort[Math.Max(list.Indices.Count, _indices.Length * 2)];
        IndexCount = 0;
        var commands = list.Commands;
        for (var c = 0; c < commands.Count; c++)
        {
            var command = commands[c];
            if (command.Clip is { } clip && (clip.Width <= 0f || clip.Height <= 0f))
                continue;
            AddCommand(list.Indices, c, command.IndexStart, command.IndexCount);
        }
    }

    private void AddCommand(IReadOnlyList<int> source, int command, int start, int count)
    {
        var end = start + count - count % 3;
        var chunkStart = start;
        int min = int.MaxValue, max = int.MinValue;
        for (var t = start; t < end; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            var tmin = Math.Min(a, Math.Min(b, c));
            var tmax = Math.Max(a, Math.Max(b, c));
            if (tmin < 0 || tmax >= VertexCount)
            {
                // A mesh pointing past its vertices would make the driver read out of bounds.
                Emit(source, command, chunkStart, t, min);
                chunkStart = t + 3;
                min = int.MaxValue;
                max = int.MinValue;
                ReportBadIndex(command);
                continue;
            }
            var newMin = Math.Min(min, tmin);
            var newMax = Math.Max(max, tmax);
            if (newMax - newMin > MaxSpan)
            {
                Emit(source, command, chunkStart, t, min);
                chunkStart = t;
                newMin = tmin;
                newMax = tmax;
            }
            min = newMin;
            max = newMax;
        }
        Emit(source, command, chunkStart, end, min);
    }

    private void Emit(IReadOnlyList<int> source, int command, int from, int to, int baseVertex)
    {
        if (to <= from)
            return;
        var offset = IndexCount;
        for (var i = from; i < to; i++)
            _indices[IndexCount++] = (ushort)(source[i] - baseVertex);
        _batches.Add(new GpuBatch(command, baseVertex, offset, to - from));
    }

    private void ReportBadIndex(int command)
    {
        if (_reportedBadIndex)
            return;
        _reportedBadIndex = true;
        Log.Error($"draw command {command} has a triangle with an index outside its {VertexCount} vertices; such triangles are skipped");
    }
}
