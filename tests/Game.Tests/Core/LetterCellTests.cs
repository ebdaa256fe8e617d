/*
 * Draws paths with the simulated player and checks which sprite, corner type and patch each letter
 * shows, then checks that a pooled letter comes back blank. The shape of a cell depends on the
 * cells before and after it on the path, not on which cells happen to lie beside it. The drawing
 * tests leave the path open, so they see the state during a drag; the pool test completes a level
 * and starts another.
 */
namespace Game.Tests;

/// <summary>Trail pieces and corner patches of drawn paths on a 3 × 3 board (row 0 at the bottom).</summary>
[Collection("Engine")]
public sealed class LetterCellTests
{
    private static GridPosition P(int x, int y) => new(x, y);

    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABC", "DEF", "GHI"))]);

    /// <summary>
    /// Takes at least one cell, and visits the cells in path order. There is no release, so the
    /// path is not judged as a word and its pieces stay on the letters.
    /// </summary>
    private static void DrawOpen(BoardWorld world, WordSearchSystem board, params GridPosition[] cells)
    {
        world.Player.Press(board, cells[0]);
        foreach (var cell in cells.Skip(1))
            world.Player.MoveTo(board, cell);
    }

    [Fact]
    public void A_straight_run_shows_no_corner_and_a_turn_its_single_patch()
    {
        using var world = World();
        var board = world.Play();

        // Runs right along the top row, then down the right column. Cell (2, 2) joins left and
        // down, which makes it the top right corner.
        DrawOpen(world, board, P(0, 2), P(1, 2), P(2, 2), P(2, 1), P(2, 0));

        var straight = board.GetLetter(P(1, 2))!;
        Assert.Equal(CornerType.NoCorner, straight.CornerType);
        Assert.False(straight.PatchCornerSprite!.Enabled);
        Assert.Equal("HorizontalCenter", straight.PaintedSprite!.Sprite!.Name);
        var turn = board.GetLetter(P(2, 2))!;
        Assert.Equal(CornerType.TopRight, turn.CornerType);
        Assert.True(turn.PatchCornerSprite!.Enabled);
        Assert.Equal("TopRight", turn.PaintedSprite!.Sprite!.Name);
        // The last cell is where the head stands, so the letter keeps its background and draws no
        // trail piece itself.
        var last = board.GetLetter(P(2, 0))!;
        Assert.False(last.PaintedSprite!.Enabled);
        Assert.True(last.BackgroundSprite!.Enabled);
    }

    [Fact]
    public void Two_turns_in_a_row_share_one_merged_patch_on_the_later_cell()
    {
        using var world = World();
        var board = world.Play();

        // Up, right, down: (0, 2) and (1, 2) are both turns and lie next to each other. The path
        // reaches (1, 2) second, so that cell carries the one patch covering both corners and the
        // earlier cell shows none.
        DrawOpen(world, board, P(0, 1), P(0, 2), P(1, 2), P(1, 1));

        var a = board.GetLetter(P(0, 2))!;
        var b = board.GetLetter(P(1, 2))!;
        Assert.Equal(CornerType.TopLeft, a.CornerType);
        Assert.Equal(CornerType.TopRight, b.CornerType);
        Assert.True(b.PatchTwoCornerSprite!.Enabled);
        Assert.Equal("PatchTopLeftToTopRight", b.PatchTwoCornerSprite.Sprite!.Name);
        Assert.False(a.PatchCornerSprite!.Enabled);
        Assert.False(a.PatchTwoCornerSprite!.Enabled);
    }

    [Fact]
    public void The_same_cap_drawn_the_other_way_puts_the_merged_patch_on_the_other_cell()
    {
        using var world = World();
        var board = world.Play();

        // Same four cells in reverse order, so (0, 2) is now the later turn and takes over the
        // merged patch.
        DrawOpen(world, board, P(1, 1), P(1, 2), P(0, 2), P(0, 1));

        var a = board.GetLetter(P(0, 2))!;
        var b = board.GetLetter(P(1, 2))!;
        Assert.True(a.PatchTwoCornerSprite!.Enabled);
        Assert.False(b.PatchCornerSprite!.Enabled);
        Assert.False(b.PatchTwoCornerSprite!.Enabled);
    }

    [Fact]
    public void Cells_of_one_path_that_only_touch_are_not_joined()
    {
        using var world = World();
        var board = world.Play();

        // The path snakes so that (0, 1), its sixth cell, lies right above (0, 0), its first. The
        // first cell opens only to the right, and (0, 1) joins its path neighbours (1, 1) and (0,
        // 2), hence bottom left.
        DrawOpen(world, board, P(0, 0), P(1, 0), P(2, 0), P(2, 1), P(1, 1), P(0, 1), P(0, 2));

        var first = board.GetLetter(P(0, 0))!;
        Assert.Equal("HorizontalLeft", first.PaintedSprite!.Sprite!.Name);
        Assert.Equal("BottomLeft", board.GetLetter(P(0, 1))!.PaintedSprite!.Sprite!.Name);
    }

    [Fact]
    public void A_cell_taken_again_from_the_pool_shows_nothing_of_its_last_level()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "AB", "CD"))]);
        var board = world.Play();
        // Leaves a hint behind, and playing the level adds completion and colours, so the letters
        // enter the pool with state to be wiped.
        board.GetLetter(P(0, 1))!.SetAsFirstLetterHint(3);
        world.Player.PlayLevel();
        world.Level.ClearLevel();
        // The count is read only after a further frame. Exactly four means the pool held no idle
        // letters from elsewhere.
        world.Host.Step();
        var pooled = BoardPools.Letters.CountInactive;
        Assert.Equal(4, pooled);

        GameManager.Current!.BackToMainMenuAfterLevelComplete();
        world.Host.RunFor(1f);
        var next = world.Play();
        world.Host.RunFor(1f);

        // No letter is left idle, so the new board was built from the very four that were
        // returned; without this the checks below could pass on fresh objects.
        Assert.Equal(0, BoardPools.Letters.CountInactive);
        foreach (var letter in next.LetterGrid.Cast<LetterActor>())
        {
            Assert.False(letter.IsCompleted());
            Assert.False(letter.IsHinted());
            Assert.False(letter.HintSprite!.Enabled);
            Assert.False(letter.PaintedSprite!.Enabled);
            Assert.True(letter.BackgroundSprite!.Enabled);
            // -1 stands for none in all three: colour, painting colour and place on the trail.
            Assert.Equal((-1, -1, -1), (letter.GetColorId(), letter.GetPaintingId(), letter.GetOrderOnTrail()));
        }
        // Sorting by Id gives the letters row by row whatever order the grid is enumerated in.
        Assert.Equal("ABCD", string.Concat(next.LetterGrid.Cast<LetterActor>().OrderBy(l => l.Id).Select(l => l.GetText())));
    }
}
