namespace Game.Flow.Save;

public sealed class SettingsData
{
    public bool IsSoundDisabled;
    public bool IsMusicDisabled = true;
    public bool IsHapticDisabled;

    /// <summary>"English", "Portuguese" or "Russian"; empty until a new player's set-up picks it from the device.</summary>
    public string Language = "";
}
