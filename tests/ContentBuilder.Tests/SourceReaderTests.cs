/*
 * Runs the source reader on small texts to check how themes, questions and phrases are parsed and
 * how bad lines are reported. Each text goes through a temporary file, because the reader takes a
 * path. Errors must carry the line number, counted from 1, and the reason.
 */
using ContentBuilder.Sources;
using ContentBuilder.Text;

namespace ContentBuilder.Tests;

public class SourceReaderTests
{
    /// <summary>
    /// The file is deleted as soon as the callback returns or throws, so the callback must finish
    /// reading before it returns.
    /// </summary>
    private static T WithFile<T>(string text, Func<string, T> read)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);
            return read(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Themes_are_read_upper_case_without_repeats_and_Russian_yo_as_ye()
    {
        // The comment and the blank line yield nothing. ДУБ comes twice in different case and is
        // kept once, at its first place; theme names keep their own case.
        var categories = WithFile("# themes\n[Деревья]\nёлка дуб\nДУБ липа\n\n[Птицы]\nсова\n",
            p => SourceReader.ReadCategories(p, LanguageInfo.Russian));

        Assert.Equal(["Деревья", "Птицы"], categories.Select(c => c.Name));
        Assert.Equal(["ЕЛКА", "ДУБ", "ЛИПА"], categories[0].Words);
    }

    [Theory]
    [InlineData("[Animals]\nCAT D0G\n", ":2: \"D0G\" holds a character")]
    [InlineData("CAT DOG\n", ":1: words before the first [Category] line")]
    public void A_bad_theme_line_is_named_by_file_and_line(string text, string message)
    {
        var error = Assert.Throws<ContentException>(() => WithFile(text, p => SourceReader.ReadCategories(p, LanguageInfo.English)));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The first answer is two words; the second line has no bar, so it makes one field instead of
    /// two.
    /// </summary>
    [Theory]
    [InlineData("Which planet? | RED PLANET\n", "the answer \"RED PLANET\" is not one word")]
    [InlineData("Which planet? MARS\n", "expected 2 non-empty fields")]
    public void A_bad_question_line_is_named(string text, string message)
    {
        var error = Assert.Throws<ContentException>(() => WithFile(text, p => SourceReader.ReadQuestions(p, LanguageInfo.English)));
        Assert.Contains(":1: " + message, error.Message);
    }

    [Fact]
    public void Phrases_need_all_seven_fields()
    {
        // This line has six fields, one short.
        var error = Assert.Throws<ContentException>(() => WithFile("Proverb | TIME IS MONEY | Time is precious. | Time is? | Money | Gold\n",
            p => SourceReader.ReadPhrases(p, LanguageInfo.English)));
        Assert.Contains(":1: expected 7 non-empty fields", error.Message);
    }
}
