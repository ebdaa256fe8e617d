/*
 * Checks one Spin Words level against the phrase board, the keyboard letters and the head-start
 * quiz, throwing a ContentException at the first broken rule. The phrase rules run first, then the
 * quiz answers, then the bonus letters. Phrase letters are compared in their folded form, as
 * Folding.ForPhraseBoard gives it.
 */
using ContentBuilder.Text;

namespace ContentBuilder.Validation;

/// <summary>The rules every Spin Words level must keep for the phrase board, keyboard and quiz.</summary>
public static class WheelLevelValidator
{
    public static void Validate(WheelLevelData level, int expectedId, Language language, IReadOnlySet<char> keyboardLetters)
    {
        var asset = $"SpinWordsLevel{expectedId}";
        void Check(bool ok, string rule)
        {
            if (!ok)
            {
                throw ContentException.At(language, asset, null, rule);
            }
        }

        Check(level.Id == expectedId, $"the level id is {level.Id}");
        Check(level.Category.Length > 0 && level.Description.Length > 0, "the category or description is empty");
        var phrase = level.Answer;
        // PhrasePacker splits at each space, so a doubled or outer space would produce an empty
        // word that still takes up a column.
        Check(phrase.Length > 0 && phrase.Trim() == phrase && !phrase.Contains("  "), $"\"{phrase}\" must be words split by single spaces");
        var untypeable = phrase.Where(c => c != ' ' && !PhrasePacker.IsShownSolved(c) && !keyboardLetters.Contains(Folding.ForPhraseBoard(c)))
            .Distinct()
            .ToArray();
        Check(untypeable.Length == 0, $"\"{phrase}\" holds characters no key types: {new string(untypeable)}");
        Check(phrase.Any(c => keyboardLetters.Contains(Folding.ForPhraseBoard(c))), $"\"{phrase}\" holds no letter to guess");
        var rows = PhrasePacker.RowsUsed(phrase);
        // RowsUsed is null when a single word is longer than a row, which fails here like too many
        // rows.
        Check(rows is not null && rows <= PhrasePacker.Rows, $"\"{phrase}\" does not fit {PhrasePacker.Rows} rows of {PhrasePacker.Columns}");

        Check(level.QuizQuestion.Length > 0, "the head-start question is empty");
        string[] answers = [level.QuizAnswer, level.QuizWrongAnswer1, level.QuizWrongAnswer2];
        Check(answers.All(a => a.Length > 0), "a head-start answer is empty");
        // Case is ignored, so "Paris" and "PARIS" count as one answer and are refused.
        Check(answers.Distinct(StringComparer.OrdinalIgnoreCase).Count() == 3, $"the head-start answers are not three different ones: {string.Join(" / ", answers)}");

        var phraseLetters = phrase.Select(Folding.ForPhraseBoard).ToHashSet();
        Check(level.BonusLetters.Length > 0, "there are no bonus letters");
        Check(level.BonusLetters.Distinct().Count() == level.BonusLetters.Length, $"the bonus letters {level.BonusLetters} repeat");
        // The phrase is folded but the bonus letters are not, so they must be written in folded
        // form: for AÇÃO the phrase letters are A, C and O, and a bonus letter Ç is refused.
        Check(level.BonusLetters.All(c => keyboardLetters.Contains(c) && phraseLetters.Contains(c)), $"the bonus letters {level.BonusLetters} are not all letters of the phrase");
    }
}
