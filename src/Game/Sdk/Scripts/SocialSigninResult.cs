namespace VornixSDK.Scripts;

/// <summary>The end of a social sign-in attempt.</summary>
public sealed class SocialSigninResult
{
    /// <summary>The social account was linked to the current user; false when the SDK switched to another existing account.</summary>
    public bool NewLink;

    /// <summary>That account's cloud copy of the save record.</summary>
    public string PlayerDataJson = "";
    public SocialProvider Provider = SocialProvider.Unknown;
    public bool Success;
}
