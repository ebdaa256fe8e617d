using Engine;

namespace Game;

/// <summary>Plays the game's sound effects. No sound set is loaded in this build yet, so each request is
/// written to the log at the moment it would play.</summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    public void OnStageCompleted() => Play("StageCompleted");

    public void OnBoosterHinted() => Play("BoosterHint");

    public void OnLevelSpin() => Play("LevelSpin");

    private static void Play(string sound)
    {
        if (!PlayerData.Settings().IsSoundDisabled)
            Log.Info($"Sound stand-in: \"{sound}\" (no sound set in this build).");
    }
}
