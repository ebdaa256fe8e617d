/*
 * Checks the debug component that loads a test level, strips the board to its letters and reports
 * a missing level. The load tests let the world run for a second without calling Play, because
 * LOADLEVEL is what has to start the game. Its settings are assigned before that call and read
 * back from the running level, the camera and the scene. The paper view test works on a board that
 * is already playing.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DebugManagerTests
{
    [Fact]
    public void Loading_a_test_level_plays_it_framed_as_set_without_the_in_level_screen_or_its_list()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"))], levelsPlayed: 3);
        world.Host.RunFor(1f);
        var debug = new SceneObject("Debug").AddComponent<DebugManager>();
        // The id 77 and three words differ from the world's own level, so the checks below cannot
        // pass on the wrong one.
        debug.LEVEL = BoardWorld.Staged(77, BoardWorld.RowStage(7701, "SUN", "SKY", "SEA"));
        debug.BackgroundColor = Color.FromHex("#102030");
        debug.CameraBottomMargin = new Vector2(0.5f, 0.1f);
        debug.HIDECONTAINER = true;

        debug.LOADLEVEL();
        world.Host.RunFor(2f);

        var board = Assert.IsType<WordSearchSystem>(world.Level.GetCurrentGameSystem());
        Assert.Equal(77, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.Equal(3, board.CurrentLevel.Layout.Trails.Count);
        Assert.False(board.WordHintContainer!.SceneObject.ActiveSelf);
        Assert.False(UIIngame.Current.IsActive);
        Assert.Equal(new Vector2(0.5f, 0.1f), CameraManager.Current!.BottomMargin);
        Assert.Equal(Color.FromHex("#102030"), Camera.Main!.BackgroundColor);
        Assert.Single(Scene.FindAll<HandCursorView>());

        // Loading a second time must reuse the hand cursor or replace it, never add another.
        debug.LOADLEVEL();
        Assert.Single(Scene.FindAll<HandCursorView>());
    }

    [Fact]
    public void Paper_view_leaves_only_the_letters_of_the_board()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"))]);
        var board = world.Play();

        DebugManager.PaperView();

        foreach (var letter in board.LetterGrid)
        {
            // Inactive children are searched too, because a sprite left enabled there would appear
            // as soon as its object was switched on.
            Assert.All(letter!.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), s => Assert.False(s.Enabled));
            // Looks at active children only and asks for at least one enabled text, so hiding the
            // letter along with its sprites would fail.
            Assert.Contains(letter.SceneObject.GetComponentsInChildren<TextRenderer>(), t => t.Enabled);
        }
    }

    [Fact]
    public void Without_a_test_level_nothing_is_loaded_and_the_log_says_so()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"))], levelsPlayed: 3);
        world.Host.RunFor(1f);
        var logged = new List<string>();
        // The log event is static, so the handler comes off in the finally block; otherwise it
        // would go on collecting messages from later tests.
        Log.MessageLogged += Add;
        try
        {
            new SceneObject("Debug").AddComponent<DebugManager>().LOADLEVEL();
        }
        finally
        {
            Log.MessageLogged -= Add;
        }

        Assert.Null(world.Level.GetCurrentGameSystem());
        Assert.Contains(logged, m => m.Contains("no test level"));

        void Add(LogEntry e) => logged.Add(e.Message);
    }
}
