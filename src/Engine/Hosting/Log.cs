using System.Diagnostics;

namespace Engine;

/// <summary>The engine's log: standard error, an optional rolling file, and an event that other
/// code (the SDK's error reporting, tests) can follow.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static LogFile? _file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageLogged;

    /// <summary>When false, nothing is written to standard error (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Error(string message, Exception exception) => Write(LogLevel.Error, $"{message}: {exception.Message}", exception);

    /// <summary>Also writes the log to a file in <paramref name="folder"/>, rolling it over at
    /// <paramref name="maxBytes"/> (the previous file is kept with the suffix ".1").</summary>
    public static void OpenFile(string folder, string fileName = "game.log", long maxBytes = 4 * 1024 * 1024)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = new LogFile(Path.Combine(folder, fileName), maxBytes);
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Never writes <paramref name="value"/> (a secret or host name from the settings): every
    /// occurrence in a message, on every road the log takes, reads "***" instead.</summary>
    public static void Redact(string value)
    {
        // Very short values would mask ordinary words; settings secrets are never that short.
        if (string.IsNullOrEmpty(value) || value.Length < 4)
            return;
        lock (Gate)
        {
            if (!_redacted.Contains(value))
                _redacted = [.. _redacted.Append(value).OrderByDescending(v => v.Length)];
        }
    }

    private static string[] _redacted = [];

    private static string Mask(string text)
    {
        foreach (var value in _redacted)
            text = text.Replace(value, "***", StringComparison.Ordinal);
        return text;
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        message = Mask(message);
        var stack = Mask(exception?.ToString() ?? (level == LogLevel.Error ? new StackTrace(2, false).ToString() : string.Empty));
        WriteLine(level, message, exception is null ? null : stack);
        if (MessageLogged is not { } followers)
            return;
        var entry = new LogEntry(level, message, stack);
        foreach (var follower in followers.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)follower)(entry);
            }
            catch (Exception e)
            {
                // Logging is what callers do inside their own error handling: a broken follower must
                // not turn a log line into a crash there, nor keep the line from the other followers.
                // Its failure is written out directly, since logging it through the event could recurse.
                WriteLine(LogLevel.Error, Mask($"a follower of the log threw: {e.Message}"), Mask(e.ToString()));
            }
        }
    }

    private static void WriteLine(LogLevel level, string message, string? stack)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{LevelName(level)}] {message}";
        lock (Gate)
        {
            if (WriteToConsole)
                Console.Error.WriteLine(line);
            _file?.Write(stack is null ? line : line + Environment.NewLine + stack);
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    private sealed class LogFile(string path, long maxBytes) : IDisposable
    {
        private StreamWriter? _writer;

        public void Write(string line)
        {
            try
            {
                _writer ??= Open();
                _writer.WriteLine(line);
                _writer.Flush();
                if (_writer.BaseStream.Length > maxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    File.Move(path, path + ".1", overwrite: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be written must never take the game down with it.
                Console.Error.WriteLine($"log file {path} could not be written: {e.Message}");
            }
        }

        private StreamWriter Open()
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
        }

        public void Dispose() => _writer?.Dispose();
    }
}
