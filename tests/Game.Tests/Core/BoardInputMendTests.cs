/*
 * Drives a word-search board through broken-off gestures, level exits and letter flights, then
 * checks what state is left behind. Each test owns a BoardWorld and disposes it, which resets the
 * shared engine state for the next test. World returns only once the board takes input, so the
 * test that leaves during the opening builds its BoardWorld directly. Gestures go through the
 * world's player, except where a press must arrive without a release before it.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>Touches the player did not finish, and input handed back after animations, on a 4 × 3 board:
/// row 0 "TOAD", row 1 "BEAR", row 2 "CATS".</summary>
[Collection("Engine")]
public sealed class BoardInputMendTests
{
    /// <summary>
    /// Row(1, 4) gives (0,1) to (3,1), the cells of BEAR.
    /// </summary>
    private static List<GridPosition> Row(int y, int length) => Enumerable.Range(0, length).Select(x => new GridPosition(x, y)).ToList();

    private static BoardWorld World(string dictionary = "")
    {
        var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "TOAD", "BEAR", "CATS"), BoardWorld.RowStage(11, "SUN", "SKY"))],
            dictionary: dictionary);
        // A non-empty dictionary also opens extra words, and does so before the level starts.
        if (dictionary.Length > 0)
            BoardWorld.OpenExtraWords();
        world.Play();
        return world;
    }

    [Fact]
    public void A_touch_the_system_cancels_drops_the_path_instead_of_submitting_it()
    {
        using var world = World();
        var board = BoardWorld.Board;
        var found = new List<string>();
        var wrong = new List<string>();
        world.Level.WordFoundEvent += found.Add;
        world.Level.WrongWordEvent += wrong.Add;
        var bear = Row(1, 4);

        world.Player.Press(board, bear[0]);
        // The path now covers all of BEAR, so a release would count the word; the cancel comes in
        // its place.
        foreach (var cell in bear.Skip(1))
            world.Player.MoveTo(board, cell);
        world.Host.Cancel();
        world.Host.Step();

        Assert.Empty(found);
        Assert.Empty(wrong);
        Assert.Empty(board.PaintedTrails);
        // A painting id of -1 means that no found word covers the cell.
        Assert.All(bear, p => Assert.Equal(-1, board.GetLetter(p)!.GetPaintingId()));
        Assert.False(board.PaintedWordDisplay!.IsShown);

        // The next gesture starts afresh and counts.
        world.Player.Draw(board, bear);
        Assert.Equal(["BEAR"], found);
    }

    [Fact]
    public void A_second_press_while_drawing_ends_the_first_path_cleanly()
    {
        using var world = World();
        var board = BoardWorld.Board;
        var found = new List<string>();
        world.Level.WordFoundEvent += found.Add;

        world.Player.Press(board, new GridPosition(0, 0));
        foreach (var cell in Row(0, 4).Skip(1))
            world.Player.MoveTo(board, cell);
        // No release reached the board; the next press comes straight in.
        board.OnInputDown(BoardPlayer.ScreenOf(board, new GridPosition(0, 2)));
        // These direct calls run with no frame between them, whereas the player's moves step the
        // host each time.
        foreach (var cell in Row(2, 4).Skip(1))
            board.OnInput(BoardPlayer.ScreenOf(board, cell));
        board.OnInputUp(BoardPlayer.ScreenOf(board, new GridPosition(3, 2)));
        world.Host.Step();

        // TOAD counts although it was never released: the second press submits the finished path
        // before it starts its own, which also fixes the order.
        Assert.Equal(["TOAD", "CATS"], found);
        Assert.All(Row(0, 4).Concat(Row(2, 4)), p => Assert.True(board.GetLetter(p)!.IsCompleted()));
    }

    [Fact]
    public void A_time_out_during_the_stage_hand_over_keeps_the_board_closed()
    {
        using var world = World();
        var board = BoardWorld.Board;
        world.Player.SolveStage(board);
        // Confirms that the hand-over to the second stage is under way, so the time-out below
        // falls inside it.
        Assert.True(InputManager.Current!.IsInputDisabled);

        GameManager.Current!.OnLevelTimeRunOut();
        // Gives the hand-over time to end, since its end is what normally opens the input again.
        world.Host.RunFor(4f);

        Assert.Equal(GameState.TimeRunOut, GameManager.Current.State);
        Assert.True(InputManager.Current.IsInputDisabled);
    }

    [Fact]
    public void Leaving_during_the_opening_keeps_the_board_closed_when_the_opening_ends()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "TOAD", "BEAR"))]);
        // A new player enters the first level without pressing play; 0.05 s past that delay the
        // level is on but its opening still holds the input. The two checks below pin down that
        // moment.
        world.Host.RunFor(GameManager.InstantStartDelay + 0.05f);
        Assert.Equal(GameState.Playing, GameManager.Current!.State);
        Assert.True(InputManager.Current!.IsInputDisabled);

        GameManager.Current.BackToMainMenu();
        world.Host.RunFor(4f);

        Assert.NotEqual(GameState.Playing, GameManager.Current.State);
        Assert.True(InputManager.Current.IsInputDisabled);
    }

    [Fact]
    public void An_extra_word_flies_to_the_button_s_world_point_and_the_count_is_the_level_s_list()
    {
        // EAR lies in cells 1 to 3 of BEAR and TO in cells 0 and 1 of TOAD; neither is a word of
        // the stage, so both can only count as extra words.
        using var world = World(dictionary: "EAR\nTO");
        var board = BoardWorld.Board;
        var button = UIIngame.Current.ExtraWordsButton;
        var target = CameraManager.Current!.GetWorldPositionOf(button.Transform);
        var last = new Dictionary<LetterProjectileActor, Vector3>();

        world.Player.Draw(board, [new GridPosition(1, 1), new GridPosition(2, 1), new GridPosition(3, 1)]);
        for (var frame = 0; frame < 180; frame++)
        {
            // The position is noted before each step, so a letter that leaves the scene keeps its
            // last seen place here. Z is dropped because only the distance in the plane matters.
            foreach (var letter in Scene.FindAll<LetterProjectileActor>())
                last[letter] = letter.Transform.Position with { Z = 0f };
            world.Host.Step();
        }

        Assert.Equal(3, last.Count);
        Assert.All(last.Values, p => Assert.True(Vector3.Distance(p, target with { Z = 0f }) < 0.05f, $"a letter ended at {p}, not at {target}"));
        Assert.Equal(1, button.Count);
        world.Player.Draw(board, [new GridPosition(0, 0), new GridPosition(1, 0)]);
        world.Host.RunFor(3f);
        // Compares with the level's own list first, then with the number drawn, so the badge and
        // the list cannot drift apart together.
        Assert.Equal(world.Level.ExtraWords.Count, button.Count);
        Assert.Equal(2, button.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_found_word_s_flying_letters_pass_in_front_of_the_word_list(bool listLifted)
    {
        using var world = World();
        var board = BoardWorld.Board;
        board.WordHintContainer!.SetOverlay(listLifted);
        var list = board.WordHintContainer.SceneObject.GetComponentsInChildren<Renderer>().Where(r => r.Enabled).ToList();

        world.Player.Draw(board, Row(1, 4));
        var letters = Scene.FindAll<LetterProjectileActor>().Select(l => l.LetterText!).ToList();

        // Assert.All passes on an empty list, so this makes sure that letters are in flight.
        Assert.NotEmpty(letters);
        // Tuples compare from left to right: the layer decides, and the order counts only within
        // one layer, so (2, 0) is in front of (1, 50).
        static (int, int) Rank(Renderer r) => (SortingLayers.Rank(r.SortingLayer), r.SortingOrder);
        Assert.All(letters, letter => Assert.All(list, entry => Assert.True(Rank(letter).CompareTo(Rank(entry)) > 0,
            $"a flying letter at {Rank(letter)} is behind {entry.SceneObject.Name} at {Rank(entry)}")));
    }
}
