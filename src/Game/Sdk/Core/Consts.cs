namespace VornixSDK.Core;

public static class Consts
{
    public const string SdkVersion = "2.0.0";

    /// <summary>The platform the backend knows the game by.</summary>
    public static string GetPlatform() => "android";
}
