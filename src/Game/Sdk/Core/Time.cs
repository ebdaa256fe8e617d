namespace VornixSDK.Core;

/// <summary>The device's UTC clock as the SDK reads it.</summary>
public static class Time
{
    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public static long UnixNow() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
