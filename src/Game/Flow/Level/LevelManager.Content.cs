using System.Globalization;
using System.Text;
using Engine;

namespace Game.Flow.Level;

/// <summary>Reading the assets of the active language's content package.</summary>
public partial class LevelManager
{
    /// <summary>The package file of a language name: "russian", "portuguese", else "english".</summary>
    public static string PackageName(string languageName) => languageName switch
    {
        nameof(Language.Russian) => "russian",
        nameof(Language.Portuguese) => "portuguese",
        _ => "english",
    };

    /// <summary>The level "Level{id}" of the active language, or null (with the reason in the log).</summary>
    public StagedLevelData? LoadStagedLevelData(int id)
    {
        if (!CheckAssetBundle(ActiveLanguageName()))
            return null;
        var asset = $"Level{id}";
        var level = ContentPackages.Load<StagedLevelData>(asset);
        if (level is not null && LevelDataCheck.FindFault(level) is { } fault)
        {
            Log.Error($"Asset \"{asset}\" of content package \"{ContentPackages.Current}\" cannot be played: {fault}.");
            return null;
        }
        return level;
    }

    public WheelLevelData? LoadWheelLevelData(int id) =>
        CheckAssetBundle(ActiveLanguageName()) ? ContentPackages.Load<WheelLevelData>($"SpinWordsLevel{id}") : null;

    /// <summary>The dictionary record "{languageName}Dictionary" of that language's package, or null.</summary>
    public DictionaryData? LoadDictionaryData(string languageName) =>
        CheckAssetBundle(languageName) ? ContentPackages.Load<DictionaryData>(languageName + "Dictionary") : null;

    /// <summary>The UTF-8 bytes of the text asset named after the language (its word list), or null.
    /// Bytes, not text: the dictionary searches them as they are, at half the memory of a string.</summary>
    public byte[]? LoadTextAsset(Language language) =>
        CheckAssetBundle(language.ToString()) ? ContentPackages.LoadBytes(language.ToString()) : null;

    /// <summary>True when the last package asked for could not be opened.</summary>
    public bool PackageBroken { get; private set; }

    /// <summary>Makes the language's package the open one; false when it cannot be opened.</summary>
    public bool CheckAssetBundle(string languageName)
    {
        var name = PackageName(languageName);
        PackageBroken = false;
        if (ContentPackages.Current == name)
            return true;
        if (!ContentPackages.Open(name))
        {
            Log.Error("Failed to load asset bundle");
            PackageBroken = true;
            return false;
        }
        Log.Info("Loaded Asset Bundle " + name);
        return true;
    }

    private static string ActiveLanguageName() => PlayerData.Settings().Language;

    /// <summary>Starts rendering, on a worker, the glyphs a level shows, so the frame that opens it
    /// packs them instead of rendering each (milliseconds a glyph). Its texts are all bold.</summary>
    public static Task PrepareGlyphs(StagedLevelData level) => GlyphAtlas.Shared.RenderAhead(Fonts.Bold, ShownText(level));

    /// <summary>Every character a level can show: its words (as the cells and, upper-cased, as the word
    /// list show them), categories and quiz texts, the in-level title and the digits of the counters.</summary>
    public static string ShownText(StagedLevelData level)
    {
        var text = new StringBuilder("0123456789");
        // Read ahead at the loading screen, the level may come before the language: its titles then wait.
        if (LanguageManager.Current is { IsLoaded: true })
            text.Append(LocalizationKeys.Level.Localize()).Append(LocalizationKeys.QuizLevel.Localize());
        foreach (var stage in level.Model.Levels)
        {
            switch (stage)
            {
                case WordSearchLevelData wordSearch:
                    text.Append(wordSearch.WordPack.Category);
                    foreach (var word in wordSearch.WordPack.Words)
                        text.Append(word.Word);
                    break;
                case QuizSearchLevelData quiz:
                    foreach (var entry in quiz.Words)
                        text.Append(entry.Question).Append(entry.Answer);
                    break;
            }
        }
        var shown = text.ToString();
        return shown + shown.ToUpper(CultureInfo.InvariantCulture);
    }
}
