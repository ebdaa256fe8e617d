namespace Game;

/// <summary>One level of a content package, the asset "Level{id}".</summary>
public class StagedLevelData
{
    public StagedLevelDataModel Model = new();
}
