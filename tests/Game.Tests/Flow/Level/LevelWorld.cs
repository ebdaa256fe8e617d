using System.IO.Compression;
using System.Text;
using Engine;

namespace Game.Tests;

/// <summary>The game scene on the headless host over a small content package of our own: staged
/// levels of word-search (and quiz) stages, a level order, and scripted boards.</summary>
internal sealed class LevelWorld : IDisposable
{
    private readonly GameFixture _game;
    private readonly string _packages;
    private readonly string _previousRoot;

    public LevelWorld(LevelOrderConfig order, IEnumerable<StagedLevelData> levels, Action? beforeLaunch = null,
        int width = 1170, int height = 2532, bool launch = true)
    {
        _game = new GameFixture();
        _previousRoot = ContentPackages.Root;
        _packages = Directory.CreateTempSubdirectory("levelworld").FullName;
        WritePackage(Path.Combine(_packages, "english"), levels);
        ContentPackages.Root = _packages;
        Resources.RegisterAsset(GameConfig.ResourcePath, new GameConfig { LevelOrders = [order] });
        ScriptedBoard.Register();
        beforeLaunch?.Invoke();
        Host = new HeadlessHost(scene => GameScene.Build(scene, launch: false), width, height);
        if (launch)
        {
            PlayerData.LoadData();
            Game.OnLoadingCompleted();
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>A returning player with <paramref name="record"/> stored, on the home page of a game
    /// of four two-stage levels.</summary>
    public static LevelWorld Home(PlayerDataModel record)
    {
        var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2, 3, 4] }, [.. Enumerable.Range(1, 4).Select(i => Staged(i, 2))],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(record)));
        world.Host.RunFor(1.5f);
        return world;
    }

    public List<LogEntry> Logged => _game.Logged;

    public IEnumerable<string> Errors => _game.Errors;

    public GameManager Game => GameManager.Current!;

    public LevelManager Level => LevelManager.Current!;

    public bool BoardInputEnabled => !InputManager.Current!.IsInputDisabled;

    /// <summary>The player record as stored, not as held in memory.</summary>
    public static PlayerDataModel Stored() => PlayerDataForms.FromLocalForm(Prefs.GetString(PlayerData.StoreKey, ""));

    /// <summary>A level of word-search stages holding the given numbers of words, one word per row.</summary>
    public static StagedLevelData Staged(int id, params int[] wordsPerStage)
    {
        var level = new StagedLevelData { Model = { Id = id } };
        for (var s = 0; s < wordsPerStage.Length; s++)
            level.Model.Levels.Add(Stage(id * 100 + s, wordsPerStage[s], 3));
        return level;
    }

    public static WordSearchLevelData Stage(int id, int words, int width)
    {
        var stage = new WordSearchLevelData { Id = id, Layout = { SizeX = width, SizeY = words } };
        for (var w = 0; w < words; w++)
        {
            stage.Layout.Trails.Add(new LevelTrailModel(w, Enumerable.Range(0, width).Select(x => new GridPosition(x, w))));
            stage.WordPack.Words.Add(new LevelWordModel { Word = new string((char)('A' + w), width) });
        }
        return stage;
    }

    /// <summary>Runs until the board's opening has ended and input flows.</summary>
    public void WaitForBoard() => Host.RunUntil(() => BoardInputEnabled, 5f);

    /// <summary>Finds every word of the current stage and waits for the next stage's board.</summary>
    public void SolveStage()
    {
        WaitForBoard();
        var board = ScriptedBoard.Current;
        while (board.Found.Count < board.WordCount)
            board.FindNext();
    }

    public void Dispose()
    {
        ContentPackages.Root = _previousRoot;
        Resources.Clear();
        _game.Dispose();
        Directory.Delete(_packages, recursive: true);
    }

    private static void WritePackage(string path, IEnumerable<StagedLevelData> levels)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var level in levels)
        {
            var entry = zip.CreateEntry($"Level{level.Model.Id}");
            using var stream = entry.Open();
            var bytes = Encoding.UTF8.GetBytes(Json.ToJson(level));
            stream.Write(bytes);
        }
    }
}
