namespace Game.Flow.Content;

public class LocalizationValue
{
    /// <summary>The key's number; informative, the table is indexed by position.</summary>
    public int Key;

    public string Text = "";
}
