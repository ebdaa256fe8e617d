/*
 * Takes completion from DailyManager and stays active until that unlock has been reached.
 */
namespace Game.Flow.Progression;

/// <summary>Unlocks the daily levels once enough levels have been played.</summary>
public sealed class UnlockDailyLevelProgressionSystem : ProgressionSystem
{
    public override void CalculateIsCompleted() => _isCompleted = DailyManager.IsDailyLevelsUnlocked();

    public override void Load()
    {
        CalculateIsCompleted();
        _isActive = !_isCompleted;
    }

    public override void OnLevelCompleted()
    {
        // Tests the flag before refreshing it, so the level that unlocks leaves the system active
        // and the next one ends it.
        if (_isCompleted)
            _isActive = false;
        CalculateIsCompleted();
    }

    public override int GetCurrentProgress() => PlayerData.GetTotalLevelsPlayed();

    /// <summary>
    /// The whole threshold, not the remainder that the level-pack system returns.
    /// </summary>
    public override int GetNeededProgress() => GameConfig.Config().UserProfile.daily_level_unlock_progress;
}
