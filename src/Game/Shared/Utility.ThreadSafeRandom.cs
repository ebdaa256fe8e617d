namespace Game.Shared;

public static partial class Utility
{
    /// <summary>The shuffle's generator: one per thread, so threads never share it.</summary>
    public static class ThreadSafeRandom
    {
        [ThreadStatic]
        private static Random? _local;

        public static Random ThisThreadsRandom =>
            _local ??= new Random(unchecked(Environment.TickCount * 31 + Environment.CurrentManagedThreadId));
    }
}
