/*
 * Checks how LanguageManager loads a language's texts and word list, at the launch or ahead of it.
 * The constructor writes a small zip package per language, registers the text tables and adds the
 * managers, but loads no language. Tests that need one call OnLoadingCompleted, after any change
 * to the record or the packages. PrepareLanguage and PrepareDictionary read ahead of that call,
 * and the last tests cover how the launch takes, overtakes or drops what they read. xUnit builds
 * the class anew for each case, so each has its own package folder.
 */
using System.IO.Compression;
using System.Text;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LanguageManagerTests : IDisposable
{
    private readonly GameFixture _game = new(language: "English");
    private readonly string _packages = Directory.CreateTempSubdirectory("packages").FullName;
    private readonly HeadlessHost _host = new();
    private readonly GameManager _gameManager;
    private readonly LanguageManager _languages;
    private readonly TutorialManager _tutorial;

    public LanguageManagerTests()
    {
        ContentPackages.Root = _packages;
        WritePackage("english", "English", "CAT\nDOG\nBIRD");
        WritePackage("portuguese", "Portuguese", "MAE\nCORAÇAO\nPAO");
        RegisterLanguage(Language.English, "en-US", "NEW LEVEL");
        RegisterLanguage(Language.Portuguese, "pt-BR", "NOVO NÍVEL");
        PlayerData.LoadData();

        var managers = new SceneObject("Managers");
        _gameManager = managers.AddComponent<GameManager>();
        managers.AddComponent<LevelManager>();
        _tutorial = managers.AddComponent<TutorialManager>();
        // Opens extra words from the start, so that IsValidWord depends on the word list alone.
        _tutorial.Config.ExtraWordsTutorials.Add(new TutorialExtraWordModel { ActivationLevel = 0, ActivationStage = 0 });
        _languages = managers.AddComponent<LanguageManager>();
        _host.Step();
    }

    public void Dispose()
    {
        // Closed before the folder is deleted, since a package still held open can block the
        // deletion.
        ContentPackages.Close();
        ContentPackages.Root = null!;
        Resources.Clear();
        Directory.Delete(_packages, recursive: true);
        _game.Dispose();
    }

    private void WritePackage(string file, string language, string words)
    {
        // A package has two entries, for example EnglishDictionary with a small JSON header and
        // English with the words. The archive is complete only once disposed, at the end of this
        // method.
        using var zip = ZipFile.Open(Path.Combine(_packages, file), ZipArchiveMode.Create);
        Add(zip, language + "Dictionary", $$"""{"Language":"{{language}}"}""");
        Add(zip, language, words);
    }

    private static void Add(ZipArchive zip, string name, string text)
    {
        // The stream must be closed before the next entry is created, as an archive in create mode
        // allows one open entry at a time. Leaving this method closes it.
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    private static void RegisterLanguage(Language language, string culture, string levelText)
    {
        // Each text spells out its own slot, such as English:39, so a test can tell which language
        // and key a text came from. The slots run from 0 to 216, and only the one for Level gets
        // real words.
        var values = new LocalizationValue[217];
        for (var i = 0; i < values.Length; i++)
            values[i] = new LocalizationValue { Key = i, Text = $"{language}:{i}" };
        values[(int)LocalizationKeys.Level].Text = levelText;
        Resources.RegisterAsset("Languages/" + language, new LanguageData { Language = language, CultureCode = culture, Values = values });
    }

    [Fact]
    public void The_launch_loads_the_players_language_and_relabels_waiting_labels()
    {
        var label = new SceneObject("Title", rectTransform: true);
        var text = label.AddComponent<Label>();
        label.AddComponent<LocalizedScreenText>().Key = LocalizationKeys.Level;
        _host.Step();
        // The label has its key and has been through a frame, yet stays blank, so the text seen
        // later comes from the launch.
        Assert.Equal(string.Empty, text.Text);

        _gameManager.OnLoadingCompleted();

        Assert.True(_languages.IsLoaded);
        Assert.Equal("NEW LEVEL", text.Text);
        Assert.Equal("English:39", LocalizationKeys.Finished.Localize());
        Assert.Equal("New Level", LocalizationKeys.Level.LocalizeToTitleCase());
    }

    [Fact]
    public void A_label_made_after_launch_shows_its_text_at_once_and_follows_a_language_change()
    {
        _gameManager.OnLoadingCompleted();
        var label = new SceneObject("Title", rectTransform: true);
        var text = label.AddComponent<Label>();
        var localized = label.AddComponent<LocalizedScreenText>();
        localized.Key = LocalizationKeys.Level;
        localized.IsTitleCase = true;
        _host.Step();
        Assert.Equal("New Level", text.Text);

        _languages.SelectLanguage("Portuguese");

        // No frame is stepped after the selection, so the label must be rewritten within that
        // call, still in title case.
        Assert.Equal("Novo Nível", text.Text);
        Assert.Equal("Portuguese", PlayerDataForms.FromLocalForm(Prefs.GetString(PlayerData.StoreKey, "")).SettingsData.Language);
    }

    [Fact]
    public void An_unknown_language_falls_back_to_english_and_saves_the_fallback()
    {
        PlayerData.Settings().Language = "Klingon";

        _gameManager.OnLoadingCompleted();

        Assert.Equal(Language.English, _languages.ActiveLanguage!.Language);
        Assert.Equal("English", PlayerDataForms.FromLocalForm(Prefs.GetString(PlayerData.StoreKey, "")).SettingsData.Language);
    }

    [Fact]
    public void Texts_asked_for_before_any_language_loads_are_empty_and_logged()
    {
        Assert.Equal("", LocalizationKeys.Level.Localize());
        Assert.Contains(_game.Errors, m => m == "Localization System is not loaded!");
    }

    [Fact]
    public void A_key_beyond_the_text_table_gives_the_empty_text()
    {
        _gameManager.OnLoadingCompleted();

        // The table has 217 texts, so 217 is the first key past its end and 216 the last one
        // inside it.
        Assert.Equal("", LanguageManager.GetLocalizedValue((LocalizationKeys)217));
        Assert.Equal("English:216", LanguageManager.GetLocalizedValue((LocalizationKeys)216));
    }

    /// <summary>
    /// Portuguese words lose their tildes but keep the cedilla: MÃE is looked up as MAE and CORAÇÃO
    /// as CORAÇAO, while CORACAO is not in the list. Case is not folded, so cat fails where CAT
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("Portuguese", "MÃE", true)]
    [InlineData("Portuguese", "CORAÇÃO", true)]
    [InlineData("Portuguese", "PÃO", true)]
    [InlineData("Portuguese", "CORACAO", false)]
    [InlineData("English", "CAT", true)]
    [InlineData("English", "cat", false)]
    [InlineData("English", "CATS", false)]
    public void Drawn_words_are_folded_for_portuguese_and_matched_exactly(string language, string word, bool valid)
    {
        PlayerData.Settings().Language = language;
        PlayerData.SaveData();
        _gameManager.OnLoadingCompleted();

        Assert.Equal(valid, _languages.IsValidWord(word));
    }

    [Fact]
    public void A_missing_word_list_is_reported_and_no_word_counts()
    {
        // Deleted first because create mode refuses a file that exists. The new package has the
        // header but no word entry, and the block closes it before the launch reads it.
        File.Delete(Path.Combine(_packages, "english"));
        using (var zip = ZipFile.Open(Path.Combine(_packages, "english"), ZipArchiveMode.Create))
            Add(zip, "EnglishDictionary", """{"Language":"English"}""");

        _gameManager.OnLoadingCompleted();

        Assert.False(_languages.IsValidWord("CAT"));
        Assert.Contains(_game.Errors, m => m.StartsWith("Error loading dictionary: "));
    }

    [Fact]
    public void A_language_read_ahead_changes_nothing_until_the_launch_which_takes_it_without_reading_the_package_again()
    {
        _languages.PrepareLanguage();
        StepUntil(_languages.PrepareDictionary());
        // The finished list is held aside: until the launch nothing is active and no word is
        // accepted.
        Assert.Null(_languages.ActiveLanguage);
        Assert.Null(_languages.ActiveDictionary);
        Assert.False(_languages.IsValidWord("CAT"));
        // With the package closed and gone, the launch can only get its words from what was read
        // ahead.
        ContentPackages.Close();
        File.Delete(Path.Combine(_packages, "english"));

        _gameManager.OnLoadingCompleted();

        Assert.True(_languages.IsValidWord("CAT"));
        Assert.Equal("English:39", LocalizationKeys.Finished.Localize());
        Assert.DoesNotContain(_game.Errors, m => m.StartsWith("Error loading dictionary"));
    }

    [Fact]
    public void A_launch_that_comes_before_the_word_list_is_built_on_its_worker_reads_the_list_itself()
    {
        _languages.PrepareLanguage();
        var building = _languages.PrepareDictionary();

        // No frame has been stepped since the build began, and a built list is taken only at the
        // start of a frame, so the launch cannot have it yet, however fast the worker is.
        _gameManager.OnLoadingCompleted();

        Assert.True(_languages.IsValidWord("CAT"));
        // Lets the overtaken build finish, to show that its late arrival does not disturb the list
        // already in use.
        StepUntil(building);
        Assert.True(_languages.IsValidWord("DOG"));
    }

    // The word list is built on a worker on the real clock and taken at the start of a frame.
    private void StepUntil(Task done)
    {
        // Stepped frames take almost no real time, so the limit is measured on a real clock. The
        // short sleep gives the worker time to run, and the step lets its result be taken.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            _host.Step();
        }
        Assert.True(done.IsCompleted);
    }

    [Fact]
    public void A_language_read_ahead_is_dropped_when_the_record_the_launch_reads_names_another()
    {
        _languages.PrepareLanguage();
        _languages.PrepareDictionary();
        // As a cloud copy taken at the hand-over would.
        PlayerData.Settings().Language = "Portuguese";
        PlayerData.SaveData();

        _gameManager.OnLoadingCompleted();

        Assert.Equal(Language.Portuguese, _languages.ActiveLanguage!.Language);
        // MÃE is only in the Portuguese list and CAT only in the English one, so together the two
        // checks show that the list read ahead was replaced and not merged.
        Assert.True(_languages.IsValidWord("MÃE"));
        Assert.False(_languages.IsValidWord("CAT"));
    }
}
