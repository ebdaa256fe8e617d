namespace Game.Flow.Content;

/// <summary>Which level ids are played in which order; every id is in every language's package.</summary>
public class LevelOrderConfig
{
    /// <summary>Normal levels, each played once in this order.</summary>
    public int[] LevelOrder = [];

    /// <summary>Normal levels played in a cycle once <see cref="LevelOrder"/> is used up.</summary>
    public int[] RandomLevelOrder = [];

    public int[] QuizOrder = [];

    /// <summary>Daily levels, indexed by day id modulo the length.</summary>
    public int[] DailyLevelOrder = [];

    public int[] SpinWordsLevelOrder = [];
}
