/*
 * Checks that the level validator accepts well-formed word-search and quiz stages and refuses
 * broken ones with a message naming the language, level, stage and rule. A table of named cases
 * takes a valid fixture, spoils it and gives the text the error must contain; a theory runs the
 * table by name. The remaining tests cover valid levels, the stage number in a longer level, a
 * wrong level id and accent folding. Validation reports by throwing, so a pass means that no
 * exception came out.
 */
using ContentBuilder.Text;
using ContentBuilder.Validation;

namespace ContentBuilder.Tests;

public class LevelValidatorTests
{
    private static readonly LevelValidator Validator = new(LanguageInfo.English, Fixtures.Dictionary, Fixtures.NoBlocks);

    /// <summary>
    /// Hands back the stage object itself, so edits made through it reach the level under test. The
    /// cast throws if stage 0 is of the other kind.
    /// </summary>
    private static WordSearchLevelData Words(StagedLevelData level) => (WordSearchLevelData)level.Model.Levels[0];

    private static QuizSearchLevelData Quiz(StagedLevelData level) => (QuizSearchLevelData)level.Model.Levels[0];

    // Each case breaks one rule of a valid stage; the message must name the stage and the rule.
    private static readonly Dictionary<string, (Func<StagedLevelData> Make, string Rule)> Broken = new()
    {
        ["cell covered twice"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            // The centre cell already belongs to trail 1, so it now counts twice.
            Words(level).Layout.Trails[0].Paths.Add(new GridPosition(1, 1));
            return level;
        }, "cell (1,1) is covered by 2 trails"),
        ["cell left uncovered"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            // The board is 3 by 3, so a fourth row adds cells that no trail reaches; (0,3) is the
            // one the message names.
            Words(level).Layout.SizeY = 4;
            return level;
        }, "cell (0,3) is covered by 0 trails"),
        ["diagonal step"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            // Trail 1 passes through (2,1), (1,1) and (1,0). Swapping the last two puts (1,0)
            // straight after (2,1), a step that changes both x and y. The set of cells stays the
            // same, so coverage still holds.
            var paths = Words(level).Layout.Trails[1].Paths;
            (paths[2], paths[3]) = (paths[3], paths[2]);
            return level;
        }, "steps from (2,1) to (1,0)"),
        ["cell off the board"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            Words(level).Layout.Trails[0].Paths[0] = new GridPosition(0, -1);
            return level;
        }, "leaves the board at (0,-1)"),
        ["trail id not its index"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            // A trail's id has to equal its place in the list.
            Words(level).Layout.Trails[1].Id = 5;
            return level;
        }, "trail 1 has the id 5"),
        ["word shorter than its trail"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            Words(level).WordPack.Words[0].Word = "TEA";
            return level;
        }, "\"TEA\" has 3 letters for the 4 cells of trail 0"),
        ["fewer words than trails"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            Words(level).WordPack.Words.RemoveAt(1);
            return level;
        }, "1 words for 2 trails"),
        ["repeated word"] = (() =>
        {
            var level = Fixtures.QuizLevel();
            Quiz(level).Words[2].Answer = "CAT";
            return level;
        }, "\"CAT\" is in the stage twice"),
        ["word not in the dictionary"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            // Four letters, like the four cells of trail 0, so the length fits and the lookup is
            // what fails.
            Words(level).WordPack.Words[0].Word = "MILD";
            return level;
        }, "\"MILD\" is not in the English dictionary"),
        ["character that is no letter"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            Words(level).WordPack.Words[0].Word = "MI-K";
            return level;
        }, "holds a character that is no English letter"),
        ["trail longer than 14 cells"] = (() =>
        {
            var level = Fixtures.WordSearchLevel();
            var layout = Words(level).Layout;
            layout.SizeX = 15;
            layout.SizeY = 1;
            // Fifteen cells in a straight line fill the 15 by 1 board exactly, so coverage and
            // steps hold while the length is one past the limit.
            layout.Trails = [new LevelTrailModel(0, Enumerable.Range(0, 15).Select(x => new GridPosition(x, 0)))];
            return level;
        }, "trail 0 has 15 cells"),
        ["quiz answer not along its trail"] = (() =>
        {
            var level = Fixtures.QuizLevel();
            Quiz(level).Words[1].Answer = "DOGS";
            return level;
        }, "\"DOGS\" has 4 letters for the 3 cells of trail 1"),
        ["quiz answer missing for a trail"] = (() =>
        {
            var level = Fixtures.QuizLevel();
            Quiz(level).Words.RemoveAt(2);
            return level;
        }, "2 answers for 3 trails"),
        ["quiz stage without a question"] = (() =>
        {
            var level = Fixtures.QuizLevel();
            // A quiz may leave some questions empty, as the valid fixture does for its third word,
            // so the case has to blank them all.
            Quiz(level).Words.ForEach(w => w.Question = "");
            return level;
        }, "asks no question"),
    };

    /// <summary>
    /// Hands the runner the case names; the test looks the delegates up in the table again.
    /// </summary>
    public static TheoryData<string> BrokenCases => new(Broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_stage_fails_naming_language_asset_stage_and_rule(string name)
    {
        var (make, rule) = Broken[name];
        // The fixture's default id is 7 and has to match the second argument, or a case would
        // break the id rule as well.
        var error = Assert.Throws<ContentException>(() => Validator.Validate(make(), 7));
        Assert.StartsWith("English Level7 stage 0: ", error.Message);
        Assert.Contains(rule, error.Message);
    }

    [Fact]
    public void Valid_word_search_and_quiz_stages_pass()
    {
        Assert.Null(Record.Exception(() => Validator.Validate(Fixtures.WordSearchLevel(), 7)));
        Assert.Null(Record.Exception(() => Validator.Validate(Fixtures.QuizLevel(), 7)));
    }

    [Fact]
    public void The_failing_stage_is_named_in_a_level_of_several_stages()
    {
        var level = Fixtures.WordSearchLevel();
        var second = Fixtures.QuizLevel().Model.Levels[0];
        ((QuizSearchLevelData)second).Words[0].Answer = "COW";
        // Stage 0 stays valid, so the error has to come from index 1; stages count from zero.
        level.Model.Levels.Add(second);

        var error = Assert.Throws<ContentException>(() => Validator.Validate(level, 7));

        Assert.StartsWith("English Level7 stage 1: \"COW\" is not in the English dictionary", error.Message);
    }

    [Fact]
    public void A_level_stored_under_another_id_fails()
    {
        var error = Assert.Throws<ContentException>(() => Validator.Validate(Fixtures.WordSearchLevel(id: 8), 7));
        // The id belongs to the whole level, so the message has no stage part.
        Assert.Equal("English Level7: the level id is 8", error.Message);
    }

    [Fact]
    public void Portuguese_words_are_looked_up_in_their_folded_form()
    {
        var level = Fixtures.WordSearchLevel();
        Words(level).WordPack.Words[0].Word = "MÃES";
        // MÃES folds to MAES, the form the set holds, and its four letters still fit trail 0.
        // SYRUP is listed because the fixture's other word is looked up too.
        var validator = new LevelValidator(LanguageInfo.Portuguese, new HashSet<string> { "MAES", "SYRUP" }, Fixtures.NoBlocks);

        Assert.Null(Record.Exception(() => validator.Validate(level, 7)));
        // Folding takes accents off only: a word that folds to no listed word is still refused.
        Words(level).WordPack.Words[0].Word = "MÃEZ";
        Assert.Throws<ContentException>(() => validator.Validate(level, 7));
    }
}
