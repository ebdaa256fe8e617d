namespace Game.Flow.Progression;

/// <summary>The kind of a level slot that the level-pack ring shows.</summary>
public enum GameTypes
{
    Search = 0,
    Crossword = 1,
    Bonus = 2,
    Grammer = 3,
}
