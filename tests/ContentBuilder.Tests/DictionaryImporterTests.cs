/*
 * Covers DictionaryImporter.Import, which turns raw source lines straight into a sorted word list
 * without giving reasons for what it drops. The first test feeds single lines with nothing
 * blocked; the second feeds a mixed list with a block list read from a temporary file.
 */
using ContentBuilder.Dictionary;
using ContentBuilder.Text;

namespace ContentBuilder.Tests;

public class DictionaryImporterTests
{
    /// <summary>
    /// Anything after a slash is cut off as flags: "pêssego/BS" becomes PESSEGO. "extraordinarily"
    /// has 15 letters, one over the limit of 14.
    /// </summary>
    [Theory]
    [InlineData("English", "apple", "APPLE")]
    [InlineData("English", "Paris", null)]
    [InlineData("English", "apple's", null)]
    [InlineData("English", "ox", null)]
    [InlineData("English", "mp3", null)]
    [InlineData("English", "ice-cream", null)]
    [InlineData("English", "ice cream", null)]
    [InlineData("English", "café", null)]
    [InlineData("English", "extraordinarily", null)]
    [InlineData("Portuguese", "coração", "CORAÇAO")]
    [InlineData("Portuguese", "mãe", "MAE")]
    [InlineData("Portuguese", "pêssego/BS", "PESSEGO")]
    [InlineData("Russian", "ёлка", "ЕЛКА")]
    [InlineData("Russian", "слово/AB", "СЛОВО")]
    [InlineData("Russian", "Москва/I", null)]
    [InlineData("Russian", "yes", null)]
    public void A_source_line_becomes_its_dictionary_word_or_nothing(string languageName, string line, string? expected)
    {
        var language = LanguageInfo.Of(Enum.Parse<Language>(languageName));

        var words = DictionaryImporter.Import([line], language, maxLength: 14, BlockList.Empty);

        Assert.Equal(expected is null ? [] : [expected], words);
    }

    [Fact]
    public void Blocked_words_and_parts_are_left_out_and_the_rest_sorted()
    {
        var path = Path.GetTempFileName();
        try
        {
            // Comment lines are skipped. "darn" blocks just that word, while "*heck*" blocks it
            // anywhere inside one.
            File.WriteAllLines(path, ["# comment", "darn", "*heck*"]);
            var blocked = BlockList.Read(path, LanguageInfo.English);

            var words = DictionaryImporter.Import(["zebra", "darn", "darned", "heckle", "check", "apple", "zebra"], LanguageInfo.English, 14, blocked);

            // DARNED stays because the plain pattern matches whole words. "heckle" and "check"
            // both contain "heck" and go, and the repeated "zebra" is listed once.
            Assert.Equal(["APPLE", "DARNED", "ZEBRA"], words);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
