/*
 * Checks what a released path counts as: a found word, an extra word from the dictionary, or a
 * wrong word. World starts a fresh level, empties the shared static records and only then
 * subscribes them to the level's events; each test draws cells through the player and reads the
 * records and the board's state. Because the records are static, a test must call World before it
 * draws, and two worlds cannot record side by side.
 */
namespace Game.Tests;

/// <summary>Releasing paths on a 4 × 3 board: row 0 "TOAD", row 1 "BEAR", row 2 "CATS" (row 0 at the
/// bottom), with a dictionary of its own.</summary>
[Collection("Engine")]
public sealed class PathCheckTests
{
    /// <summary>
    /// EAR is the last three cells of BEAR and RAEB is BEAR backwards, so both can be drawn on the
    /// board without following a stored path.
    /// </summary>
    private const string Dictionary = "EAR\nTO\nBE\nDOT\nRAEB";

    private static readonly List<string> Found = [], Wrong = [];
    private static int _extra;

    private static BoardWorld World(bool extraWordsOpen = true)
    {
        var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "TOAD", "BEAR", "CATS"))], dictionary: Dictionary);
        if (extraWordsOpen)
            BoardWorld.OpenExtraWords();
        world.Play();
        // Cleared before the handlers are attached, so nothing from an earlier test or from the
        // start of the level is counted.
        Found.Clear();
        Wrong.Clear();
        _extra = 0;
        world.Level.WordFoundEvent += Found.Add;
        world.Level.WrongWordEvent += Wrong.Add;
        world.Level.ExtraWordEvent += () => _extra++;
        return world;
    }

    private static List<GridPosition> Cells(params (int X, int Y)[] cells) => cells.Select(c => new GridPosition(c.X, c.Y)).ToList();

    [Fact]
    public void The_stored_path_finds_its_word()
    {
        using var world = World();
        var board = BoardWorld.Board;

        world.Player.Draw(board, Cells((0, 1), (1, 1), (2, 1), (3, 1)));

        Assert.Equal(["BEAR"], Found);
        // The painted trail carries the number of the word's row, here 1 for BEAR.
        Assert.Equal([1], board.PaintedTrails.Select(t => t.Id));
        Assert.All(Cells((0, 1), (1, 1), (2, 1), (3, 1)), p => Assert.True(board.GetLetter(p)!.IsCompleted()));
        Assert.True(board.WordHintContainer!.WordHints[1].IsCompleted());
    }

    [Fact]
    public void One_more_cell_at_the_end_still_finds_the_word_and_the_extra_cell_is_let_go()
    {
        using var world = World();
        var board = BoardWorld.Board;

        world.Player.Draw(board, Cells((0, 0), (1, 0), (2, 0), (3, 0), (3, 1)));

        // The word is reported as drawn, with the R of BEAR from (3,1) on its end, although only
        // the four cells of TOAD are completed.
        Assert.Equal(["TOADR"], Found);
        Assert.Equal("TOADR", board.PaintedWordDisplay!.ShownText);
        var extra = board.GetLetter(new GridPosition(3, 1))!;
        Assert.False(extra.IsCompleted());
        // A painting id of -1 marks a cell that no path holds, so the R stays free for BEAR.
        Assert.Equal(-1, extra.GetPaintingId());
        Assert.True(board.GetLetter(new GridPosition(3, 0))!.IsCompleted());
        Assert.False(board.GetLetter(new GridPosition(3, 0))!.IsActiveLetter());
    }

    /// <summary>
    /// The cells spell RAEB, BEARST, TBEAR and EAR in turn. Only the first and last are in the
    /// dictionary, so the other two cases expect no extra word. TBEAR also shows that a spare cell
    /// is forgiven at the end of a path but not at its start.
    /// </summary>
    [Theory]
    [InlineData("reversed", new[] { 3, 2, 1, 0 }, new[] { 1, 1, 1, 1 }, "RAEB")]
    [InlineData("two more cells", new[] { 0, 1, 2, 3, 3, 2 }, new[] { 1, 1, 1, 1, 2, 2 }, "")]
    [InlineData("one more cell at the start", new[] { 0, 0, 1, 2, 3 }, new[] { 0, 1, 1, 1, 1 }, "")]
    [InlineData("other cells", new[] { 1, 2, 3 }, new[] { 1, 1, 1 }, "EAR")]
    public void Other_paths_over_a_word_do_not_find_it(string why, int[] xs, int[] ys, string extraWord)
    {
        using var world = World();
        var board = BoardWorld.Board;
        var path = xs.Zip(ys, (x, y) => new GridPosition(x, y)).ToList();

        world.Player.Draw(board, path);

        Assert.True(Found.Count == 0, why);
        Assert.Empty(board.PaintedTrails);
        Assert.All(path, p => Assert.Equal(-1, board.GetLetter(p)!.GetPaintingId()));
        Assert.Equal(extraWord.Length > 0 ? 1 : 0, _extra);
        Assert.Equal(extraWord.Length > 0 ? [extraWord] : [], world.Level.ExtraWords);
    }

    [Fact]
    public void A_dictionary_word_counts_once_as_an_extra_word_and_is_wrong_when_drawn_again()
    {
        using var world = World();
        var board = BoardWorld.Board;
        var ear = Cells((1, 1), (2, 1), (3, 1));

        world.Player.Draw(board, ear);
        Assert.Equal(1, _extra);
        Assert.Equal(["EAR"], world.Level.ExtraWords);
        Assert.Equal(["EAR"], world.Level.SaveLoadData!.ExtraWords);
        Assert.Empty(Wrong);

        // The same cells again: the extra count stays at 1 and the word goes to Wrong instead,
        // without a second entry in ExtraWords.
        world.Player.Draw(board, ear);
        Assert.Equal(1, _extra);
        Assert.Equal(["EAR"], Wrong);
        Assert.Equal(["EAR"], world.Level.ExtraWords);
    }

    [Fact]
    public void Before_extra_words_open_a_dictionary_word_is_a_wrong_word()
    {
        using var world = World(extraWordsOpen: false);
        var board = BoardWorld.Board;

        // The same cells as in the test above, so only the closed feature can turn EAR into a
        // wrong word.
        world.Player.Draw(board, Cells((1, 1), (2, 1), (3, 1)));

        Assert.Equal(0, _extra);
        Assert.Equal(["EAR"], Wrong);
        Assert.Empty(world.Level.ExtraWords);
    }

    [Fact]
    public void A_tap_submits_a_one_letter_path_that_is_a_wrong_word()
    {
        using var world = World();
        var board = BoardWorld.Board;

        // Cell (2,2) holds the T of CATS; a press and release on one cell still submits a path.
        world.Player.Draw(board, Cells((2, 2)));

        Assert.Equal(["T"], Wrong);
        Assert.False(board.ActiveLetter!.IsShown);
        Assert.Equal(-1, board.GetLetter(new GridPosition(2, 2))!.GetPaintingId());
    }

    [Fact]
    public void The_last_word_is_announced_before_the_stage_completes()
    {
        using var world = World();
        var board = BoardWorld.Board;
        var order = new List<string>();
        // Both events write into one list, which makes their order relative to each other visible.
        world.Level.WordFoundEvent += w => order.Add("found " + w);
        world.Level.StageCompletedEvent += s => order.Add("stage " + s);

        world.Player.SolveStage(board);

        // The words come in row order, and the stage is reported by its index, 0, after the last
        // of them.
        Assert.Equal(["found TOAD", "found BEAR", "found CATS", "stage 0"], order);
        Assert.True(board.IsCompleted);
    }
}
