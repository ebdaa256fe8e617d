namespace Game.Flow.Save;

/// <summary>Mid-level saves, at most one per level id.</summary>
public sealed class LevelSaveData
{
    public List<SaveLoadModel> Saves = [];
}
