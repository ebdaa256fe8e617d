namespace Game.Flow.Save;

/// <summary>Identity and sync bookkeeping of the save record.</summary>
public sealed class UserData
{
    public bool IsProfileEdited;
    public int AvatarId;
    public long InstallDateEpoch;
    public string? CurrentVersion;
    public bool IsFacebookLogin;
    public bool IsGoogleLogin;
    public bool IsAppleLogin;

    /// <summary>Number of cloud uploads; the higher count wins a merge.</summary>
    public int CloudSaveCount;
}
