/*
 * Checks how the word list panel sizes itself and places its rows, using a fixed set of
 * measurements so the expected numbers can be worked out by hand. Panel starts a real board,
 * empties its list and fills it again with the test's own words under those measurements. The
 * tests then vary the number of words and the largest height allowed. The last test leaves the
 * board's own list in place and looks at the diamonds shown on its entries.
 */
namespace Game.Tests;

[Collection("Engine")]
public sealed class WordHintContainerTests
{
    /// <summary>
    /// One row of 0.3 with padding 0.2 and margins 0.8 and 0.4 comes to 1.7, below the minimum of
    /// 2. Two rows come to 2.2, so the maximum passed in decides whether they fit at normal size.
    /// </summary>
    private static WordHintContainerConfig Worked(float maxHeight) => new()
    {
        PlusXSize = 0.45f,
        OffsetPositionY = 0.3f,
        MinContainerHeight = 2f,
        MaxContainerSize = maxHeight,
        TopYMargin = 0.8f,
        BottomYMargin = 0.4f,
        Margin = new(0f, 0f),
        WordSizeY = 0.3f,
        Padding = new(0.2f, 0.2f),
        TightWordSizeY = 0.2f,
        TightPadding = new(0.05f, 0.05f),
        TitleSizeY = 0.7f,
    };

    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (BoardWorld World, WordHintContainer List, WordSearchLevelData Level) Panel(float maxHeight, params string[] words)
    {
        var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABCDE", "FGHIJ"))]);
        var board = world.Play();
        var list = board.WordHintContainer!;
        // The order matters: the board's own entries go first, and the measurements and diamond
        // state have to be in place before Setup lays out the new words.
        list.Clear();
        list.ActiveContainerConfig = Worked(maxHeight);
        list.DiamondHP = 0;
        list.Setup(board.CurrentLevel, words.Select(w => new LevelWordModel { Word = w }).ToList());
        return (world, list, board.CurrentLevel);
    }

    private static float BodyCentre(WordHintContainer list) => list.Container!.Transform.Position.Y;

    [Fact]
    public void The_panel_spans_the_board_and_one_row_sits_on_the_centre_line_of_its_area()
    {
        var (world, list, _) = Panel(3f, "ONE", "TWO");
        using var _w = world;

        // Five columns plus the extra width of 0.45.
        Assert.Equal(5.45f, list.Container!.Size.X, 3);
        Assert.Equal(5.47f, list.TitleSprite!.Size.X, 3);
        Assert.Single(list.Rows);
        Assert.Equal(2f, list.Container.Size.Y, 3);
        // The top margin is 0.4 larger than the bottom one, so the middle of the word area lies
        // half of that, 0.2, below the middle of the body.
        Assert.All(list.WordHints, e => Assert.Equal(BodyCentre(list) - 0.2f, e.Transform.Position.Y, 3));
        var row = list.Rows[0];
        var left = row.WordHints[0].Transform.Position.X - row.WordHints[0].GetSize().X / 2f;
        var right = row.WordHints[^1].Transform.Position.X + row.WordHints[^1].GetSize().X / 2f;
        // Measured from the outer edges of the first and last entries, so words of different
        // widths still have to be centred as one group.
        Assert.Equal(list.Container.Transform.Position.X, (left + right) / 2f, 3);
    }

    [Fact]
    public void Two_rows_grow_the_body_upwards_to_the_height_they_need()
    {
        var (world, list, _) = Panel(3f, TwoRowsOfWords());
        using var _w = world;
        // The bottom edge is fixed at 0.3 above the board; extra height may go upwards only, or
        // the panel would come down towards the letters.
        var bottom = BoardWorld.Board.BoardActor!.GetTopPosition().Y + 0.3f;

        Assert.Equal(2, list.Rows.Count);
        // Margins of 1.2 plus two rows of 0.3 + 0.2 make 2.2, which is under the maximum of 3.
        Assert.Equal(2.2f, list.Container!.Size.Y, 3);
        Assert.Equal(bottom, BodyCentre(list) - list.Container.Size.Y / 2f, 3);
        Assert.Equal(0.3f, list.CurrentWordSizeY);
    }

    [Fact]
    public void Words_that_need_more_than_the_largest_body_are_laid_out_tight_once()
    {
        var (world, list, _) = Panel(2.1f, TwoRowsOfWords());
        using var _w = world;

        // The same words need 2.2 but may have just 2.1, so the tight sizes apply.
        Assert.Equal(0.2f, list.CurrentWordSizeY);
        Assert.Equal(new System.Numerics.Vector2(0.05f, 0.05f), list.CurrentPadding);
    }

    [Fact]
    public void An_empty_word_list_has_no_entry_and_keeps_its_starting_size()
    {
        var (world, list, _) = Panel(3f);
        using var _w = world;

        Assert.Empty(list.WordHints);
        Assert.Empty(list.Rows);
        Assert.Equal(2f, list.Container!.Size.Y);
    }

    [Fact]
    public void A_refill_gives_the_unfound_starred_entries_their_diamond_back()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABC", "DEF", "GHI", "JKL", "MNO", "PQR"))], levelsPlayed: 10);
        var board = world.Play();
        var list = board.WordHintContainer!;
        list.DiamondHP = 0;
        var starred = board.DiamondPositions[0];
        // The field is set directly, so the entry has to be told to redraw before its text can
        // show the loss.
        list.WordHints[starred].UpdateText();
        Assert.DoesNotContain("<sprite=", list.WordHints[starred].Text!.Text);

        board.OnDiamondRefill();

        Assert.Equal(4, list.DiamondHP);
        Assert.StartsWith("<sprite=1>", list.WordHints[starred].Text!.Text);
    }

    /// <summary>Words that fill a little more than one row of the 5.45-wide panel.</summary>
    private static string[] TwoRowsOfWords()
    {
        var words = new List<string>();
        var width = 0f;
        var probe = new Engine.TextLayout { Text = "", FontSize = ConfigManager.Fonts.WordHintFontSize, Bold = true };
        // Adds up measured widths plus the horizontal padding of 0.2 and stops at the first word
        // that reaches the panel's width. The probe uses the entries' font size and bold style,
        // since other text settings would give a different word count.
        while (width < 5.45f)
        {
            probe.Text = "WORDS";
            probe.Update();
            width += probe.TextSize.X + 0.2f;
            words.Add("WORDS");
        }
        return [.. words];
    }
}
