/*
 * Checks how a board picks the colour id of a path. One test plants ids on the letters of row 1
 * and in the board's used list, then asks for a new id directly; the other drags from a hinted
 * letter and reads the id back from path, label and letter. Both depend on the current theme,
 * which is static state, so the class sits in the Engine collection, whose tests do not run in
 * parallel.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class ColorChoiceTests
{
    private static readonly string[] Rows = ["ABCDEF", "GHIJKL", "MNOPQR"];

    private static int[] Ids(string text) => text.Length == 0 ? [] : text.Split(',').Select(int.Parse).ToArray();

    /// <summary>Four trail colours; the pressed word is row 0, its neighbours lie on row 1.</summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("", "7,2", 2)]
    [InlineData("0", "", 1)]
    [InlineData("0", "1", 2)]
    [InlineData("0,1,2", "3", 7)]
    [InlineData("0,2,3", "1,5", 9)]
    [InlineData("4,5,6,7", "0", 1)]
    public void A_new_path_takes_the_first_colour_its_neighbours_and_the_found_words_leave_free(string neighbours, string used, int expected)
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))]);
        var board = world.Play();
        ThemeManager.Current!.CurrentBackground!.TrailColors = [Color.Red, Color.Green, Color.Blue, Color.Yellow];
        var ids = Ids(neighbours);
        for (var i = 0; i < ids.Length; i++)
            board.GetLetter(new GridPosition(i, 1))!.SetColorId(ids[i]);
        // With neighbours 0, 1, 2 and id 3 used, ids 4, 5 and 6 wrap round the four colours onto
        // the neighbours' own, so 7 is expected.
        board.UsedColorIds.AddRange(Ids(used));

        Assert.Equal(expected, board.GetNewColorId(board.GetLetter(new GridPosition(2, 0))));
    }

    [Fact]
    public void A_press_on_a_hinted_letter_draws_in_the_hint_colour()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))]);
        var board = world.Play();
        board.GetLetter(new GridPosition(0, 2))!.SetAsFirstLetterHint(6);

        world.Player.Press(board, new GridPosition(0, 2));
        world.Player.MoveTo(board, new GridPosition(2, 2));

        Assert.Equal(6, board.CurrentColorId);
        Assert.All(board.DrawingPath, p => Assert.Equal(6, board.GetLetter(p)!.GetPaintingId()));
        Assert.Equal(ThemeManager.Current!.GetColorForTrail(6), board.PaintedWordDisplay!.BaseSpriteRenderer!.Color);

        // Painting ids were checked while the path was open; the colour id must still hold the
        // hint after the release.
        world.Player.Release(board, new GridPosition(2, 2));
        Assert.Equal(6, board.GetLetter(new GridPosition(0, 2))!.GetColorId());
    }
}
