namespace Game.Screens;

/// <summary>The sound, music and vibration switches of the pause and settings popups: each flips its
/// flag and saves at once (sounds and haptics read their flag each time they play), and answers
/// whether the switch is now on.</summary>
public static class SettingSwitches
{
    public static bool FlipSound()
    {
        var settings = PlayerData.Settings();
        settings.IsSoundDisabled = !settings.IsSoundDisabled;
        PlayerData.SaveData();
        return !settings.IsSoundDisabled;
    }

    public static bool FlipMusic()
    {
        var settings = PlayerData.Settings();
        settings.IsMusicDisabled = !settings.IsMusicDisabled;
        PlayerData.SaveData();
        MusicManager.Current?.OnMusicSettingUpdated();
        return !settings.IsMusicDisabled;
    }

    public static bool FlipHaptic()
    {
        var settings = PlayerData.Settings();
        settings.IsHapticDisabled = !settings.IsHapticDisabled;
        PlayerData.SaveData();
        return !settings.IsHapticDisabled;
    }
}
