namespace Game.Flow;

/// <summary>The label of the next level on play buttons and in analytics.</summary>
public enum LevelType
{
    Default = 0,
    Hard = 1,
    VeryHard = 2,
    Trivia = 3,
}
