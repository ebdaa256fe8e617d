namespace Game.Flow.Save;

/// <summary>The progress of one staged level left half-way.</summary>
public sealed class SaveLoadModel
{
    public int LevelId;
    public int CurrentStage;
    public int DiamondsCollected;
    public List<LevelSaveModel> StageSaves = [];

    /// <summary>Extra words found so far; nothing until the level manager sets it.</summary>
    public List<string>? ExtraWords;
}
