/*
 * Checks how a drag becomes a list of cells while the finger is still down. Each test presses a
 * cell, moves the pointer with MoveTo and compares DrawingPath, which grows in straight runs, is
 * cut back when the pointer returns, and stops at found words, at its own cells and at a length of
 * fifteen. The tests also cover where a press near the border starts and what happens to an open
 * path when the app loses focus. A path depends on the whole sequence of moves, so the order of
 * calls within a test matters.
 */
namespace Game.Tests;

/// <summary>Drags on a 6 × 4 board whose words fill its rows (row 0 at the bottom).</summary>
[Collection("Engine")]
public sealed class PathDrawingTests
{
    private static readonly string[] Rows = ["ABCDEF", "GHIJKL", "MNOPQR", "STUVWX"];

    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))]);

    private static GridPosition P(int x, int y) => new(x, y);

    /// <summary>
    /// Joins the cells in their drawn order, each in its own text form such as (2,2), so one
    /// comparison covers both cells and order.
    /// </summary>
    private static string Path(WordSearchSystem board) => string.Join(" ", board.DrawingPath);

    [Fact]
    public void A_diagonal_drag_bends_into_a_straight_run_then_a_turn()
    {
        using var world = World();
        var board = world.Play();
        var player = world.Player;

        player.Press(board, P(2, 2));
        // The target is three columns and one row away. The first move takes the long run along
        // row 2 to (5,2); the second, to the same target, takes the one row left.
        player.MoveTo(board, P(5, 3));
        Assert.Equal("(2,2) (3,2) (4,2) (5,2)", Path(board));

        player.MoveTo(board, P(5, 3));
        Assert.Equal("(2,2) (3,2) (4,2) (5,2) (5,3)", Path(board));
        Assert.True(board.GetLetter(P(5, 3))!.IsActiveLetter());
        // Only the newest cell of the path is the active one, so (5,2) has to give that up.
        Assert.False(board.GetLetter(P(5, 2))!.IsActiveLetter());
        Assert.Equal(P(5, 3), board.ActiveLetter!.GetGridPosition());
    }

    [Fact]
    public void Touching_one_of_the_two_cells_before_the_last_cuts_the_path_back_and_older_cells_cut_nothing()
    {
        using var world = World();
        var board = world.Play();
        var player = world.Player;
        player.Press(board, P(0, 1));
        player.MoveTo(board, P(4, 1));
        Assert.Equal(5, board.DrawingPath.Count);

        // The path ends at (4,1), so (3,1) is one cell before the last and cuts one cell off.
        // Next, (1,1) is two before the new last cell (3,1) and cuts two.
        player.MoveTo(board, P(3, 1));
        Assert.Equal("(0,1) (1,1) (2,1) (3,1)", Path(board));
        Assert.False(board.GetLetter(P(4, 1))!.IsDrawing());
        Assert.Equal(-1, board.GetLetter(P(4, 1))!.GetPaintingId());

        player.MoveTo(board, P(1, 1));
        Assert.Equal("(0,1) (1,1)", Path(board));
        Assert.Equal(P(1, 1), board.ActiveLetter!.GetGridPosition());

        player.MoveTo(board, P(1, 3));
        player.MoveTo(board, P(0, 3));
        // The start cell is now four places back, too old to cut. The run down from (0,3) takes
        // (0,2) and stops in front of (0,1), which is already in the path.
        player.MoveTo(board, P(0, 1));
        Assert.Equal("(0,1) (1,1) (1,2) (1,3) (0,3) (0,2)", Path(board));
    }

    [Fact]
    public void The_fifteenth_cell_is_the_last_one_a_path_takes()
    {
        using var world = World();
        var board = world.Play();
        var player = world.Player;
        player.Press(board, P(0, 0));
        player.MoveTo(board, P(5, 0));
        player.MoveTo(board, P(5, 1));
        player.MoveTo(board, P(0, 1));
        player.MoveTo(board, P(0, 2));
        // Six cells in row 0, six in row 1 and one in row 2 make 13.
        Assert.Equal(13, board.DrawingPath.Count);

        // Only two of the five cells on the way still fit, so the run ends at (2,2) instead of
        // (5,2).
        player.MoveTo(board, P(5, 2));
        Assert.Equal(15, board.DrawingPath.Count);
        Assert.Equal(P(2, 2), board.DrawingPath[^1]);
        Assert.Equal(P(2, 2), board.ActiveLetter!.GetGridPosition());
        Assert.False(board.GetLetter(P(3, 2))!.IsDrawing());

        // A full path refuses a new neighbour but can still be shortened: (1,2) is the cell before
        // the last, so touching it leaves 14.
        player.MoveTo(board, P(2, 3));
        Assert.Equal(15, board.DrawingPath.Count);
        player.MoveTo(board, P(1, 2));
        Assert.Equal(14, board.DrawingPath.Count);
    }

    [Fact]
    public void A_run_stops_in_front_of_a_found_word_and_a_found_cell_starts_nothing()
    {
        using var world = World();
        var board = world.Play();
        var player = world.Player;
        // Finds row 1 first, which puts a wall of completed cells between rows 2 and 0.
        player.Draw(board, board.CurrentLevel.Layout.Trails[1].Paths);
        Assert.True(board.GetLetter(P(2, 1))!.IsCompleted());

        player.Press(board, P(2, 3));
        player.MoveTo(board, P(2, 0));
        Assert.Equal("(2,3) (2,2)", Path(board));
        player.Release(board, P(2, 0));

        player.Press(board, P(3, 1));
        Assert.False(board.IsDrawing);
        Assert.Empty(board.DrawingPath);
    }

    /// <summary>
    /// One cell off to the left, to the right or above is pulled onto the board, on both axes at
    /// once in the last case: (-1,4) becomes (0,3).
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 0, 2)]
    [InlineData(6, 1, 5, 1)]
    [InlineData(3, 4, 3, 3)]
    [InlineData(-1, 4, 0, 3)]
    public void A_press_just_off_the_board_starts_on_the_nearest_edge_cell(int x, int y, int cellX, int cellY)
    {
        using var world = World();
        var board = world.Play();

        world.Player.Press(board, P(x, y));

        Assert.Equal([P(cellX, cellY)], board.DrawingPath);
    }

    /// <summary>
    /// One row below is already too far, while the other sides allow one cell: -2, 7 and 5 each lie
    /// two cells outside.
    /// </summary>
    [Theory]
    [InlineData(2, -1)]
    [InlineData(-2, 1)]
    [InlineData(7, 1)]
    [InlineData(2, 5)]
    public void A_press_further_off_the_board_or_below_it_is_ignored(int x, int y)
    {
        using var world = World();
        var board = world.Play();

        world.Player.Press(board, P(x, y));

        Assert.False(board.IsDrawing);
    }

    [Fact]
    public void A_path_that_runs_off_the_side_keeps_to_the_edge_cell()
    {
        using var world = World();
        var board = world.Play();
        var player = world.Player;
        player.Press(board, P(3, 2));
        player.MoveTo(board, P(6, 2));
        Assert.Equal("(3,2) (4,2) (5,2)", Path(board));
        // Column 6 already brought the path to the edge cell (5,2), so going further out must
        // neither add it again nor cut anything.
        player.MoveTo(board, P(8, 2));
        Assert.Equal("(3,2) (4,2) (5,2)", Path(board));
    }

    [Fact]
    public void The_app_going_to_the_background_submits_the_path_drawn_so_far()
    {
        using var world = World();
        var board = world.Play();
        var found = new List<string>();
        world.Level.WordFoundEvent += found.Add;
        world.Player.Press(board, P(0, 3));
        world.Player.MoveTo(board, P(5, 3));

        // Takes the place of a release: no pointer-up is sent, yet the whole of row 3 has to be
        // judged as a word.
        board.OnFocusLost();

        Assert.Equal(["STUVWX"], found);
        Assert.False(board.IsDrawing);
        Assert.False(board.ActiveLetter!.IsShown);
    }
}
