using System.Text.Json;
using Engine;
using VornixSDK.Scripts;

namespace Game.Flow;

public partial class SceneLoader
{
    /// <summary>The serializer sets up a record's contract, and compiles the code it needs, the first time it
    /// meets the record: tens of milliseconds in the frame that does. Three workers, started as the loading
    /// screen is built, meet the records of the loading frames first, each in the order the frames read
    /// them: the SDK's and the content's records, the tuning records, and the player record.</summary>
    private static void StartReadingAhead()
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Json.Prepare(typeof(VornixSettings), typeof(TimeTableData), typeof(LanguageData), typeof(DictionaryData), typeof(GameConfig),
                typeof(StagedLevelData), typeof(Quillmere.Profile), typeof(BuildInfo), typeof(GameConfigModel), typeof(LevelPackProgressionSystemData));
            try
            {
                Quillmere.ProfileJson.Read(Quillmere.ProfileJson.Write(new Quillmere.Profile()));
            }
            catch (JsonException)
            {
                // Only a warm-up: the SDK meets the same fault with its own profile and reports it.
            }
        });
        var tuning = PreloadTuning();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            foreach (var read in tuning)
                read();
        });
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                PlayerDataForms.FromLocalForm(PlayerDataForms.ToLocalForm(new PlayerDataModel()));
            }
            catch (JsonException e)
            {
                Log.Warning($"A fresh player record does not read back ({e.Message}); the record is read as it stands.");
            }
        });
    }

    /// <summary>The tuning records that the managers, the home screens and the board read before the player
    /// can act, in the order they read them: each would set up its serializer in the frame that first reads it.</summary>
    private static Action[] PreloadTuning() =>
    [
        TuningAssets.Preload<TutorialConfig>(),
        TuningAssets.Preload<ProjectileAnimConfig>(),
        TuningAssets.Preload<ProjectileAnimConfig>(ProjectileManager.CoinAfterLevelConfigName),
        TuningAssets.Preload<ProjectileAnimConfig>(ProjectileManager.SpinConfigName),
        TuningAssets.Preload<MainMenuAnimConfig>(),
        TuningAssets.Preload<PlayButtonAnimConfig>(),
        TuningAssets.Preload<UIBottomBarConfig>(),
        TuningAssets.Preload<UIIngameAnimConfig>(),
        TuningAssets.Preload<BoardAnimConfig>(),
        TuningAssets.Preload<WordHintContainerConfig>(),
        TuningAssets.Preload<PaintedWordDisplayAnimConfig>(),
        TuningAssets.Preload<ActiveLetterAnimConfig>(),
        TuningAssets.Preload<LetterAnimConfig>(),
        TuningAssets.Preload<FontConfig>(),
    ];
}
