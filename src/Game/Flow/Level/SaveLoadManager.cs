namespace Game.Flow.Level;

/// <summary>Stores, finds and deletes the mid-level saves of the player record, one per level id.</summary>
public class SaveLoadManager : MonoSingleton<SaveLoadManager>
{
    public string levelPrefix = "level";

    /// <summary>Replaces the level's entry in place (or appends it), then writes the record.</summary>
    public void SaveLevel(SaveLoadModel model)
    {
        var saves = PlayerData.LevelSaves().Saves;
        var index = IndexOf(saves, model.LevelId);
        if (index >= 0)
            saves[index] = model;
        else
            saves.Add(model);
        PlayerData.SaveData();
    }

    public SaveLoadModel? LoadLevel(int levelId) => PlayerData.LevelSaves().Saves.Find(s => s.LevelId == levelId);

    public void DeleteSave(int levelId)
    {
        var saves = PlayerData.LevelSaves().Saves;
        var index = IndexOf(saves, levelId);
        if (index >= 0)
            saves.RemoveAt(index);
        PlayerData.SaveData();
    }

    // A loop, not a predicate: a level is saved after every word found.
    private static int IndexOf(List<SaveLoadModel> saves, int levelId)
    {
        for (var i = 0; i < saves.Count; i++)
        {
            if (saves[i].LevelId == levelId)
                return i;
        }
        return -1;
    }
}
