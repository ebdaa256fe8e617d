/*
 * Turns the source texts, questions, phrases and word lists into per-language packages and
 * resources, plus the game data shared by the languages. Build plans the levels once, runs
 * BuildLanguage for each language in turn, and uses the asset names and wheel level counts it
 * returns to make and check the level orders. Within a language, generating, validating and the
 * glyph check come before any writing, so a language that fails a check writes nothing. Packages
 * of languages finished earlier are already on disk by then. Bad content stops the build with a
 * ContentException.
 */
using System.Text;
using ContentBuilder.Dictionary;
using ContentBuilder.Generation;
using ContentBuilder.Output;
using ContentBuilder.Sources;
using ContentBuilder.Text;
using ContentBuilder.Validation;

namespace ContentBuilder;

/// <summary>Builds the three language packages, the language resources and the level tables.</summary>
public sealed class Builder
{
    /// <summary>
    /// Feeds the level generator, the wheel generator and the shuffle of the random level order. It
    /// is fixed so that builds can be repeated; a new value reorders the random levels.
    /// </summary>
    public const int Seed = 20240101;

    private readonly BuildPaths _paths;
    private readonly Action<string> _progress;

    public Builder(BuildPaths paths, Action<string> progress)
    {
        _paths = paths;
        _progress = progress;
    }

    public void Build()
    {
        FontCoverage[] fonts =
        [
            new(Path.Combine(_paths.Fonts, "NotoSans-Regular.ttf")),
            new(Path.Combine(_paths.Fonts, "NotoSans-Bold.ttf")),
        ];
        var plans = LevelPlanner.All();
        var assetsByLanguage = new Dictionary<Language, IReadOnlySet<string>>();
        // Starts at the largest int so that the first language's count replaces it in the Min
        // below.
        var spinWordsCount = int.MaxValue;
        foreach (var language in LanguageInfo.All)
        {
            var built = BuildLanguage(language, plans, fonts);
            assetsByLanguage[language.Language] = built.Assets;
            // The level orders are shared by the languages, so they may list only wheel levels
            // that each package has. Counts of 40, 38 and 45 give 38.
            spinWordsCount = Math.Min(spinWordsCount, built.SpinWordsLevels);
        }

        var orders = LevelOrders(spinWordsCount);
        // Checked before GameConfig.json is written, so a config that names a missing level does
        // not reach the disk.
        CheckOrders(orders, assetsByLanguage);
        var data = Path.Combine(_paths.Assets, "Data");
        Directory.CreateDirectory(data);
        WriteText(Path.Combine(data, "GameConfig.json"), Engine.Json.ToJson(new GameConfigLevelOrders { LevelOrders = [orders] }, pretty: true));
        // Quiz stages are left out, and a size used by several stages is passed on once for each
        // of them.
        var sizes = plans.SelectMany(p => p.Stages).Where(s => !s.IsQuiz).Select(s => (s.SizeX, s.SizeY));
        WriteText(Path.Combine(data, "TimeTable.json"), Engine.Json.ToJson(TimeTableBuilder.Build(sizes), pretty: true));
        WriteText(Path.Combine(data, "Build.json"), Engine.Json.ToJson(ReadBuildInfo(), pretty: true));
        _progress("content: done");
    }

    /// <summary>
    /// Builds, checks and writes one language. The returned names let CheckOrders test the shared
    /// orders against this package, and the count limits how many wheel levels they list.
    /// </summary>
    private (IReadOnlySet<string> Assets, int SpinWordsLevels) BuildLanguage(LanguageInfo language, IReadOnlyList<LevelPlan> plans, FontCoverage[] fonts)
    {
        _progress($"content: {language.Name}: reading sources");
        var sources = SourceReader.Read(_paths.Source, language);
        var languageData = LanguageDataBuilder.Build(sources.Texts, language);
        // Too few questions is only reported, not treated as an error, unlike the checks further
        // down.
        if (sources.Questions.Count < LevelPlanner.QuizLevelCount * LevelPlanner.QuestionsPerQuizLevel)
        {
            _progress($"content: {language.Name}: only {sources.Questions.Count} trivia questions, some quiz levels repeat them");
        }

        _progress($"content: {language.Name}: generating {plans.Count} levels");
        var screen = new GridScreen(sources.Blocked);
        var generator = new LevelGenerator(language, sources.Categories, sources.Questions, Seed, screen);
        // Each index is written by one call only, so the threads need no lock and the levels stay
        // in plan order. The generator itself is shared by the threads, so Generate must remain
        // usable in parallel.
        var levels = new StagedLevelData[plans.Count];
        RunParallel(plans.Count, i => levels[i] = generator.Generate(plans[i]));
        // The count is read after RunParallel has returned, when no thread can still change it.
        _progress($"content: {language.Name}: grids: {generator.Retiled} showed a blocked form and were tiled again, 0 left");

        _progress($"content: {language.Name}: dictionary");
        var (imported, report) = WordListImport.Run(sources.Dictionary, language, sources.Blocked);
        foreach (var line in report.Lines())
        {
            _progress($"content: {language.Name}: dictionary: {line}");
        }

        _progress($"content: {language.Name}: validating");
        // Must follow generation and precede validation: the list takes in the words the levels
        // use, and the validator is built on it.
        var wordList = WordList(language, imported, sources.Blocked, levels);
        var validator = new LevelValidator(language, wordList, screen);
        RunParallel(plans.Count, i => validator.Validate(levels[i], plans[i].Id));

        var keyboard = new[] { languageData.KeyboardConfig.FirstRowLetters, languageData.KeyboardConfig.SecondRowLetters, languageData.KeyboardConfig.ThirdRowLetters }
            .SelectMany(r => r)
            .ToHashSet();
        // Ids start at 1, so the first phrase becomes SpinWordsLevel1. LevelOrders counts from 1
        // as well, and the two must agree.
        var wheelLevels = sources.Phrases
            .Select((phrase, i) => WheelLevelGenerator.Generate(i + 1, phrase, language, languageData.Vowels, Seed))
            .ToArray();
        foreach (var wheel in wheelLevels)
        {
            WheelLevelValidator.Validate(wheel, wheel.Id, language.Language, keyboard);
        }

        CheckGlyphs(language, fonts, languageData, levels, wheelLevels);

        // A hash set promises no order, so the words are sorted, by character code rather than by
        // culture, to make the same words give the same text on any machine.
        var assets = new List<(string Name, string Text)>
        {
            (language.Name, string.Join("\n", wordList.Order(StringComparer.Ordinal)) + "\n"),
            (language.Name + "Dictionary", Engine.Json.ToJson(new DictionaryData { Language = language.Language })),
        };
        // CheckOrders builds the names Level and SpinWordsLevel plus id on its own, so a change to
        // the naming here has to be made there too.
        assets.AddRange(levels.OrderBy(l => l.Model.Id).Select(l => ($"Level{l.Model.Id}", Engine.Json.ToJson(l))));
        assets.AddRange(wheelLevels.Select(w => ($"SpinWordsLevel{w.Id}", Engine.Json.ToJson(w))));
        _progress($"content: {language.Name}: writing {assets.Count} assets");
        PackageWriter.Write(Path.Combine(_paths.Packages, language.PackageName), assets);

        var languages = Path.Combine(_paths.Assets, "Languages");
        Directory.CreateDirectory(languages);
        WriteText(Path.Combine(languages, language.Name + ".json"), Engine.Json.ToJson(languageData, pretty: true));
        return (assets.Select(a => a.Name).ToHashSet(), wheelLevels.Length);
    }

    // The imported dictionary, with every word the levels use added in its dictionary form; a
    // level word on the block list fails the build.
    private static HashSet<string> WordList(LanguageInfo language, IReadOnlyList<string> dictionary, BlockList blocked, IEnumerable<StagedLevelData> levels)
    {
        var words = new HashSet<string>(dictionary, StringComparer.Ordinal);
        foreach (var level in levels)
        {
            foreach (var stage in level.Model.Levels)
            {
                // Word search stages give their words and quiz stages their answers; any other
                // kind of stage adds nothing.
                var stageWords = stage switch
                {
                    WordSearchLevelData w => w.WordPack.Words.Select(x => x.Word),
                    QuizSearchLevelData q => q.Words.Select(x => x.Answer),
                    _ => [],
                };
                // Converting first means that the block list and the word set both see the same
                // form of a word. A word used by several levels is stored once.
                foreach (var word in stageWords.Select(language.ToDictionaryForm))
                {
                    if (blocked.Blocks(word))
                    {
                        throw ContentException.At(language.Language, $"Level{level.Model.Id}", null, $"\"{word}\" is on the block list");
                    }

                    words.Add(word);
                }
            }
        }

        return words;
    }

    private static LevelOrderConfig LevelOrders(int spinWordsCount)
    {
        // ToArray makes a copy, so the shuffle leaves LevelPlanner.RandomIds as it was.
        var random = LevelPlanner.RandomIds.ToArray();
        new Random(Seed).Shuffle(random);
        return new LevelOrderConfig
        {
            LevelOrder = LevelPlanner.NormalIds.ToArray(),
            RandomLevelOrder = random,
            QuizOrder = LevelPlanner.QuizIds.ToArray(),
            DailyLevelOrder = LevelPlanner.DailyIds.ToArray(),
            SpinWordsLevelOrder = Enumerable.Range(1, spinWordsCount).ToArray(),
        };
    }

    /// <summary>
    /// Requires each listed level in each language's package, since one set of orders serves them
    /// all. It stops at the first name missing and reports the language that lacks it. An empty
    /// order passes.
    /// </summary>
    internal static void CheckOrders(LevelOrderConfig orders, IReadOnlyDictionary<Language, IReadOnlySet<string>> assets)
    {
        var wanted = orders.LevelOrder.Concat(orders.RandomLevelOrder).Concat(orders.QuizOrder).Concat(orders.DailyLevelOrder)
            .Select(id => $"Level{id}")
            .Concat(orders.SpinWordsLevelOrder.Select(id => $"SpinWordsLevel{id}"));
        foreach (var name in wanted)
        {
            foreach (var (language, names) in assets)
            {
                if (!names.Contains(name))
                {
                    throw ContentException.At(language, name, null, "a level order lists it, but the package lacks it");
                }
            }
        }
    }

    /// <summary>
    /// Gathers the texts of one language, each with the asset it came from so that an error can
    /// name it, and hands them to the overload that does the checking.
    /// </summary>
    private static void CheckGlyphs(LanguageInfo language, FontCoverage[] fonts, LanguageData data, StagedLevelData[] levels, WheelLevelData[] wheels)
    {
        var keys = data.KeyboardConfig.FirstRowLetters.Concat(data.KeyboardConfig.SecondRowLetters).Concat(data.KeyboardConfig.ThirdRowLetters);
        var texts = new List<(string Asset, string Text)>
        {
            ($"Languages/{language.Name}", data.LanguageName),
            ($"Languages/{language.Name}", new string(keys.Concat(data.Consonants).Concat(data.Vowels).ToArray())),
        };
        texts.AddRange(data.Values.Select(v => ($"Languages/{language.Name}", v.Text)));
        foreach (var level in levels)
        {
            var asset = $"Level{level.Model.Id}";
            foreach (var stage in level.Model.Levels)
            {
                if (stage is WordSearchLevelData w)
                {
                    texts.Add((asset, w.WordPack.Category));
                    texts.AddRange(w.WordPack.Words.Select(x => (asset, x.Word)));
                }
                else if (stage is QuizSearchLevelData q)
                {
                    // Joining the strings without a separator is fine because the check looks at
                    // single characters, and a null string simply adds nothing. The wheel texts
                    // below are joined in the same way.
                    texts.AddRange(q.Words.Select(x => (asset, x.Question + x.Answer)));
                }
            }
        }

        texts.AddRange(wheels.Select(w => ($"SpinWordsLevel{w.Id}",
            w.Category + w.Answer + w.Description + w.QuizQuestion + w.QuizAnswer + w.QuizWrongAnswer1 + w.QuizWrongAnswer2)));
        CheckGlyphs(language.Language, fonts, texts);
    }

    internal static void CheckGlyphs(Language language, IReadOnlyList<FontCoverage> fonts, IEnumerable<(string Asset, string Text)> texts)
    {
        foreach (var (asset, text) in texts)
        {
            // Goes by rune and not by char, so a character stored as a surrogate pair, such as
            // U+1F600, is looked up once as a whole code point.
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune))
                {
                    continue;
                }

                // Each font must cover the character, not just one of them; the error names the
                // first font that does not.
                var font = fonts.FirstOrDefault(f => !f.Covers(rune.Value));
                if (font is not null)
                {
                    throw ContentException.At(language, asset, null, $"U+{rune.Value:X4} '{rune}' has no glyph in {Path.GetFileName(font.Path)}");
                }
            }
        }
    }

    /// <summary>
    /// Parallel.For wraps what its threads throw in an AggregateException. If a ContentException is
    /// among them, one is thrown in its place, so callers meet the same exception type as from the
    /// sequential checks. An aggregate without one passes through unchanged.
    /// </summary>
    private static void RunParallel(int count, Action<int> body)
    {
        try
        {
            Parallel.For(0, count, body);
        }
        catch (AggregateException e) when (e.InnerExceptions.OfType<ContentException>().Any())
        {
            // Report the failure of the lowest-numbered asset, whatever thread failed first.
            throw e.InnerExceptions.OfType<ContentException>().OrderBy(x => x.Message, StringComparer.Ordinal).First();
        }
    }

    /// <summary>
    /// Fails both when the file is absent and when its JSON is the literal null, which deserializes
    /// to nothing.
    /// </summary>
    private BuildInfo ReadBuildInfo()
    {
        var path = Path.Combine(_paths.Source, "build.json");
        if (!File.Exists(path))
            throw new ContentException($"{path} is missing; it names the build's force-update number.");
        return Engine.Json.FromJson<BuildInfo>(File.ReadAllText(path))
            ?? throw new ContentException($"{path} holds no build numbers.");
    }

    /// <summary>
    /// Writes UTF-8 without a byte order mark, ends the text with a newline and replaces an
    /// existing file. The folder must exist already, which is why callers create it first.
    /// </summary>
    private static void WriteText(string path, string text) => File.WriteAllText(path, text + "\n", new UTF8Encoding(false));
}
