namespace Game.Flow.Save;

/// <summary>Names the parts of the save record, in record order; a set of them chooses what a cloud upload carries.</summary>
[Flags]
public enum PlayerDataType
{
    None = 0,
    UserData = 1,
    StatsData = 2,
    CurrencyData = 4,
    PurchaseData = 8,
    ProgressionData = 16,
    PlayStyleData = 32,
    SettingsData = 64,
    DailyData = 128,
    TutorialData = 256,
    AdWatchData = 512,
    LevelSave = 1024,
    EventsData = 2048,
    LeagueData = 4096,
    ThemeData = 8192,
    DailyRoutineData = 16384,
    DailySpinData = 32768,
}
