namespace Game.Flow.Save;

/// <summary>Speed classes of won levels and the skill level derived from them; stays on the device.</summary>
public sealed class PlayStyleData
{
    public int Median15LevelCompletes;
    public int Median30LevelCompletes;
    public int Median50LevelCompletes;
    public int Median70LevelCompletes;
    public int Median80LevelCompletes;
    public int BoosterOneUseCount;
    public int BoosterTwoUseCount;
    public bool IsLastLevelFailed;
    public int LevelFailCount;

    /// <summary>Kept within 0 to 4.</summary>
    public float PlayerSkillLevel;
    public int WinStreak;
}
