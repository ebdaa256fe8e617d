/*
 * Drives a played board through its spin, its first booster, the hint screen and its opening. Each
 * test builds a BoardWorld, starts a level with Play, acts through the player or the board, and
 * steps the host to let animations run. Trail i is the word in row i, and row 0 is at the bottom.
 * Hints are also checked in the saved level, so the board and its save must agree.
 */
namespace Game.Tests;

[Collection("Engine")]
public sealed class BoardActionsTests
{
    private static GridPosition P(int x, int y) => new(x, y);

    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABC", "DEF", "GHI"))]);

    [Fact]
    public void A_spin_turns_the_board_half_way_round_and_a_second_spin_brings_it_back()
    {
        using var world = World();
        var board = world.Play();
        var corner = board.GetLetter(P(0, 0))!;
        // The first word is found before the spin, to show that completed letters keep their state
        // as they move.
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[0].Paths);

        board.SpinLevel();
        Assert.True(InputManager.Current!.IsInputDisabled);
        world.Host.RunFor(2f);

        Assert.False(InputManager.Current.IsInputDisabled);
        // Half a turn of a 3 by 3 board sends (x, y) to (2 - x, 2 - y), so the corner letter lands
        // on (2,2).
        Assert.Same(corner, board.GetLetter(P(2, 2)));
        Assert.Equal(board.GridToWorldPosition(P(2, 2)), corner.Transform.Position);
        Assert.Equal(P(2, 2), board.CurrentLevel.Layout.Trails[0].Paths[0]);
        Assert.True(corner.IsCompleted());
        // Drawing along the second word's turned path must still find it, which needs the letters
        // and the stored paths to have moved together.
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[1].Paths);
        Assert.Equal([0, 1], board.PaintedTrails.Select(t => t.Id));

        board.SpinLevel();
        world.Host.RunFor(2f);
        Assert.Same(corner, board.GetLetter(P(0, 0)));
        Assert.Equal(P(0, 0), board.CurrentLevel.Layout.Trails[0].Paths[0]);
        Assert.Equal(board.GridToWorldPosition(P(0, 0)), corner.Transform.Position);
    }

    [Fact]
    public void The_first_letter_booster_stays_usable_only_while_a_word_is_neither_found_nor_hinted()
    {
        using var world = World();
        var board = world.Play();
        // Word 0 is hinted and word 1 found, which leaves word 2 as the only target that keeps the
        // booster usable.
        board.OnTrailHinted(board.GetTrail(0)!);
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[1].Paths);
        Assert.True(board.CanUseBoosterOne());

        board.OnTrailHinted(board.GetTrail(2)!);

        Assert.False(board.CanUseBoosterOne());
        Assert.Equal([0, 2], SaveLoadManager.Current!.LoadLevel(1)!.StageSaves[0].HintedTrailIds);
        // Finding a word that was already hinted frees no new target, so the booster stays
        // unusable.
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[0].Paths);
        Assert.False(board.CanUseBoosterOne());
    }

    [Fact]
    public void While_the_hint_screen_is_open_a_tap_hints_the_cell_and_its_neighbours_in_their_words_colours()
    {
        using var world = World();
        var board = world.Play();
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[2].Paths);

        board.OnBoosterUseScreenOpen(1);
        world.Player.Press(board, P(0, 0));
        world.Player.Release(board, P(0, 0));
        board.OnBoosterUseScreenClosed(1);

        Assert.False(board.IsDrawing);
        // The tap reaches diagonal neighbours too; at the corner (0,0) only a 2 by 2 block lies on
        // the board, hence the four saved letters below.
        var hinted = new[] { P(0, 0), P(1, 0), P(0, 1), P(1, 1) };
        Assert.All(hinted, p => Assert.True(board.GetLetter(p)!.IsHinted()));
        Assert.False(board.GetLetter(P(0, 2))!.IsHinted());
        // (0,0) and (1,0) belong to the same word, while (0,1) is in the next one and takes
        // another colour.
        Assert.Equal(board.GetLetter(P(0, 0))!.GetColorId(), board.GetLetter(P(1, 0))!.GetColorId());
        Assert.NotEqual(board.GetLetter(P(0, 0))!.GetColorId(), board.GetLetter(P(0, 1))!.GetColorId());
        Assert.Equal(4, SaveLoadManager.Current!.LoadLevel(1)!.StageSaves[0].SoftHintedLetters.Count);
    }

    [Fact]
    public void The_opening_drops_the_letters_in_from_the_top_row_down_left_to_right()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABCDEF", "GHIJKL", "MNOPQR", "STUVWX", "YZABCD", "EFGHIJ", "KLMNOP"))]);
        var board = world.Play();
        board.LevelOpenAnim();

        // The word list opens first (its words fade in by 0.5 s); the letters follow it.
        world.Host.RunFor(0.7f);

        // Both letters are in the top row, so the larger scale of the left one shows that it
        // started earlier; the lower rows must still be at zero.
        Assert.True(board.GetLetter(P(0, 6))!.Transform.LocalScale.X > 0f);
        Assert.True(board.GetLetter(P(0, 6))!.Transform.LocalScale.X > board.GetLetter(P(5, 6))!.Transform.LocalScale.X);
        Assert.Equal(0f, board.GetLetter(P(0, 3))!.Transform.LocalScale.X);
        Assert.Equal(0f, board.GetLetter(P(5, 0))!.Transform.LocalScale.X);
        world.Host.RunFor(1.5f);
        Assert.All(board.LetterGrid.Cast<LetterActor>(), l => Assert.Equal(1f, l.Transform.LocalScale.X));
    }
}
