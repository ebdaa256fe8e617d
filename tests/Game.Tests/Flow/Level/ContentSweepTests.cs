using System.Diagnostics;
using System.Text.Json;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>Plays every level of every language package, quiz levels included, through the level loop
/// and the real boards, drawing each word and answer at its cells' screen positions. The English
/// package is played by the automatic player through the input manager, with the game's tutorials.</summary>
[Collection("Engine")]
public sealed class ContentSweepTests(ITestOutputHelper output)
{
    // Animations run fast so the sweep spends its frames on drawing.
    private const float SweepTimeScale = 40f;

    [Theory]
    [InlineData("English", "english")]
    [InlineData("Portuguese", "portuguese")]
    [InlineData("Russian", "russian")]
    public void Every_level_of_the_package_plays_to_its_end_with_every_cell_painted(string language, string package)
    {
        var watch = Stopwatch.StartNew();
        using var game = new GameFixture(language: language);
        var byBot = language == "English";
        if (byBot)
            GameFixture.UseShippedTutorials();
        Assert.True(ContentPackages.Open(package), $"the {package} package is missing");
        var (playable, quiz) = LevelIds();
        ContentPackages.Close();
        Assert.NotEmpty(playable);
        var order = new LevelOrderConfig { LevelOrder = [.. playable], RandomLevelOrder = [playable[0]], QuizOrder = [.. quiz] };
        Resources.RegisterAsset(GameConfig.ResourcePath, new GameConfig { LevelOrders = [order] });
        try
        {
            var host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
            PlayerData.LoadData();
            PlayerData.Settings().Language = language;
            PlayerData.SaveData();
            GameManager.Current!.OnLoadingCompleted();
            Time.TimeScale = SweepTimeScale;
            var player = new BoardPlayer(host);
            var bot = byBot ? Bot() : null;
            var stages = 0;
            var quizStages = 0;
            foreach (var (id, index) in playable.Concat(quiz).Select((id, index) => (id, index)))
            {
                host.RunUntil(() => GameManager.Current.State == GameState.Playing, 5f);
                var level = LevelManager.Current!;
                Assert.Equal(id, level.CurrentStagedLevel!.Model.Id);
                var count = level.CurrentStagedLevel.Model.Levels.Count;
                for (var stage = 0; stage < count; stage++)
                {
                    var board = player.WaitForAnyBoard();
                    if (board is QuizSearchSystem)
                        quizStages++;
                    if (bot is not null && board is WordSearchSystem)
                        host.RunUntil(() => ClosesTutorialPopup() || board.IsCompleted, 30f);
                    else
                        player.SolveStage(board);
                    Assert.True(board.IsCompleted, $"{package}: stage {stage} of level {id} did not complete");
                    // A quiz stage's entries without a question stand on the board but are never answered.
                    var answered = board is QuizSearchSystem quizBoard ? quizBoard.QuestionTrails : board.Layout.Trails;
                    foreach (var cell in answered.SelectMany(t => t.Paths).Select(p => board.GetLetter(p)))
                        Assert.True(cell?.IsCompleted() == true, $"{package}: level {id} stage {stage} left a cell unpainted");
                    stages++;
                }
                Assert.Equal(GameState.LevelEnd, GameManager.Current.State);
                host.RunUntil(() => UILevelEnd.TryCurrent is { IsActive: true, CanClose: true }, 10f);
                // After the normal levels, the level end's quiz button leads through the quiz levels.
                if (index + 1 >= playable.Count)
                    UILevelEnd.Current.OnQuizLevel();
                else
                    UILevelEnd.Current.OnContinueButton();
            }
            Assert.Equal(playable.Count, PlayerData.Progression().CurrentLevel);
            Assert.Equal(quiz.Count + 1, PlayerData.Progression().QuizLevel);
            Assert.NotEmpty(quiz);
            Assert.Empty(game.Errors);
            if (bot is not null)
                Assert.True(bot.WordsDrawn > playable.Count, $"the automatic player drew {bot.WordsDrawn} words");
            output.WriteLine($"{package}: {playable.Count} levels and {quiz.Count} quiz levels, {stages} stages ({quizStages} quiz stages) " +
                $"in {watch.Elapsed.TotalSeconds:F1} s");
        }
        finally
        {
            Time.TimeScale = 1f;
            Resources.Clear();
        }
    }

    private static PlayingBot Bot()
    {
        var bot = new SceneObject("PlayingBot").AddComponent<PlayingBot>();
        (bot.ThinkingTime, bot.MoveToTargetTime, bot.PathMoveTime) = (0f, 0f, 0f);
        bot.Activate();
        return bot;
    }

    // The timer step's popup waits for the player; the sweep closes it as a player would.
    private static bool ClosesTutorialPopup()
    {
        if (UIPopup.TryCurrent is { IsActive: true, IsInputEnabled: true } popup && popup.ConfirmButton.SceneObject.ActiveSelf)
            popup.OnConfirmButton();
        return false;
    }

    /// <summary>The level ids of the open package, split into those with word-search stages only and those with quiz stages.</summary>
    private static (List<int> Playable, List<int> Quiz) LevelIds()
    {
        var playable = new List<int>();
        var quiz = new List<int>();
        foreach (var name in ContentPackages.AssetNames.Where(n => n.StartsWith("Level", StringComparison.Ordinal)).ToList())
        {
            var level = ContentPackages.Load<StagedLevelData>(name) ?? throw new JsonException($"{name} does not read");
            (level.Model.Levels.All(s => s is WordSearchLevelData) ? playable : quiz).Add(level.Model.Id);
        }
        playable.Sort();
        quiz.Sort();
        return (playable, quiz);
    }
}
