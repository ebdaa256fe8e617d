namespace Game.Flow.Content;

public class WordSearchLevelData : BaseLevelData
{
    public LayoutDataModel Layout = new();

    /// <summary>Word i lies along trail i; the list may be longer than the trails.</summary>
    public WordPackModel WordPack = new();

    /// <summary>A stored rating; the working copy carries it along, no rule reads it.</summary>
    public float Difficulty;
}
