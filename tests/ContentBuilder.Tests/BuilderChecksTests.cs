/*
 * Runs two of Builder's static checks directly, with no build and no content sources. The glyph
 * check gets real font files found above the test binaries, while the level order check gets small
 * hand-made orders and asset-name sets. A check passes by returning and fails by throwing
 * ContentException, whose whole message is compared.
 */
using ContentBuilder.Validation;

namespace ContentBuilder.Tests;

public class BuilderChecksTests
{
    /// <summary>
    /// Climbs from the test binaries towards the drive root and returns the first assets/fonts
    /// match, so the tests don't depend on the working directory.
    /// </summary>
    private static string Font(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException(name);
    }

    private static readonly FontCoverage[] Fonts = [new(Font("NotoSans-Regular.ttf")), new(Font("NotoSans-Bold.ttf"))];

    [Theory]
    [InlineData("CORAÇÃO ÁRVORE PÊSSEGO")]
    [InlineData("ЁЛКА СЪЕЛ ЩУКУ «ЭХ»")]
    [InlineData("What's 50% of {WORD}? <b>Ok</b> – yes…")]
    public void Letters_of_the_three_languages_have_glyphs(string text)
    {
        Builder.CheckGlyphs(Language.English, Fonts, [("Level1", text)]);
    }

    [Fact]
    public void A_character_the_fonts_lack_fails_naming_asset_and_code()
    {
        // The snowman stands in the second asset, so the message must skip Level1 and name
        // SpinWordsLevel4. Both fonts are passed, yet only the first is named.
        var error = Assert.Throws<ContentException>(() => Builder.CheckGlyphs(Language.Russian, Fonts, [("Level1", "OK"), ("SpinWordsLevel4", "SNOW \u2603")]));

        Assert.Equal("Russian SpinWordsLevel4: U+2603 '\u2603' has no glyph in NotoSans-Regular.ttf", error.Message);
    }

    [Fact]
    public void A_level_order_id_missing_from_one_package_fails_naming_it()
    {
        var orders = new LevelOrderConfig
        {
            LevelOrder = [1, 2],
            RandomLevelOrder = [2],
            QuizOrder = [3],
            DailyLevelOrder = [4],
            SpinWordsLevelOrder = [1],
        };
        IReadOnlySet<string> full = new HashSet<string> { "Level1", "Level2", "Level3", "Level4", "SpinWordsLevel1" };
        IReadOnlySet<string> lacking = new HashSet<string> { "Level1", "Level2", "Level4", "SpinWordsLevel1" };

        // The complete packages must pass first, which ties the later failure to Level3, listed
        // only by QuizOrder.
        Builder.CheckOrders(orders, new Dictionary<Language, IReadOnlySet<string>> { [Language.English] = full, [Language.Russian] = full });
        var error = Assert.Throws<ContentException>(() =>
            Builder.CheckOrders(orders, new Dictionary<Language, IReadOnlySet<string>> { [Language.English] = full, [Language.Portuguese] = lacking }));

        Assert.Equal("Portuguese Level3: a level order lists it, but the package lacks it", error.Message);
    }
}
