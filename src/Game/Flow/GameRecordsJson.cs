using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Engine;
using Game.Flow.Progression;
using Game.Flow.Tutorial;
using Game.Presentation.Avatars;
using VornixSDK.Scripts;

namespace Game.Flow;

/// <summary>Generated contracts for the records the game reads and writes through <see cref="Json"/>:
/// the content packages' levels and dictionaries, the data files, the settings and the cached
/// profile. Member rules match <see cref="Json"/>'s options, so the text stays the same.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(StagedLevelData))]
[JsonSerializable(typeof(WheelLevelData))]
[JsonSerializable(typeof(DictionaryData))]
[JsonSerializable(typeof(LanguageData))]
[JsonSerializable(typeof(TimeTableData))]
[JsonSerializable(typeof(BuildInfo))]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(GameConfigModel))]
[JsonSerializable(typeof(Quillmere.Profile))]
[JsonSerializable(typeof(VornixSettings))]
[JsonSerializable(typeof(CacheImageList))]
[JsonSerializable(typeof(TutorialConfig))]
[JsonSerializable(typeof(LevelPackProgressionSystemData))]
internal sealed partial class GameRecordsJson : JsonSerializerContext
{
    // Before any of the game's code runs, so no record is first met by reflection (the game, its
    // tools and its tests alike).
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers generated contracts; it touches nothing else.")]
    internal static void Register() => Json.UseGenerated(() => Default);
}
