namespace Game.Presentation;

/// <summary>Plays the game's sound effects. No sound set ships in this build yet, so this stands in:
/// it checks the sound setting at the moment a sound would play and keeps the name of the last one.</summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>The last sound that would have played, for the debug panel and tests.</summary>
    public string? LastSound { get; private set; }

    public int SoundsPlayed { get; private set; }

    public void OnStageCompleted() => Play("StageCompleted");

    public void OnBoosterHinted() => Play("BoosterHint");

    public void OnLevelSpin() => Play("LevelSpin");

    /// <summary>A letter of the opening board landed; <paramref name="index"/> of <paramref name="count"/> sets the pitch.</summary>
    public void OnLetterDrop(int index, int count) => Play("LetterDrop");

    public void OnBoosterLanded() => Play("BoosterLanded");

    /// <summary>A level-end star filled; <paramref name="order"/> is its place among the stars.</summary>
    public void OnStarCollect(int order) => Play("StarCollect" + order);

    private void Play(string sound)
    {
        if (PlayerData.Settings().IsSoundDisabled)
            return;
        LastSound = sound;
        SoundsPlayed++;
    }
}
