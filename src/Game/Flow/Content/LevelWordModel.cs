namespace Game.Flow.Content;

public class LevelWordModel
{
    public string Word = "";

    /// <summary>Stored for completeness; the board chooses hidden words itself.</summary>
    public bool IsHidden;

    /// <summary>Stored for completeness; the board chooses starred words itself.</summary>
    public bool IsStarred;
}
