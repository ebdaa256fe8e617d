using System.IO.Compression;
using System.Text;
using Engine;

namespace Game.Tests;

/// <summary>The game scene on the headless host over a content package of given levels, launched as a
/// player who has played <c>levelsPlayed</c> levels, with a dictionary and extra words open.</summary>
internal sealed class BoardWorld : IDisposable
{
    private readonly GameFixture _game;
    private readonly string _packages;
    private readonly string _previousRoot;

    public BoardWorld(IEnumerable<StagedLevelData> levels, int width = 1170, int height = 2532, string dictionary = "",
        int levelsPlayed = 0, Action? beforeLaunch = null)
    {
        _game = new GameFixture();
        _previousRoot = ContentPackages.Root;
        _packages = Directory.CreateTempSubdirectory("boardworld").FullName;
        var list = levels.ToList();
        WritePackage(Path.Combine(_packages, "english"), list, dictionary);
        ContentPackages.Root = _packages;
        var order = new LevelOrderConfig { LevelOrder = list.Select(l => l.Model.Id).ToArray(), RandomLevelOrder = [list[0].Model.Id] };
        Resources.RegisterAsset(GameConfig.ResourcePath, new GameConfig { LevelOrders = [order] });
        WordSearchSystemTemplate.Register();
        if (levelsPlayed > 0)
            SavePlayer(levelsPlayed);
        beforeLaunch?.Invoke();
        Host = new HeadlessHost(scene => GameScene.Build(scene, launch: false), width, height);
        PlayerData.LoadData();
        GameManager.Current!.OnLoadingCompleted();
        Host.Step();
        Player = new BoardPlayer(Host);
    }

    public HeadlessHost Host { get; }

    public BoardPlayer Player { get; }

    public IEnumerable<string> Errors => _game.Errors;

    public IEnumerable<string> Logged => _game.Logged.Select(e => e.Message);

    public LevelManager Level => LevelManager.Current!;

    public static WordSearchSystem Board => BoardPlayer.Board ?? throw new InvalidOperationException("No board.");

    /// <summary>Waits for the first level a new player enters by itself, or opens the next level from
    /// the menu, and waits for its board.</summary>
    public WordSearchSystem Play()
    {
        Host.RunFor(GameManager.InstantStartDelay + 0.1f);
        if (GameManager.Current!.State != GameState.Playing)
        {
            // The menu's play button leaves the menu as it starts the level.
            if (UIScrollingScreen.TryCurrent is { IsActive: true } menu)
                menu.CloseScreenInstant();
            GameManager.Current.OnPlayLevelButton();
        }
        return Player.WaitForBoard();
    }

    /// <summary>A stage whose words run along rows: word w fills row w from left to right.</summary>
    public static WordSearchLevelData RowStage(int id, params string[] words)
    {
        var width = words.Max(w => w.Length);
        var stage = new WordSearchLevelData { Id = id, Layout = { SizeX = width, SizeY = words.Length }, WordPack = { Category = "Rows" } };
        for (var w = 0; w < words.Length; w++)
        {
            stage.Layout.Trails.Add(new LevelTrailModel(w, Enumerable.Range(0, words[w].Length).Select(x => new GridPosition(x, w))));
            stage.WordPack.Words.Add(new LevelWordModel { Word = words[w] });
        }
        return stage;
    }

    /// <summary>A quiz stage whose answers run along rows: entry e fills row e from the left; an entry
    /// given as "=ANSWER" has no question.</summary>
    public static QuizSearchLevelData QuizStage(int id, params string[] entries)
    {
        var answers = entries.Select(e => e.Split('=')[^1]).ToArray();
        var stage = new QuizSearchLevelData { Id = id, Layout = { SizeX = answers.Max(a => a.Length), SizeY = answers.Length } };
        for (var e = 0; e < entries.Length; e++)
        {
            stage.Layout.Trails.Add(new LevelTrailModel(e, Enumerable.Range(0, answers[e].Length).Select(x => new GridPosition(x, e))));
            var question = entries[e].StartsWith('=') ? "" : $"Question {e}?";
            stage.Words.Add(new QuizQuestionModel { Question = question, Answer = answers[e] });
        }
        return stage;
    }

    /// <summary>The quiz board of the stage being played.</summary>
    public static QuizSearchSystem Quiz => LevelManager.Current?.GetCurrentGameSystem() as QuizSearchSystem
        ?? throw new InvalidOperationException("No quiz board.");

    /// <summary>Opens extra words from the first level on.</summary>
    public static void OpenExtraWords() =>
        TutorialManager.Current!.Config.ExtraWordsTutorials = [new TutorialExtraWordModel { ActivationLevel = 0, ActivationStage = 0 }];

    public static Quillmere.Profile Profile => GameConfig.Config().UserProfile;

    public static StagedLevelData Staged(int id, params BaseLevelData[] stages)
    {
        var level = new StagedLevelData { Model = { Id = id } };
        level.Model.Levels.AddRange(stages);
        return level;
    }

    public void Dispose()
    {
        Tweens.KillAll();
        ContentPackages.Root = _previousRoot;
        Resources.Clear();
        _game.Dispose();
        Directory.Delete(_packages, recursive: true);
    }

    private static void SavePlayer(int levelsPlayed) => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
    {
        UserData = { CurrentVersion = "1.0.0" },
        ProgressionData = { CurrentLevel = levelsPlayed },
        SettingsData = { Language = "English" },
    }));

    private static void WritePackage(string path, IEnumerable<StagedLevelData> levels, string dictionary)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var level in levels)
            Write(zip, $"Level{level.Model.Id}", Json.ToJson(level));
        Write(zip, "English", dictionary);
        Write(zip, "EnglishDictionary", Json.ToJson(new DictionaryData { Language = Language.English }));
    }

    private static void Write(ZipArchive zip, string name, string text)
    {
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
    }
}
