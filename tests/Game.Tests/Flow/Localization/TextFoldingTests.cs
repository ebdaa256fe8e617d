/*
 * Pins three text helpers by input and expected output: folding accented Portuguese capitals,
 * title casing by culture, and picking a game language from the device's.
 */
using System.Globalization;

namespace Game.Tests;

public sealed class TextFoldingTests
{
    /// <summary>
    /// Unlisted characters must pass through unchanged: Ç stays, so CORAÇÃO becomes CORAÇAO, and
    /// lower-case ãéç is untouched.
    /// </summary>
    [Theory]
    [InlineData("MÃE", "MAE")]
    [InlineData("CORAÇÃO", "CORAÇAO")]
    [InlineData("ÀÁÂÃÄ", "AAAAA")]
    [InlineData("ÈÉÊË", "EEEE")]
    [InlineData("ÌÍÎÏ", "IIII")]
    [InlineData("Ñ", "N")]
    [InlineData("ÒÓÔÕÖ", "OOOOO")]
    [InlineData("ÙÚÛÜ", "UUUU")]
    [InlineData("ÅÆÇÐ×Ø", "ÅÆÇÐ×Ø")]
    [InlineData("ãéç", "ãéç")]
    [InlineData("ÝÞ", "ÝÞ")]
    [InlineData("", "")]
    public void Portuguese_capitals_fold_by_the_table(string word, string folded)
    {
        Assert.Equal(folded, PortugueseFolding.Fold(word));
    }

    /// <summary>
    /// Lowering has to come first because .NET title casing leaves an all-capitals word as it is.
    /// An underscore also starts a new word, giving Unlock_All.
    /// </summary>
    [Theory]
    [InlineData("NEW LEVEL", "en-US", "New Level")]
    [InlineData("new level", "en-US", "New Level")]
    [InlineData("nOVO nÍVEL", "pt-BR", "Novo Nível")]
    [InlineData("НОВЫЙ УРОВЕНЬ", "ru-RU", "Новый Уровень")]
    [InlineData("UNLOCK_ALL", "en-US", "Unlock_All")]
    public void Title_case_lowers_first_then_capitalises_each_word(string text, string culture, string expected)
    {
        Assert.Equal(expected, TitleCase.Apply(text, CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// German and an empty name both end at English.
    /// </summary>
    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("Portuguese", "Portuguese")]
    [InlineData("English", "English")]
    [InlineData("German", "English")]
    [InlineData("", "English")]
    public void A_new_player_takes_the_device_language_or_english(string system, string language)
    {
        Assert.Equal(language, DeviceLanguage.From(system));
    }
}
