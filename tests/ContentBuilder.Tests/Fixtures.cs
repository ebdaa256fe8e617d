/*
 * Supplies the valid levels, wheel, texts and paths that the tests start from. The level, wheel
 * and texts methods build a new object graph on each call, so a test can damage its copy without
 * touching another's. The static sets and the empty grid screen are shared between tests and must
 * be left unmodified. The two stages are built to agree with Dictionary: their words are in it,
 * and their trails cover the 3×3 board exactly.
 */
using System.Text.Json;
using ContentBuilder.Dictionary;
using ContentBuilder.Sources;
using ContentBuilder.Text;
using ContentBuilder.Validation;

namespace ContentBuilder.Tests;

/// <summary>Small records and sources the tests break one rule at a time.</summary>
internal static class Fixtures
{
    /// <summary>
    /// Holds the words of both stages below plus HONEY and TEA, which neither board uses.
    /// Comparison is ordinal, so lower case forms don't match.
    /// </summary>
    public static readonly HashSet<string> Dictionary = new(StringComparer.Ordinal) { "MILK", "SYRUP", "HONEY", "TEA", "CAT", "DOG", "OWL" };

    /// <summary>The repository the tests run in, found above the test binaries.</summary>
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    /// <summary>A grid screen with nothing to look for.</summary>
    public static readonly GridScreen NoBlocks = new(BlockList.Empty);

    /// <summary>A valid 3×3 stage: MILK down the left and along the top, SYRUP snaking through the rest.</summary>
    public static StagedLevelData WordSearchLevel(int id = 7)
    {
        // Trail n spells word n, one cell per letter in order: trail 0 has 4 cells for MILK and
        // trail 1 has 5 for SYRUP, 9 in all. Changing a word's length or the order of the words
        // breaks the pairing.
        var stage = new WordSearchLevelData
        {
            Id = id * 10,
            Layout = new LayoutDataModel
            {
                SizeX = 3,
                SizeY = 3,
                Trails =
                [
                    new LevelTrailModel(0, [new(0, 0), new(0, 1), new(0, 2), new(1, 2)]),
                    new LevelTrailModel(1, [new(2, 2), new(2, 1), new(1, 1), new(1, 0), new(2, 0)]),
                ],
            },
            WordPack = new WordPackModel
            {
                Category = "Breakfast",
                Words = [new LevelWordModel { Word = "MILK" }, new LevelWordModel { Word = "SYRUP" }],
            },
        };
        return new StagedLevelData { Model = new StagedLevelDataModel { Id = id, Levels = [stage] } };
    }

    /// <summary>A valid 3×3 quiz stage: CAT, DOG and OWL in rows, one of them only filling the board.</summary>
    public static StagedLevelData QuizLevel(int id = 7)
    {
        // The trails need not run left to right: DOG starts at (2, 1) and reads backwards along
        // the middle row. OWL's empty question marks it as filler.
        var stage = new QuizSearchLevelData
        {
            Id = id * 10,
            Layout = new LayoutDataModel
            {
                SizeX = 3,
                SizeY = 3,
                Trails =
                [
                    new LevelTrailModel(0, [new(0, 0), new(1, 0), new(2, 0)]),
                    new LevelTrailModel(1, [new(2, 1), new(1, 1), new(0, 1)]),
                    new LevelTrailModel(2, [new(0, 2), new(1, 2), new(2, 2)]),
                ],
            },
            Words =
            [
                new QuizQuestionModel { Question = "Which pet purrs?", Answer = "CAT" },
                new QuizQuestionModel { Question = "Which pet barks?", Answer = "DOG" },
                new QuizQuestionModel { Question = "", Answer = "OWL" },
            ],
        };
        return new StagedLevelData { Model = new StagedLevelDataModel { Id = id, Levels = [stage] } };
    }

    public static WheelLevelData WheelLevel() => new()
    {
        Id = 3,
        Category = "Proverb",
        Answer = "TIME IS MONEY",
        Description = "Time wasted is value lost.",
        QuizQuestion = "Time is what?",
        QuizAnswer = "Money",
        QuizWrongAnswer1 = "Golden",
        QuizWrongAnswer2 = "Short",
        BonusLetters = "MNE",
    };

    /// <summary>
    /// The same 26 letters as the keyboard rows in Texts, so the two should change together.
    /// </summary>
    public static readonly IReadOnlySet<char> EnglishKeys = "QWERTYUIOPASDFGHJKLZXCVBNM".ToHashSet();

    /// <summary>English texts with every key filled in.</summary>
    public static LanguageTexts Texts(LanguageInfo language) => new()
    {
        Language = language.Name,
        CultureCode = "en-US",
        LanguageName = "English",
        Consonants = "BCDFGHJKLMNPQRSTVWXYZ".Select(c => c.ToString()).ToList(),
        Vowels = ["A", "E", "I", "O", "U"],
        KeyboardRows = new[] { "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM" }.Select(r => JsonSerializer.SerializeToElement(r)).ToList(),
        Texts = Enum.GetValues<LocalizationKeys>().ToDictionary(k => k.ToString(), k => $"Text of {k}"),
    };

    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file. It runs from a
    /// static initializer, so its exception reaches tests wrapped in a TypeInitializationException.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmere.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no repository above the test");
    }
}
