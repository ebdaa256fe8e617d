namespace Game.Flow.Progression;

/// <summary>Creates and drives the level-pack and daily-unlock systems from the saved progress.</summary>
public class ProgressionManager : MonoSingleton<ProgressionManager>
{
    private UnlockDailyLevelProgressionSystem _unlockDaily = new();
    private LevelPackProgressionSystem _levelPack = new();

    /// <summary>Called at every game launch.</summary>
    public void LoadData()
    {
        _unlockDaily = new UnlockDailyLevelProgressionSystem();
        _levelPack = new LevelPackProgressionSystem();
        _unlockDaily.Load();
        _levelPack.Load();
    }

    /// <summary>Called by the end of every level that is not a daily level.</summary>
    public void OnLevelCompleted()
    {
        _unlockDaily.OnLevelCompleted();
        _levelPack.OnLevelCompleted();
    }

    public UnlockDailyLevelProgressionSystem GetUnlockDailyLevelProgressionSystem() => _unlockDaily;

    public LevelPackProgressionSystem GetLevelPackSystem() => _levelPack;
}
