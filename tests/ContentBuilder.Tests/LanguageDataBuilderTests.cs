/*
 * Checks how LanguageDataBuilder turns a language's source texts into the table and keyboard the
 * game reads, and how it refuses faulty ones. Each test starts from the complete English texts in
 * Fixtures. The failure cases live in one table that pairs a small mutation with the message
 * fragment it must cause, and a single theory runs them by name.
 */
using System.Text.Json;
using ContentBuilder.Generation;
using ContentBuilder.Sources;
using ContentBuilder.Text;

namespace ContentBuilder.Tests;

public class LanguageDataBuilderTests
{
    [Fact]
    public void Texts_become_a_table_indexed_by_key_number_and_rows_become_the_keyboard()
    {
        var data = LanguageDataBuilder.Build(Fixtures.Texts(LanguageInfo.English), LanguageInfo.English);

        Assert.Equal(Enum.GetValues<LocalizationKeys>().Length, data.Values.Length);
        // The expected texts carry the key's name, so these spot checks tie Finished to number 39
        // and UltimateBundle to 216. Renumbering the enum breaks them.
        Assert.Equal("Text of Finished", data.Values[39].Text);
        Assert.Equal("Text of UltimateBundle", data.Values[216].Text);
        Assert.All(data.Values, (v, i) => Assert.Equal(i, v.Key));
        Assert.Equal("QWERTYUIOP", new string(data.KeyboardConfig.FirstRowLetters.ToArray()));
        Assert.Equal("ZXCVBNM", new string(data.KeyboardConfig.ThirdRowLetters.ToArray()));
        // The longest row sets the count: QWERTYUIOP has 10 letters, against 9 and 7 in the
        // others.
        Assert.Equal(10, data.KeyboardConfig.MaxKeyCount);
        Assert.Equal(21, data.Consonants.Count);
    }

    [Fact]
    public void Rows_given_as_lists_of_letters_read_like_rows_given_as_text()
    {
        var texts = Fixtures.Texts(LanguageInfo.English);
        // Replaces only the middle row, so string rows and list rows are mixed within one
        // keyboard.
        texts.KeyboardRows[1] = JsonSerializer.SerializeToElement(new[] { "A", "S", "D", "F", "G", "H", "J", "K", "L" });

        var data = LanguageDataBuilder.Build(texts, LanguageInfo.English);

        Assert.Equal("ASDFGHJKL", new string(data.KeyboardConfig.SecondRowLetters.ToArray()));
    }

    /// <summary>
    /// "12" is listed because Enum parsing accepts digits as a value, so a number must be refused
    /// separately from a misspelt name. Dropping M from the last row leaves a consonant without a
    /// key, and adding Q repeats one from the first row.
    /// </summary>
    private static readonly Dictionary<string, (Action<LanguageTexts> Break, string Rule)> Broken = new()
    {
        ["missing key"] = (t => t.Texts.Remove("Solve"), "no text for Solve"),
        ["empty text"] = (t => t.Texts["Bank"] = " ", "no text for Bank"),
        ["unknown key"] = (t => t.Texts["Solvee"] = "Solve", "keys that do not exist: Solvee"),
        ["numbered key"] = (t => t.Texts["12"] = "Twelve", "keys that do not exist: 12"),
        ["other language"] = (t => t.Language = "Russian", "the texts name the language \"Russian\""),
        ["bad culture"] = (t => t.CultureCode = "xx-NOPE", "is not a culture code"),
        ["two keyboard rows"] = (t => t.KeyboardRows.RemoveAt(2), "the keyboard has 2 rows"),
        ["letter without a key"] = (t => t.KeyboardRows[2] = JsonSerializer.SerializeToElement("ZXCVBN"), "letters without a key: M"),
        ["key twice"] = (t => t.KeyboardRows[2] = JsonSerializer.SerializeToElement("ZXCVBNMQ"), "a key appears twice"),
        ["vowel also a consonant"] = (t => t.Vowels.Add("B"), "both a consonant and a vowel"),
        ["letter of two characters"] = (t => t.Vowels.Add("AE"), "Vowels must be single letters"),
    };

    /// <summary>
    /// Only the names become test data; the delegates stay in Broken and are looked up by name,
    /// which keeps the test cases readable.
    /// </summary>
    public static TheoryData<string> BrokenCases => new(Broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void Broken_texts_fail_naming_the_resource_and_rule(string name)
    {
        // The mutation changes the texts in place, so each case needs its own copy.
        var texts = Fixtures.Texts(LanguageInfo.English);
        var (breakIt, rule) = Broken[name];
        breakIt(texts);

        var error = Assert.Throws<ContentException>(() => LanguageDataBuilder.Build(texts, LanguageInfo.English));

        // The prefix shows which language and resource failed; the rule is matched as a fragment,
        // so the rest of the wording may change.
        Assert.StartsWith("English Languages/English: ", error.Message);
        Assert.Contains(rule, error.Message);
    }
}
