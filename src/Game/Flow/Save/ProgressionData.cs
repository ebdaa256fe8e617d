namespace Game.Flow.Save;

public sealed class ProgressionData
{
    /// <summary>Levels completed that were not started as random levels; also the position in the level order.</summary>
    public int CurrentLevel;

    /// <summary>Quiz levels started (counted when the level starts).</summary>
    public int QuizLevel;

    /// <summary>Levels completed that were started as random levels.</summary>
    public int RandomLevelsPlayed;
    public int LevelPackId;
    public int LevelPackProgress;
}
