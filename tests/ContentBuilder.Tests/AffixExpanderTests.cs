/*
 * Tests the reading of Hunspell affix files and the expansion of stems into word forms. The first
 * tests feed small rule sets written inline to AffixFile.Parse and AffixExpander.Expand. The
 * Russian and Portuguese tests take real stems from the repository's content and run them through
 * the import with AssertForms, so they depend on those source files as well as on the code.
 */
using ContentBuilder.Dictionary;
using ContentBuilder.Text;

namespace ContentBuilder.Tests;

public class AffixExpanderTests
{
    private static readonly string Source = Path.Combine(Fixtures.RepositoryRoot, "content", "source");

    /// <summary>
    /// Read on first use and then shared by all cases, so the affix file is parsed once rather than
    /// per stem.
    /// </summary>
    private static readonly Lazy<AffixFile> Russian = new(() => AffixFile.Read(Path.Combine(Source, "russian", DictionarySource.AffixesFile)));

    private static readonly Lazy<AffixFile> Portuguese = new(() => AffixFile.Read(Path.Combine(Source, "portuguese", DictionarySource.AffixesFile)));

    [Fact]
    public void Rules_strip_add_and_test_their_condition_and_continuations_apply_once_more()
    {
        // In a rule, 0 stands for nothing stripped, and the last field must match the word's end.
        // "pony" ends in a consonant and y, so y gives way to ies; "day" has a vowel before its y
        // and only takes s. "mark" takes ed, whose /B continuation then adds ly to make
        // "markedly".
        var affixes = AffixFile.Parse(
        [
            "SET UTF-8",
            "SFX A Y 3",
            "SFX A y ies [^aeiou]y",
            "SFX A 0 s [aeiou]y",
            "SFX A 0 ed/B [^y]",
            "SFX B Y 1",
            "SFX B 0 ly .",
            "PFX U Y 1",
            "PFX U 0 un .",
        ]);

        // The flag U names a prefix rule, yet "unpony" is not expected: only suffix forms come
        // out.
        Assert.Equal(["pony", "ponies"], AffixExpander.Expand(affixes, "pony", ["A", "U"]));
        Assert.Equal(["day", "days"], AffixExpander.Expand(affixes, "day", ["A"]));
        Assert.Equal(["mark", "marked", "markedly"], AffixExpander.Expand(affixes, "mark", ["A"]));
    }

    /// <summary>
    /// Without a FLAG line each character is a flag; long reads them in pairs, and num reads
    /// numbers split by commas.
    /// </summary>
    [Theory]
    [InlineData("", "ÀÂì", "À Â ì")]
    [InlineData("FLAG long", "AaBb", "Aa Bb")]
    [InlineData("FLAG num", "1,22,333", "1 22 333")]
    public void Flags_are_read_in_the_files_format(string flagLine, string field, string flags) =>
        Assert.Equal(flags.Split(' '), AffixFile.Parse([flagLine]).ParseFlags(field));

    [Fact]
    public void A_rule_outside_its_header_count_is_refused()
    {
        // The header announces one rule, so the second one belongs to no group.
        var error = Assert.Throws<ContentException>(() => AffixFile.Parse(["SFX A Y 1", "SFX A 0 s .", "SFX A 0 es ."]));

        Assert.Contains("outside its header's count", error.Message);
    }

    /// <summary>
    /// The forms listed are a sample that must be present; further forms do not fail the test.
    /// </summary>
    [Theory]
    [InlineData("дом", "ДОМА ДОМОВ ДОМУ ДОМОМ ДОМАМИ ДОМАХ ДОМЕ")]
    [InlineData("книга", "КНИГИ КНИГ КНИГЕ КНИГУ КНИГОЙ КНИГАМИ КНИГАХ")]
    [InlineData("вода", "ВОДЫ ВОДЕ ВОДУ ВОДОЙ")]
    [InlineData("рука", "РУКИ РУК РУКАМИ")]
    [InlineData("читать", "ЧИТАЮ ЧИТАЕШЬ ЧИТАЕТ ЧИТАЕМ ЧИТАЮТ ЧИТАЛ ЧИТАЛА ЧИТАЛИ ЧИТАЙ")]
    [InlineData("красивый", "КРАСИВАЯ КРАСИВОЕ КРАСИВЫЕ КРАСИВОГО КРАСИВЫМИ")]
    public void A_Russian_stem_expands_into_its_case_number_and_verb_forms(string stem, string forms) =>
        AssertForms(Russian.Value, "russian", LanguageInfo.Russian, stem, forms.Split(' '), []);

    /// <summary>
    /// The third argument lists forms that must not appear. CORAÇOES shows the dictionary form
    /// dropping the tilde while keeping the cedilla.
    /// </summary>
    [Theory]
    [InlineData("falar", "FALO FALAS FALA FALAMOS FALAM FALEI FALOU FALARAM FALAVA FALANDO FALADO FALASSE", "FALAREMO FALARMO")]
    [InlineData("gato", "GATOS GATA GATAS", "")]
    [InlineData("coração", "CORAÇOES", "")]
    public void A_Portuguese_stem_expands_into_plurals_feminines_and_conjugations_without_clitic_stems(string stem, string forms, string absent) =>
        AssertForms(Portuguese.Value, "portuguese", LanguageInfo.Portuguese, stem, forms.Split(' '), absent.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Expands one stem by the same import the word lists use, with no words blocked, then looks
    /// for the stem itself, the expected forms and the absence of the others.
    /// </summary>
    private static void AssertForms(AffixFile affixes, string folder, LanguageInfo language, string stem, string[] expected, string[] absent)
    {
        // The slash that starts the flags keeps a longer word with the same beginning from
        // matching. First throws if the stem has no flagged line, so a stem removed from the
        // source fails the test.
        var line = File.ReadLines(Path.Combine(Source, folder, DictionarySource.StemsFile)).First(l => l.StartsWith(stem + "/", StringComparison.Ordinal));
        var (words, _) = WordListImport.Run(DictionarySource.FromHunspell([line], affixes), language, BlockList.Empty);

        // The stem is normalized too, since the imported words are in dictionary form and not
        // spelled as in the source.
        Assert.Contains(language.ToDictionaryForm(language.Normalize(stem)), words);
        Assert.All(expected, f => Assert.Contains(f, words));
        Assert.All(absent, f => Assert.DoesNotContain(f, words));
    }
}
