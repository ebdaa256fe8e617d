/*
 * Checks that CountText.Format puts the number in place of the token and picks the word form that
 * agrees with it in each language. It works on plain strings, so unlike its neighbours this class
 * needs no game fixture or engine collection.
 */
namespace Game.Tests;

public class CountTextTests
{
    /// <summary>
    /// English uses the first form for 1 alone, Portuguese for 0 and 1. Russian goes by the last
    /// digits: 21 takes the first form, 3 and 104 the second, 5 the third, while 11 and 14 take the
    /// third despite ending in 1 and 4.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 1, "Complete 1 level!")]
    [InlineData(Language.English, 0, "Complete 0 levels!")]
    [InlineData(Language.English, 21, "Complete 21 levels!")]
    [InlineData(Language.Portuguese, 1, "Complete 1 nível!")]
    [InlineData(Language.Portuguese, 0, "Complete 0 nível!")]
    [InlineData(Language.Portuguese, 5, "Complete 5 níveis!")]
    [InlineData(Language.Russian, 1, "Пройдите 1 уровень!")]
    [InlineData(Language.Russian, 21, "Пройдите 21 уровень!")]
    [InlineData(Language.Russian, 11, "Пройдите 11 уровней!")]
    [InlineData(Language.Russian, 3, "Пройдите 3 уровня!")]
    [InlineData(Language.Russian, 14, "Пройдите 14 уровней!")]
    [InlineData(Language.Russian, 104, "Пройдите 104 уровня!")]
    [InlineData(Language.Russian, 5, "Пройдите 5 уровней!")]
    public void The_form_agrees_with_the_number(Language language, int count, string expected)
    {
        var text = language switch
        {
            Language.English => "Complete {WORD} {level|levels}!",
            Language.Portuguese => "Complete {WORD} {nível|níveis}!",
            _ => "Пройдите {WORD} {уровень|уровня|уровней}!",
        };

        Assert.Equal(expected, CountText.Format(text, "{WORD}", count, language));
    }

    /// <summary>
    /// The three texts have braces with no bar, no closing brace, and a single form. The number is
    /// still filled in each time.
    /// </summary>
    [Theory]
    [InlineData("{WORD} {stars}", "7 {stars}")]
    [InlineData("{WORD} {star|stars", "7 {star|stars")]
    [InlineData("{WORD} {star}", "7 {star}")]
    public void Braces_without_forms_stay_as_they_are(string text, string expected) =>
        Assert.Equal(expected, CountText.Format(text, "{WORD}", 7, Language.English));
}
