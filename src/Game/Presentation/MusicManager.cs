namespace Game.Presentation;

/// <summary>The background music. No track ships in this build yet; this stands in and records the
/// requests it would act on.</summary>
public class MusicManager : MonoSingleton<MusicManager>
{
    public int LevelEndDips { get; private set; }

    /// <summary>Dips the music under the level's closing fanfare.</summary>
    public void PlayWheelSolveCorrect()
    {
        if (!PlayerData.Settings().IsMusicDisabled)
            LevelEndDips++;
    }
}
