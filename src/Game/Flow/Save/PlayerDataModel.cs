/*
 * Gathers the parts of the save record, each created with its defaults, which stay for keys the
 * text lacks and replace nulls in RecordRepair.
 */
namespace Game.Flow.Save;

/// <summary>The player's whole saved state. The field names are the keys of both stored forms.</summary>
public sealed class PlayerDataModel
{
    /// <summary>
    /// A new part also needs a PlayerDataType flag and its lines in PlayerDataCloudCopy, or it
    /// stays local.
    /// </summary>
    public UserData UserData = new();
    public StatsData StatsData = new();
    public CurrencyData CurrencyData = new();
    public PurchaseData PurchaseData = new();
    public ProgressionData ProgressionData = new();
    public PlayStyleData PlayStyleData = new();
    public SettingsData SettingsData = new();
    public DailyData DailyData = new();
    public TutorialData TutorialData = new();
    public AdWatchData AdWatchData = new();
    public LevelSaveData LevelSave = new();
    public EventsData EventsData = new();
    public LeagueData LeagueData = new();
    public ThemeData ThemeData = new();
    public DailyRoutineData DailyRoutineData = new();
    public DailySpinData DailySpinData = new();
}
