namespace Game.Flow.Progression;

/// <summary>The ordered level packs; ids past the last pack repeat the last one.</summary>
public sealed class LevelPackProgressionSystemData
{
    public List<LevelPackData> LevelPacks = [];

    public LevelPackData? GetCurrentPack(int id)
    {
        if (LevelPacks.Count == 0)
            return null;
        return id >= 0 && id < LevelPacks.Count ? LevelPacks[id] : LevelPacks[^1];
    }
}
