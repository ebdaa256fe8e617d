/*
 * Plays a stage of eight six-letter rows on three setups and checks that the board is transposed,
 * cell (x, y) becoming (y, x), in just the case with one level played and a 1170 by 1400 screen.
 */
namespace Game.Tests;

[Collection("Engine")]
public sealed class TabletBoardTests
{
    private static readonly string[] Rows = ["ABCDEF", "GHIJKL", "MNOPQR", "STUVWX", "YZABCD", "EFGHIJ", "KLMNOP", "QRSTUV"];

    [Theory]
    [InlineData(1, 1170, 1400, 8, 6)]
    [InlineData(0, 1170, 1400, 6, 8)]
    [InlineData(1, 1170, 2532, 6, 8)]
    public void A_wide_screen_after_the_first_level_plays_the_stage_turned_on_its_diagonal(int levelsPlayed, int width, int height, int columns, int rows)
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))], width, height, levelsPlayed: levelsPlayed);
        var board = world.Play();

        Assert.Equal((columns, rows), (board.CurrentLevel.Layout.SizeX, board.CurrentLevel.Layout.SizeY));
        var turned = columns == 8;
        // Y opens row 4, so it stands at (0, 4) upright and (4, 0) turned; the trail's cells have
        // to turn with the letters.
        Assert.Equal("Y", board.GetLetter(new GridPosition(turned ? 4 : 0, turned ? 0 : 4))!.GetText());
        Assert.Equal(turned ? new GridPosition(4, 1) : new GridPosition(1, 4), board.CurrentLevel.Layout.Trails[4].Paths[1]);
        Assert.Equal(1, world.Player.PlayLevel());
    }
}
