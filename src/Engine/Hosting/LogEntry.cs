namespace Engine;

/// <summary>One line of the log, as followers of <see cref="Log.MessageLogged"/> see it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);
