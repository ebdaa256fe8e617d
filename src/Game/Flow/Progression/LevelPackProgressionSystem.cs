using Engine;

namespace Game.Flow.Progression;

/// <summary>Groups the levels into packs. Filling a pack completes it; the level end pays it and moves
/// on, and a pack left filled by an interrupted run is paid and moved on at the next launch.</summary>
public sealed class LevelPackProgressionSystem : ProgressionSystem
{
    public const string DefaultName = "Default";

    public LevelPackProgressionSystemData ActiveProgressionData = new();

    private LevelPackData? _currentPack;

    public static string AssetPath(string name) =>
        $"Progression{Path.DirectorySeparatorChar}LevelPackProgressionSystems{Path.DirectorySeparatorChar}{name}";

    public override void Load()
    {
        var name = GameConfig.Config().UserProfile.level_pack_name;
        var data = string.IsNullOrEmpty(name) ? null : GameAssets.LoadRecord<LevelPackProgressionSystemData>(AssetPath(name));
        data ??= GameAssets.LoadRecord<LevelPackProgressionSystemData>(AssetPath(DefaultName));
        ActiveProgressionData = data ?? new LevelPackProgressionSystemData();
        if (ActiveProgressionData.LevelPacks.Count == 0)
            Log.Error($"The level packs \"{AssetPath(name ?? DefaultName)}\" hold no pack; level packs are off.");
        _currentPack = ActiveProgressionData.GetCurrentPack(PlayerData.Progression().LevelPackId);
        CalculateIsCompleted();
        if (!_isCompleted)
            return;
        // The run that filled this pack ended before the level end paid it.
        foreach (var reward in RewardManager.GetLevelPackRewards(GetCurrentPackId()))
            PlayerData.EarnReward(reward);
        CompleteProgress();
    }

    public override void OnLevelCompleted()
    {
        if (_currentPack is null)
            return;
        PlayerData.Progression().LevelPackProgress++;
        CalculateIsCompleted();
    }

    public override void CalculateIsCompleted()
    {
        if (_currentPack is null)
            return;
        _isActive = true;
        _isCompleted |= PlayerData.Progression().LevelPackProgress >= _currentPack.Levels.Count;
    }

    /// <summary>Starts the next pack and saves.</summary>
    public void CompleteProgress()
    {
        var progression = PlayerData.Progression();
        _isCompleted = false;
        progression.LevelPackProgress = 0;
        progression.LevelPackId++;
        _currentPack = ActiveProgressionData.GetCurrentPack(progression.LevelPackId);
        PlayerData.SaveData();
    }

    public override int GetCurrentProgress() => PlayerData.Progression().LevelPackProgress;

    public int GetCurrentPackId() => PlayerData.Progression().LevelPackId;

    public int GetTotalLevelCount() => _currentPack?.Levels.Count ?? 0;

    public LevelPackData? GetCurrentLevelPack() => _currentPack;

    public override int GetNeededProgress() => _currentPack is null ? 0 : _currentPack.Levels.Count - PlayerData.Progression().LevelPackProgress;

    /// <summary>The pack's title: "Chapter N" for the repeating last pack, else its own name.</summary>
    public string GetCurrentPackName()
    {
        if (_currentPack is null)
            return "";
        return _currentPack.PackName == LocalizationKeys.LevelPack7
            ? $"{LocalizationKeys.Chapter.Localize()} {GetCurrentPackId() + 1}"
            : _currentPack.PackName.Localize();
    }
}
