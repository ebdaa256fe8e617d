/*
 * Checks that the label showing the word being drawn never covers the top row or the word list.
 * The test drags across the top row, the one nearest the label, and measures the label's plate
 * after the press, each move and each frame after release. It keeps the lowest and highest edges
 * seen, so a brief overlap during the swelling fails too. One, three and six rows give boards of
 * different heights.
 */
namespace Game.Tests;

[Collection("Engine")]
public sealed class WordLabelPlacementTests
{
    private static GridPosition P(int x, int y) => new(x, y);

    /// <summary>The plate's lowest and highest world y, scale included.</summary>
    private static (float Bottom, float Top) PlateSpan(PaintedWordDisplayActor label)
    {
        var plate = label.BaseSpriteRenderer!;
        // The world scale is included because the label is scaled while it swells, which the
        // sprite's own size does not show.
        var half = plate.Size.Y * plate.Transform.LossyScale.Y / 2f;
        var y = plate.Transform.Position.Y;
        return (y - half, y + half);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_word_label_stays_between_the_word_list_and_the_top_row_while_drawing_and_as_it_swells(int wordCount)
    {
        var words = Enumerable.Range(0, wordCount).Select(i => "GRAPE").ToArray();
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, words))]);
        var board = world.Play();
        var label = board.PaintedWordDisplay!;
        var list = board.WordHintContainer!.Container!;
        var top = wordCount - 1;
        // The cell position is its centre, so half a cell is added to reach the upper edge.
        var rowTop = board.GridToWorldPosition(P(0, top)).Y + board.GridCellSize.Y / 2f;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        void Measure()
        {
            var (bottom, upper) = PlateSpan(label);
            lowest = MathF.Min(lowest, bottom);
            highest = MathF.Max(highest, upper);
        }

        world.Player.Press(board, P(0, top));
        Measure();
        for (var x = 1; x < 5; x++)
        {
            world.Player.MoveTo(board, P(x, top));
            Measure();
        }
        world.Player.Release(board, P(4, top));
        // Ends when the label hides, and after 40 frames at the latest, so a label that stays up
        // cannot hang the test.
        for (var i = 0; i < 40 && label.IsShown; i++)
        {
            world.Host.Step();
            Measure();
        }

        var listBottom = list.Transform.Position.Y - list.Size.Y / 2f;
        Assert.True(lowest >= rowTop, $"the plate reaches down to {lowest}, over the top row from {rowTop}");
        Assert.True(highest <= listBottom, $"the plate reaches up to {highest}, over the word list from {listBottom}");
        Assert.Empty(world.Errors);
    }
}
