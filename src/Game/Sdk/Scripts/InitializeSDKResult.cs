namespace VornixSDK.Scripts;

/// <summary>The SDK's start-up result, raised once per run.</summary>
public sealed class InitializeSDKResult
{
    public enum InitError
    {
        Success = -1,
        PlayerDataError = 0,
        SdkOptionsError = 1,
        LoginError = 2,
        AlreadyInitialized = 3,
        ProfileLoadError = 4,
        ProfileParseError = 5,
        NoConnection = 6,
        TransientError = 7,
    }

    public string? Country;
    public InitError Error;
    public string? PlayerDataJson;

    /// <summary>The active remote profile as JSON text.</summary>
    public string? ProfileData;
    public string? ProfileName;
    public long ProfileVersion;

    /// <summary>Server time in Unix epoch milliseconds.</summary>
    public long ServerTimestamp;
    public List<string> UserTags = [];

    public bool IsSuccess => Error == InitError.Success;

    /// <summary>A failed start: only the error and the clock are known.</summary>
    public static InitializeSDKResult Failure(InitError error, long serverTimestamp) => new()
    {
        Error = error,
        ServerTimestamp = serverTimestamp,
    };

    public override string ToString() =>
        $"ServerTimestamp: {ServerTimestamp} ProfileName: {ProfileName} ProfileVersion: {ProfileVersion} ProfileData: {ProfileData}, Country: {Country}, UserTags: {string.Join(",", UserTags)}, Error: {Error}, PlayerDataJson: {PlayerDataJson}";
}
