using System.Globalization;
using Engine;

namespace Game.Flow.Localization;

/// <summary>Owns the active language: its texts, culture, letters and dictionary.</summary>
public class LanguageManager : MonoSingleton<LanguageManager>
{
    public const string LanguagesPath = "Languages/";

    public DictionaryData? ActiveDictionary;
    public LanguageData? ActiveLanguage;

    /// <summary>False until the language was first loaded at launch.</summary>
    public bool IsLoaded;

    private LocalizationSystem? _localizationSystem;
    private GameManager? _launchSource;
    private PreparedLanguage? _prepared;

    public event Action? LanguageLoadedEvent;

    /// <summary>Loads the language of the player's settings, falling back to English (and saving that).
    /// What <see cref="PrepareLanguage"/> and <see cref="PrepareDictionary"/> read ahead for that language is used, not read again.</summary>
    public void ChangeLanguage()
    {
        var settings = PlayerData.Settings();
        var prepared = _prepared?.Name == settings.Language ? _prepared : null;
        _prepared = null;
        var language = prepared?.Language ?? LoadLanguageData(settings.Language);
        if (language is null)
        {
            settings.Language = nameof(Language.English);
            PlayerData.SaveData();
            language = LoadLanguageData(settings.Language);
        }
        if (language is null)
        {
            Log.Error($"The language \"{settings.Language}\" could not be loaded from \"{LanguagesPath}\"; texts stay as they are.");
            return;
        }
        ActiveLanguage = language;

        ActiveDictionary?.UnloadDictionary();
        if (prepared?.Dictionary is { IsLoaded: true } ready)
        {
            ActiveDictionary = ready;
        }
        else
        {
            ActiveDictionary = LevelManager.Instance?.LoadDictionaryData(settings.Language);
            if (ActiveDictionary is null)
                Log.Error($"Error loading dictionary: no dictionary record for {settings.Language}.");
            ActiveDictionary?.LoadDictionary();
        }

        var system = new LocalizationSystem();
        system.SetActiveLanguage(language);
        _localizationSystem = system;
        LanguageLoadedEvent?.Invoke();
    }

    /// <summary>Reads the record of the settings' language ahead of <see cref="ChangeLanguage"/>, while the
    /// loading screen waits; nothing changes until then.</summary>
    public void PrepareLanguage()
    {
        var name = PlayerData.Settings().Language;
        if (_prepared?.Name == name)
            return;
        _prepared = LoadLanguageData(name) is { } language ? new PreparedLanguage(name, language) : null;
    }

    /// <summary>Reads the dictionary of the language <see cref="PrepareLanguage"/> read and builds its word list
    /// on a worker; done once the list is ready for <see cref="ChangeLanguage"/>. A launch that comes first
    /// reads the list itself, as it would have.</summary>
    public Task PrepareDictionary()
    {
        if (_prepared is not { Dictionary: null } prepared || LevelManager.Instance is not { } levels
            || levels.LoadDictionaryData(prepared.Name) is not { } dictionary || levels.LoadTextAsset(dictionary.Language) is not { } words)
            return Task.CompletedTask;
        prepared.Dictionary = dictionary;
        return dictionary.LoadWordsOnWorker(words);
    }

    /// <summary>The settings screen's choice; a new language is saved and loaded at once.</summary>
    public void SelectLanguage(string languageCode)
    {
        var settings = PlayerData.Settings();
        if (languageCode == settings.Language)
            return;
        settings.Language = languageCode;
        PlayerData.SaveData();
        ChangeLanguage();
    }

    public static string GetLocalizedValue(LocalizationKeys key) => System()?.GetLocalizedValue(key) ?? "";

    public static string GetLocalizedValueTitleCase(LocalizationKeys key) => System()?.GetLocalizedValueTitleCase(key) ?? "";

    public static CultureInfo GetCulture() => System()?.GetCulture() ?? CultureInfo.InvariantCulture;

    public List<char> GetVowels() => _localizationSystem?.GetVowels() ?? [];

    public List<char> GetConsonants() => _localizationSystem?.GetConsonants() ?? [];

    /// <summary>Whether a drawn word that is no level word counts as an extra word.</summary>
    public bool IsValidWord(string word)
    {
        if (ActiveDictionary is null)
            return false;
        if (ActiveLanguage?.Language == Language.Portuguese)
            word = PortugueseFolding.Fold(word);
        return ActiveDictionary.IsValidWord(word);
    }

    protected override void OnEnable()
    {
        if (_launchSource is not null)
            return;
        _launchSource = GameManager.Instance;
        if (_launchSource is not null)
            _launchSource.GameLaunchLoadCompletedEvent += OnGameLaunched;
    }

    private void OnGameLaunched()
    {
        ChangeLanguage();
        IsLoaded = true;
    }

    private static LanguageData? LoadLanguageData(string name) =>
        string.IsNullOrEmpty(name) ? null : GameAssets.LoadRecord<LanguageData>(LanguagesPath + name);

    private static LocalizationSystem? System()
    {
        if (Current?._localizationSystem is { } system)
            return system;
        Log.Error("Localization System is not loaded!");
        return null;
    }

    private sealed class PreparedLanguage(string name, LanguageData language)
    {
        public string Name { get; } = name;

        public LanguageData Language { get; } = language;

        public DictionaryData? Dictionary { get; set; }
    }
}
