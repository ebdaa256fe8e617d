namespace Game.Core;

/// <summary>One laid-out row of the word list.</summary>
public sealed class WordHintRow
{
    public List<WordHintActor> WordHints = [];
    public float YPosition;
    public int RowId;
    public float Width;
}
