namespace VornixSDK.Core;

public static class ListUtils
{
    /// <summary>Consecutive slices of <paramref name="chunkSize"/> in source order, the last one shorter.</summary>
    public static List<List<T>> ChunkBy<T>(List<T> source, int chunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkSize);
        return source.Chunk(chunkSize).Select(c => c.ToList()).ToList();
    }
}
