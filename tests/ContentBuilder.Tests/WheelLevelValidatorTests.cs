/*
 * Checks the rules for wheel levels: the phrase must fit the rows and be typable, the head-start
 * quiz must be complete, and the bonus letters must come from the phrase. A table of named edits
 * each spoils a fresh valid level, and the thrown message must name the language, asset and rule.
 * Further tests cover phrases that must pass and the row packing behind the size rule.
 */
using ContentBuilder.Validation;

namespace ContentBuilder.Tests;

public class WheelLevelValidatorTests
{
    /// <summary>
    /// In the five-row case, two 12-letter words need 12 + 1 + 12 = 25 places, so each takes a row
    /// of 14 alone. ABC would make the fourth row 12 + 1 + 3 = 16 and falls to a fifth.
    /// </summary>
    private static readonly Dictionary<string, (Action<WheelLevelData> Break, string Rule)> Broken = new()
    {
        ["word longer than a row"] = (l => l.Answer = "EXTRAORDINARILY", "does not fit 4 rows of 14"),
        ["phrase needing five rows"] = (l => l.Answer = "ABCDEFGHIJKL MNOPQRSTUVWX ABCDEFGHIJKL MNOPQRSTUVWX ABC", "does not fit 4 rows of 14"),
        ["hyphen no key types"] = (l => l.Answer = "TIME-IS MONEY", "holds characters no key types: -"),
        ["digit no key types"] = (l => l.Answer = "TIME IS 2 MONEY", "holds characters no key types: 2"),
        ["double space"] = (l => l.Answer = "TIME  IS MONEY", "must be words split by single spaces"),
        ["leading space"] = (l => l.Answer = " TIME IS MONEY", "must be words split by single spaces"),
        ["only punctuation"] = (l => l.Answer = "?!", "holds no letter to guess"),
        ["two answers alike"] = (l => l.QuizWrongAnswer2 = "money", "are not three different ones"),
        ["empty wrong answer"] = (l => l.QuizWrongAnswer1 = "", "a head-start answer is empty"),
        ["empty question"] = (l => l.QuizQuestion = "", "the head-start question is empty"),
        ["bonus letter not in the phrase"] = (l => l.BonusLetters = "MZ", "are not all letters of the phrase"),
        ["bonus letter repeated"] = (l => l.BonusLetters = "MM", "repeat"),
        ["no bonus letters"] = (l => l.BonusLetters = "", "there are no bonus letters"),
        ["id not the asset's"] = (l => l.Id = 4, "the level id is 4"),
    };

    public static TheoryData<string> BrokenCases => new(Broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_level_fails_naming_language_asset_and_rule(string name)
    {
        // The edits change the level in place, so each run needs its own.
        var level = Fixtures.WheelLevel();
        var (breakIt, rule) = Broken[name];
        breakIt(level);

        var error = Assert.Throws<ContentException>(() => WheelLevelValidator.Validate(level, 3, Language.English, Fixtures.EnglishKeys));

        Assert.StartsWith("English SpinWordsLevel3: ", error.Message);
        Assert.Contains(rule, error.Message);
    }

    [Theory]
    [InlineData("WHERE THERE'S SMOKE, THERE'S FIRE!")]
    [InlineData("\"QUOTED\" & DONE?")]
    [InlineData("IT\u2019S FINE.")]
    public void Punctuation_shown_solved_needs_no_key(string phrase)
    {
        var level = Fixtures.WheelLevel();
        level.Answer = phrase;
        // E occurs in all three phrases, so the bonus rule holds whichever one is tested.
        level.BonusLetters = "E";

        Assert.Null(Record.Exception(() => WheelLevelValidator.Validate(level, 3, Language.English, Fixtures.EnglishKeys)));
    }

    [Fact]
    public void Accented_letters_are_typed_with_their_base_letter()
    {
        var level = Fixtures.WheelLevel();
        // Ç is typed with C and Ã with A, so the English keys are enough. The bonus letters C and
        // A also stand unaccented in the phrase.
        level.Answer = "CORAÇÃO DE MÃE";
        level.BonusLetters = "CA";

        Assert.Null(Record.Exception(() => WheelLevelValidator.Validate(level, 3, Language.Portuguese, Fixtures.EnglishKeys)));
    }

    /// <summary>
    /// A space counts as one place between words in a row: 7 + 1 + 6 = 14 fits, 7 + 1 + 7 = 15 does
    /// not. Three ABCD words fill a row with 4 + 1 + 4 + 1 + 4 = 14, so twelve take four rows and
    /// one more letter opens a fifth. The packer goes on counting past four; that limit is the
    /// validator's.
    /// </summary>
    [Theory]
    [InlineData("A B", 1)]
    [InlineData("ABCDEFGHIJKLMN", 1)]
    [InlineData("ABCDEFGHIJKLMN A", 2)]
    [InlineData("ABCDEFG ABCDEF", 1)]
    [InlineData("ABCDEFG ABCDEFG", 2)]
    [InlineData("ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD", 4)]
    [InlineData("ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD ABCD A", 5)]
    public void Phrases_pack_greedily_into_rows_of_fourteen(string phrase, int rows)
    {
        Assert.Equal(rows, PhrasePacker.RowsUsed(phrase));
    }

    [Fact]
    public void A_word_of_fifteen_letters_fits_no_row()
    {
        // Words are not split across rows, so the answer is null rather than a count.
        Assert.Null(PhrasePacker.RowsUsed("ABCDEFGHIJKLMNO"));
    }
}
