/*
 * Tests the search for blocked words that a player could trace across a finished board, and the
 * generator's answer to a hit. The small cases put patterns to the fixture's fixed 3×3 board
 * through Find, which returns the traced letters or null. The last test generates a board, blocks
 * a word read off its first row, and generates again to see that the board changes.
 */
using ContentBuilder.Dictionary;
using ContentBuilder.Generation;
using ContentBuilder.Sources;
using ContentBuilder.Text;
using ContentBuilder.Validation;

namespace ContentBuilder.Tests;

public class GridScreenTests
{
    // The fixture's board:  M U P
    //                       I R Y
    //                       L K S   (MILK down the left and along the bottom, SYRUP snaking back up;
    //                                MILK's own trail is exempt, SYRUP read backwards is not)
    private static string? Find(params string[] blocked)
    {
        var stage = (WordSearchLevelData)Fixtures.WordSearchLevel().Model.Levels[0];
        var screen = new GridScreen(BlockList.Parse(blocked, LanguageInfo.English));
        return screen.Find(stage.Layout, stage.WordPack.Words.Select(w => w.Word).ToArray());
    }

    /// <summary>
    /// Paths may bend but step only between side-by-side cells: MURK goes right, then down twice.
    /// ILK alone would lie inside MILK's own trail, so the hit reported is ILKS, which runs on into
    /// SYRUP's S.
    /// </summary>
    [Theory]
    [InlineData("murk", "MURK")]
    [InlineData("krum", "KRUM")]
    [InlineData("*ilk*", "ILKS")]
    [InlineData("mur*", "MURY")]
    [InlineData("pury", "PURY")]
    public void A_blocked_form_traced_along_a_bending_path_in_either_direction_is_found(string pattern, string traced) =>
        Assert.Equal(traced, Find(pattern));

    /// <summary>
    /// SYRU lies inside SYRUP's own trail. MILS would need L beside S and MURKY K beside Y, and
    /// neither pair touches. In the last case the pattern starting with "!" cancels the block.
    /// </summary>
    [Theory]
    [InlineData("syru*")]
    [InlineData("mils")]
    [InlineData("murky")]
    [InlineData("mur*", "!mur*")]
    public void Nothing_is_found_where_no_path_spells_a_blocked_form_or_it_lies_inside_the_stages_own_word(params string[] blocked) =>
        Assert.Null(Find(blocked));

    [Fact]
    public void A_generated_board_that_shows_a_blocked_form_is_tiled_again()
    {
        var theme = new ThemeCategory("Animals", ["CAT", "DOG", "OWL", "COW", "PIG", "HEN", "RAM", "EWE", "ELK", "YAK", "BEE", "ANT", "BAT", "EEL", "FOX", "APE"]);
        var plan = new LevelPlan(1, LevelKind.Normal, [new StagePlan(4, 3, 4)]);
        var first = Stage(new LevelGenerator(LanguageInfo.English, [theme], [], 3, Fixtures.NoBlocks).Generate(plan));
        var crossing = CrossingPath(first);

        // Apart from the screen, both generators get the same arguments, so the second first
        // arrives at the same board, finds the crossing word on it and must tile again. Retiled
        // proves that it did.
        var generator = new LevelGenerator(LanguageInfo.English, [theme], [], 3, new GridScreen(BlockList.Parse([crossing], LanguageInfo.English)));
        var again = Stage(generator.Generate(plan));

        Assert.True(generator.Retiled > 0);
        var screen = new GridScreen(BlockList.Parse([crossing], LanguageInfo.English));
        Assert.Null(screen.Find(again.Layout, again.WordPack.Words.Select(w => w.Word).ToArray()));
        // Validate throws on a broken level, so returning shows that the new tiling is still a
        // proper board.
        new LevelValidator(LanguageInfo.English, theme.Words.ToHashSet(), screen).Validate(new StagedLevelData
        {
            Model = new StagedLevelDataModel { Id = 1, Levels = [again] },
        }, 1);
    }

    private static WordSearchLevelData Stage(StagedLevelData level) => (WordSearchLevelData)level.Model.Levels[0];

    // Four letters of the board along a straight row that spans two trails.
    private static string CrossingPath(WordSearchLevelData stage)
    {
        // Maps each cell to its letter and trail, relying on letter i of word t lying on cell i of
        // trail t.
        var letters = new Dictionary<GridPosition, (char Letter, int Trail)>();
        foreach (var (trail, t) in stage.Layout.Trails.Select((trail, t) => (trail, t)))
        {
            for (var i = 0; i < trail.Paths.Count; i++)
            {
                letters[trail.Paths[i]] = (stage.WordPack.Words[t].Word[i], t);
            }
        }

        var row = Enumerable.Range(0, 4).Select(x => letters[new GridPosition(x, 0)]).ToArray();
        // A word inside a single trail would be exempt from the screen, and the retiling test
        // would then prove nothing. The theme's words have three letters, so four cells in a row
        // must touch at least two trails.
        Assert.True(row.Select(c => c.Trail).Distinct().Count() > 1, "the fixture's first row lies in one trail");
        return new string(row.Select(c => c.Letter).ToArray());
    }
}
