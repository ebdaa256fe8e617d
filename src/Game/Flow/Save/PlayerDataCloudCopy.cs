/*
 * Carries the save record to and from its cloud text. On upload, PlayerDataForms.ToCloudForm calls
 * From and serializes the result, which leaves out null parts; on download, FromCloudForm builds a
 * copy from the text, and ReplacePartsOf puts its parts into a live record. Both directions hand
 * over references, not clones, so copy and model share part objects afterwards. The field names
 * are the JSON keys, so renaming one loses that part in text already stored.
 */
namespace Game.Flow.Save;

/// <summary>The cloud form of the save record: <see cref="UserData"/> and the chosen parts; a part
/// that was not chosen (or is absent from a downloaded copy) is null.</summary>
internal sealed class PlayerDataCloudCopy
{
    /// <summary>
    /// RecordRepair.FillNulls reads the nullable mark on these parts: it leaves a null part null
    /// and unreported, yet still repairs nulls inside a part that is present.
    /// </summary>
    public UserData? UserData;
    public StatsData? StatsData;
    public CurrencyData? CurrencyData;
    public PurchaseData? PurchaseData;
    public ProgressionData? ProgressionData;
    public PlayStyleData? PlayStyleData;
    public SettingsData? SettingsData;
    public DailyData? DailyData;
    public TutorialData? TutorialData;
    public AdWatchData? AdWatchData;
    public LevelSaveData? LevelSave;
    public EventsData? EventsData;
    public LeagueData? LeagueData;
    public ThemeData? ThemeData;
    public DailyRoutineData? DailyRoutineData;
    public DailySpinData? DailySpinData;

    /// <summary>The live parts named by <paramref name="types"/>; <see cref="UserData"/> always travels.</summary>
    public static PlayerDataCloudCopy From(PlayerDataModel model, PlayerDataType types)
    {
        // A set bit passes the live object through, a clear one gives null. CurrencyData |
        // ThemeData (4 + 8192 = 8196) sends those two parts beside UserData, whose own flag is not
        // consulted.
        T? Pick<T>(T part, PlayerDataType flag) where T : class => types.HasFlag(flag) ? part : null;
        return new PlayerDataCloudCopy
        {
            UserData = model.UserData,
            StatsData = Pick(model.StatsData, PlayerDataType.StatsData),
            CurrencyData = Pick(model.CurrencyData, PlayerDataType.CurrencyData),
            PurchaseData = Pick(model.PurchaseData, PlayerDataType.PurchaseData),
            ProgressionData = Pick(model.ProgressionData, PlayerDataType.ProgressionData),
            PlayStyleData = Pick(model.PlayStyleData, PlayerDataType.PlayStyleData),
            SettingsData = Pick(model.SettingsData, PlayerDataType.SettingsData),
            DailyData = Pick(model.DailyData, PlayerDataType.DailyData),
            TutorialData = Pick(model.TutorialData, PlayerDataType.TutorialData),
            AdWatchData = Pick(model.AdWatchData, PlayerDataType.AdWatchData),
            LevelSave = Pick(model.LevelSave, PlayerDataType.LevelSave),
            EventsData = Pick(model.EventsData, PlayerDataType.EventsData),
            LeagueData = Pick(model.LeagueData, PlayerDataType.LeagueData),
            ThemeData = Pick(model.ThemeData, PlayerDataType.ThemeData),
            DailyRoutineData = Pick(model.DailyRoutineData, PlayerDataType.DailyRoutineData),
            DailySpinData = Pick(model.DailySpinData, PlayerDataType.DailySpinData),
        };
    }

    /// <summary>Every part present in this copy, from <see cref="StatsData"/> on, replaces the live part whole.</summary>
    public void ReplacePartsOf(PlayerDataModel model)
    {
        // UserData is not replaced here, so the login flags and upload count stay the model's.
        // Parts are not merged field by field: a key missing inside a downloaded part takes that
        // part's default and overwrites the live value, as IsMusicDisabled would with true.
        model.StatsData = StatsData ?? model.StatsData;
        model.CurrencyData = CurrencyData ?? model.CurrencyData;
        model.PurchaseData = PurchaseData ?? model.PurchaseData;
        model.ProgressionData = ProgressionData ?? model.ProgressionData;
        model.PlayStyleData = PlayStyleData ?? model.PlayStyleData;
        model.SettingsData = SettingsData ?? model.SettingsData;
        model.DailyData = DailyData ?? model.DailyData;
        model.TutorialData = TutorialData ?? model.TutorialData;
        model.AdWatchData = AdWatchData ?? model.AdWatchData;
        model.LevelSave = LevelSave ?? model.LevelSave;
        model.EventsData = EventsData ?? model.EventsData;
        model.LeagueData = LeagueData ?? model.LeagueData;
        model.ThemeData = ThemeData ?? model.ThemeData;
        model.DailyRoutineData = DailyRoutineData ?? model.DailyRoutineData;
        model.DailySpinData = DailySpinData ?? model.DailySpinData;
    }
}
