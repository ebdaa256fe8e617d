/*
 * Checks that the tiler fills a board completely with words laid along trails, places the required
 * answers, repeats itself for a given seed and returns null when no filling exists. The coverage
 * test turns the result into a level and lets the level validator judge it, so the two must agree
 * on the rules.
 */
using ContentBuilder.Generation;
using ContentBuilder.Text;
using ContentBuilder.Validation;

namespace ContentBuilder.Tests;

public class TrailTilerTests
{
    private static readonly string[] Pool =
    [
        "CAT", "DOG", "OWL", "BEE", "FOX", "LION", "BEAR", "WOLF", "DEER", "GOAT", "HORSE", "MOUSE", "TIGER",
        "ZEBRA", "CAMEL", "RABBIT", "MONKEY", "DONKEY", "BEAVER", "GIRAFFE", "LEOPARD", "CHEETAH", "HAMSTER",
        "SQUIRREL", "ELEPHANT", "KANGAROO", "ANTELOPE", "PORCUPINE", "CROCODILE",
    ];

    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(4, 5, 4)]
    [InlineData(6, 10, 10)]
    [InlineData(8, 10, 12)]
    public void Trails_cover_the_board_exactly_once_with_distinct_words(int sizeX, int sizeY, int words)
    {
        var placed = TrailTiler.Tile(sizeX, sizeY, [], Pool, words, new Random(5));

        Assert.NotNull(placed);
        var level = AsLevel(sizeX, sizeY, placed);
        // Validate is the assertion here: it throws on a gap, an overlap, a bad step, a repeated
        // word or one outside the pool. The 1 matches the id set in AsLevel.
        new LevelValidator(LanguageInfo.English, Pool.ToHashSet(), Fixtures.NoBlocks).Validate(level, 1);
    }

    [Fact]
    public void Every_required_word_is_placed()
    {
        string[] answers = ["PACIFIC", "MARS", "EIGHT"];

        var placed = TrailTiler.Tile(5, 5, answers, Pool, 6, new Random(9));

        Assert.NotNull(placed);
        // Both sides are sorted, so the order of placing does not matter.
        Assert.Equal(answers.Order(), placed.Where(p => p.IsRequired).Select(p => p.Word).Order());
        // The answers take 7 + 4 + 5 = 16 of the 25 cells, and pool words must fill the other 9.
        Assert.Equal(25, placed.Sum(p => p.Cells.Count));
    }

    [Fact]
    public void The_same_seed_gives_the_same_board()
    {
        // Writes out words and cells in order, so a change in either shows. Each call starts a new
        // Random; sharing one would carry its state into the next board.
        static string Board(int seed) => string.Join(";", TrailTiler.Tile(6, 8, [], Pool, 8, new Random(seed))!
            .Select(p => p.Word + string.Concat(p.Cells)));

        Assert.Equal(Board(3), Board(3));
        Assert.NotEqual(Board(3), Board(4));
    }

    /// <summary>
    /// Word lengths rule these out: fours add up to 4, 8 or 12 but not 9, and fives to 5, 10 or 15
    /// but not 16.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { "LION", "BEAR", "WOLF" })]
    [InlineData(4, 4, new[] { "HORSE", "MOUSE", "TIGER" })]
    public void A_board_the_words_cannot_fill_gives_no_tiling(int sizeX, int sizeY, string[] words)
    {
        Assert.Null(TrailTiler.Tile(sizeX, sizeY, [], words, 3, new Random(1)));
    }

    [Fact]
    public void Answers_longer_than_the_board_gives_no_tiling()
    {
        // The answers need 8 + 3 = 11 cells and the board has 9.
        Assert.Null(TrailTiler.Tile(3, 3, ["ELEPHANT", "CAT"], Pool, 2, new Random(1)));
    }

    private static StagedLevelData AsLevel(int sizeX, int sizeY, IReadOnlyList<PlacedWord> placed) => new()
    {
        Model = new StagedLevelDataModel
        {
            Id = 1,
            Levels =
            [
                new WordSearchLevelData
                {
                    // Trail ids are list indexes and the words keep the same order, as the
                    // validator pairs word and trail by position.
                    Layout = new LayoutDataModel
                    {
                        SizeX = sizeX,
                        SizeY = sizeY,
                        Trails = placed.Select((p, i) => new LevelTrailModel(i, p.Cells)).ToList(),
                    },
                    WordPack = new WordPackModel { Words = placed.Select(p => new LevelWordModel { Word = p.Word }).ToList() },
                },
            ],
        },
    };
}
