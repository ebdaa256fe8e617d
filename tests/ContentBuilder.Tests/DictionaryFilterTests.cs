/*
 * Pins down how source words are accepted or dropped on the way into a language's word list.
 * Single forms go through WordListImport.Filter, which returns either a dictionary word or the
 * filter that refused it; one test runs the full import from Hunspell entries to the report. Block
 * lists come from three places: an empty one isolates the other filters, the shipped files are
 * read from the repository's sources, and short patterns are parsed inline.
 */
using ContentBuilder.Dictionary;
using ContentBuilder.Text;

namespace ContentBuilder.Tests;

public class DictionaryFilterTests
{
    /// <summary>
    /// Several rows fix which reason wins. "etc." has a dot but counts as an abbreviation, not as
    /// NotLetters. "ox" is too short at 2 letters and "extraordinarily" too long at 15. "rhythm"
    /// survives where "hmm" doesn't, so Y is enough to pass the vowel test.
    /// </summary>
    [Theory]
    [InlineData("English", "apples", "APPLES", null)]
    [InlineData("English", "NASA", null, DictionaryFilter.Abbreviation)]
    [InlineData("English", "etc.", null, DictionaryFilter.Abbreviation)]
    [InlineData("English", "Paris", null, DictionaryFilter.ProperNoun)]
    [InlineData("English", "apple's", null, DictionaryFilter.NotLetters)]
    [InlineData("English", "café", null, DictionaryFilter.NotLetters)]
    [InlineData("English", "ox", null, DictionaryFilter.Length)]
    [InlineData("English", "extraordinarily", null, DictionaryFilter.Length)]
    [InlineData("English", "hmm", null, DictionaryFilter.NoVowel)]
    [InlineData("English", "rhythm", "RHYTHM", null)]
    [InlineData("Portuguese", "corações", "CORAÇOES", null)]
    [InlineData("Portuguese", "ONU", null, DictionaryFilter.Abbreviation)]
    [InlineData("Portuguese", "Lisboa", null, DictionaryFilter.ProperNoun)]
    [InlineData("Portuguese", "guarda-chuva", null, DictionaryFilter.NotLetters)]
    [InlineData("Portuguese", "pst", null, DictionaryFilter.NoVowel)]
    [InlineData("Russian", "ёлками", "ЕЛКАМИ", null)]
    [InlineData("Russian", "СССР", null, DictionaryFilter.Abbreviation)]
    [InlineData("Russian", "Москва", null, DictionaryFilter.ProperNoun)]
    [InlineData("Russian", "млн", null, DictionaryFilter.NoVowel)]
    [InlineData("Russian", "yes", null, DictionaryFilter.NotLetters)]
    public void A_source_form_becomes_its_dictionary_word_or_is_dropped_for_its_reason(string languageName, string form, string? word, DictionaryFilter? filter)
    {
        var language = LanguageInfo.Of(Enum.Parse<Language>(languageName));

        // One half of the pair is null in each row. The empty block list keeps Blocked from hiding
        // the reason under test.
        Assert.Equal((word, filter), WordListImport.Filter(form, language, BlockList.Empty));
    }

    [Theory]
    // Inflected forms and variant spellings of a blocked stem, and harmless look-alikes.
    [InlineData("English", "motherfuckers", true)]
    [InlineData("English", "phucking", true)]
    [InlineData("English", "fuks", true)]
    [InlineData("English", "bitchiest", true)]
    [InlineData("English", "niggers", true)]
    [InlineData("English", "niggling", false)]
    [InlineData("English", "sniggered", false)]
    [InlineData("English", "squawking", false)]
    [InlineData("English", "scrap", false)]
    [InlineData("Portuguese", "caralhos", true)]
    [InlineData("Portuguese", "bucetas", true)]
    [InlineData("Portuguese", "bocetinha", true)]
    [InlineData("Portuguese", "fodeu", true)]
    [InlineData("Portuguese", "caraio", true)]
    [InlineData("Portuguese", "cagado", false)]
    [InlineData("Portuguese", "porrada", false)]
    [InlineData("Portuguese", "viaduto", false)]
    [InlineData("Russian", "блядями", true)]
    [InlineData("Russian", "пидорасы", true)]
    [InlineData("Russian", "пидарасы", true)]
    [InlineData("Russian", "заебали", true)]
    [InlineData("Russian", "охуеть", true)]
    [InlineData("Russian", "ёбнуть", true)]
    [InlineData("Russian", "пездец", true)]
    [InlineData("Russian", "лапидарный", false)]
    [InlineData("Russian", "скипидаром", false)]
    [InlineData("Russian", "колебания", false)]
    [InlineData("Russian", "страхуешь", false)]
    [InlineData("Russian", "рубля", false)]
    public void The_shipped_block_list_covers_every_form_and_spares_look_alikes(string languageName, string form, bool blocked)
    {
        var language = LanguageInfo.Of(Enum.Parse<Language>(languageName));
        var list = BlockList.Read(Path.Combine(SourceFolder(language), BlockList.FileName), language);

        // Only the Blocked reason is compared, so a false row proves that the form isn't blocked,
        // not that it reaches the word list; another filter may still drop it.
        Assert.Equal(blocked, WordListImport.Filter(form, language, list).Filter == DictionaryFilter.Blocked);
    }

    /// <summary>
    /// Each pattern breaks one rule: a star in the middle of a word, a bracket never closed, and a
    /// star with no letter beside it. The reason is matched as a fragment of the message.
    /// </summary>
    [Theory]
    [InlineData("d*rn", "inside it")]
    [InlineData("[abc", "unclosed")]
    [InlineData("*", "no letter")]
    public void A_malformed_block_pattern_is_refused(string pattern, string reason)
    {
        var error = Assert.Throws<ContentException>(() => BlockList.Parse([pattern], LanguageInfo.English));

        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_report_counts_each_filter_and_the_inflected_forms_added()
    {
        // The suffix rule strips nothing and adds "s" after any ending, so an entry flagged /S
        // yields two forms: cat/S gives cat and cats.
        var affixes = AffixFile.Parse(["SFX S Y 1", "SFX S 0 s ."]);
        var source = DictionarySource.FromHunspell(["cat/S", "Rex/S", "darn/S", "ox"], affixes);

        var (words, report) = WordListImport.Run(source, LanguageInfo.English, BlockList.Parse(["darn*"], LanguageInfo.English));

        Assert.Equal(["CAT", "CATS"], words);
        // CATS is the one inflected form that survives. Counts are per form, not per entry: Rex
        // and Rexs make two proper nouns, darn and darns two blocked words, and ox one length
        // failure.
        Assert.Equal(1, report.InflectedAdded);
        Assert.Equal(2, report.Removed[DictionaryFilter.ProperNoun]);
        Assert.Equal(2, report.Removed[DictionaryFilter.Blocked]);
        Assert.Equal(1, report.Removed[DictionaryFilter.Length]);
    }

    private static string SourceFolder(LanguageInfo language) => Path.Combine(Fixtures.RepositoryRoot, "content", "source", language.SourceFolder);
}
