namespace Game.Flow.Content;

public class StagedLevelDataModel
{
    /// <summary>The level id: keys the mid-level save and is what the level-order tables list.</summary>
    public int Id;

    /// <summary>The stages in the order they are played; word-search and quiz stages may mix.</summary>
    public List<BaseLevelData> Levels = new();
}
