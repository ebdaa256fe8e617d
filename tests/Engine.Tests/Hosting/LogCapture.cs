/*
 * Subscribes to the static log on construction and undoes that on Dispose, so tests hold it in a
 * using or dispose of it themselves.
 */
namespace Engine.Tests;

/// <summary>Collects what is logged while it lives, and keeps the console quiet.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool _console;

    public LogCapture()
    {
        _console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.MessageLogged += Add;
    }

    public List<LogEntry> Entries { get; } = new();

    /// <summary>
    /// Filtered anew at each enumeration, so later errors show up too.
    /// </summary>
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        Log.MessageLogged -= Add;
        Log.WriteToConsole = _console;
    }

    private void Add(LogEntry entry)
    {
        // List<T> does not support concurrent adds.
        lock (Entries)
            Entries.Add(entry);
    }
}
