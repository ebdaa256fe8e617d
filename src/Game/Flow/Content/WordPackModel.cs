namespace Game.Flow.Content;

/// <summary>The word list of a word-search stage and the theme its words share.</summary>
public class WordPackModel
{
    public string Category = "";
    public List<LevelWordModel> Words = new();
}
