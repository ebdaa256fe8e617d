namespace VornixSDK.Core;

/// <summary>The SDK's own log: "[VornixSDK] " and a level tag before the message, printed through the
/// engine's information log when the level is at or above the configured one.</summary>
public sealed class Logger
{
    private static readonly Logger Fallback = new();

    private LogLevel _logLevel = LogLevel.Error;

    /// <summary>The running SDK's logger; before the SDK wakes, one at the Error level.</summary>
    public static Logger Current => VornixSDK.Scripts.Vornix.Current?.Logger ?? Fallback;

    public LogLevel Level => _logLevel;

    public void Log(LogLevel level, string message)
    {
        if (level < _logLevel)
            return;
        var tag = level switch
        {
            LogLevel.Debug => "DEBUG:",
            LogLevel.Info => "INFO:",
            LogLevel.Error => "ERROR:",
            _ => "",
        };
        Engine.Log.Info("[VornixSDK] " + tag + message);
    }

    public void DebugLog(string message) => Log(LogLevel.Debug, message);

    public void Info(string message) => Log(LogLevel.Info, message);

    public void Error(string message) => Log(LogLevel.Error, message);

    public void SetLogLevel(LogLevel level)
    {
        Engine.Log.Info("Set log level to " + level);
        _logLevel = level;
    }
}
