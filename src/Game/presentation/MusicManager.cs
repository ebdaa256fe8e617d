using Engine;

namespace Game;

/// <summary>The background music. No track is loaded in this build yet; requests are logged.</summary>
public class MusicManager : MonoSingleton<MusicManager>
{
    /// <summary>Dips the music under the level's closing fanfare.</summary>
    public void PlayWheelSolveCorrect()
    {
        if (!PlayerData.Settings().IsMusicDisabled)
            Log.Info("Music stand-in: dip for the level's end (no track in this build).");
    }
}
