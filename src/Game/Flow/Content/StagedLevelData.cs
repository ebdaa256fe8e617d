namespace Game.Flow.Content;

/// <summary>One level of a content package, the asset "Level{id}".</summary>
public class StagedLevelData
{
    public StagedLevelDataModel Model = new();
}
