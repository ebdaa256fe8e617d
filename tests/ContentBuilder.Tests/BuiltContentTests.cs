/*
 * Checks the finished output of a real build, mostly by reading it back through the engine's own
 * loaders. The fixture builds once, and each test points the static ContentPackages.Root or
 * Resources.AssetsRoot at that output before loading. Package tests open one package, assert on
 * its levels and word list, and close it in a finally block, because the open package is shared
 * state that would leak into the next test. Two tests run the builder again in folders of their
 * own, which they delete afterwards.
 */
using ContentBuilder.Dictionary;
using ContentBuilder.Generation;
using ContentBuilder.Text;
using ContentBuilder.Validation;
using Engine;

namespace ContentBuilder.Tests;

public class BuiltContentTests : IClassFixture<BuiltContentFixture>
{
    private readonly BuiltContentFixture _built;

    public BuiltContentTests(BuiltContentFixture built) => _built = built;

    [Fact]
    public void A_second_build_gives_the_same_bytes()
    {
        var again = Directory.CreateTempSubdirectory("content-rebuild-").FullName;
        try
        {
            // Builds from the same sources into a second folder, so any difference must come from
            // the build itself, such as unseeded randomness or unordered iteration.
            _built.Build(again);

            // Paths are made relative so the two roots compare, and sorted because GetFiles
            // promises no order.
            var first = Directory.GetFiles(_built.Output, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_built.Output, f)).Order().ToArray();
            var second = Directory.GetFiles(again, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(again, f)).Order().ToArray();
            Assert.Equal(first, second);
            // Two empty outputs would also be equal, so one known package and one known asset must
            // be present.
            Assert.Contains(Path.Combine("packages", "russian"), first);
            Assert.Contains(Path.Combine("assets", "Data", "GameConfig.json"), first);
            // The lists are already known to match, so each relative path exists under both roots
            // and the contents can be compared byte by byte.
            Assert.All(first, f => Assert.True(
                File.ReadAllBytes(Path.Combine(_built.Output, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(again, f))), $"{f} differs"));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }

    [Theory]
    [InlineData("english", "English")]
    [InlineData("portuguese", "Portuguese")]
    [InlineData("russian", "Russian")]
    public void Packages_read_back_into_the_records_through_the_engine(string package, string language)
    {
        // Root must be set before Open. The package name is lower case while asset names inside
        // start with a capital, hence the two parameters.
        ContentPackages.Root = _built.Packages;
        try
        {
            Assert.True(ContentPackages.Open(package));

            var level = ContentPackages.Load<StagedLevelData>("Level1001");
            Assert.NotNull(level);
            Assert.Equal(1001, level.Model.Id);
            var quiz = Assert.IsType<QuizSearchLevelData>(level.Model.Levels[0]);
            // Words with an empty question only fill the board, so three counts the real
            // questions, not the words on the grid.
            Assert.Equal(3, quiz.Words.Count(w => w.Question.Length > 0));
            Assert.IsType<WordSearchLevelData>(level.Model.Levels[1]);

            var wheel = ContentPackages.Load<WheelLevelData>("SpinWordsLevel100");
            Assert.NotNull(wheel);
            Assert.Equal(100, wheel.Id);
            Assert.NotEqual("", wheel.Answer);

            var dictionary = ContentPackages.Load<DictionaryData>(language + "Dictionary");
            Assert.Equal(Enum.Parse<Language>(language), dictionary?.Language);

            var words = ContentPackages.LoadText(language)!.Split('\n').ToHashSet();
            var first = (WordSearchLevelData)ContentPackages.Load<StagedLevelData>("Level1")!.Model.Levels[0];
            // Board words may carry accents that the word list folds, so each is converted first:
            // PÊSSEGO on a board would be looked up as PESSEGO.
            Assert.All(first.WordPack.Words, w => Assert.Contains(Text.LanguageInfo.Of(Enum.Parse<Language>(language)).ToDictionaryForm(w.Word), words));
        }
        finally
        {
            ContentPackages.Close();
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Portuguese")]
    [InlineData("Russian")]
    public void Language_resources_read_back_with_every_text(string language)
    {
        Resources.AssetsRoot = _built.Assets;
        var data = Json.FromJson<LanguageData>(Resources.Load<TextAsset>("Languages/" + language)!.Text)!;

        Assert.Equal(Enum.Parse<Language>(language), data.Language);
        // One value is expected per enum member, and the next check refuses blank ones, so a newly
        // added key without a text fails here.
        Assert.Equal(Enum.GetValues<LocalizationKeys>().Length, data.Values.Length);
        Assert.All(data.Values, v => Assert.False(string.IsNullOrWhiteSpace(v.Text)));
        // Counts the non-empty rows among the three, so a single empty keyboard row gives 2 and
        // fails.
        Assert.Equal(3, new[] { data.KeyboardConfig.FirstRowLetters, data.KeyboardConfig.SecondRowLetters, data.KeyboardConfig.ThirdRowLetters }.Count(r => r.Count > 0));
    }

    [Fact]
    public void Level_tables_list_every_kind_of_level_and_time_rows_for_every_board()
    {
        Resources.AssetsRoot = _built.Assets;
        var config = Json.FromJson<OrdersOnly>(Resources.Load<TextAsset>("Data/GameConfig")!.Text)!;
        var times = Json.FromJson<TimeTableData>(Resources.Load<TextAsset>("Data/TimeTable")!.Text)!;
        // Assert.Single returns the sole element, so a second set of orders in the config would
        // fail here and not be silently ignored.
        var orders = Assert.Single(config.LevelOrders);

        Assert.True(orders.LevelOrder.Length >= 300);
        Assert.Equal(365, orders.DailyLevelOrder.Length);
        Assert.Equal(60, orders.QuizOrder.Length);
        Assert.Equal(100, orders.SpinWordsLevelOrder.Length);
        Assert.NotEmpty(orders.RandomLevelOrder);
        // Ids of the main order may not reappear as daily or quiz levels. RandomLevelOrder is left
        // out of the comparison, so it may overlap.
        Assert.Empty(orders.LevelOrder.Intersect(orders.DailyLevelOrder.Concat(orders.QuizOrder)));
        Assert.Contains(times.TimePerSizeModels, m => m.SizeX == 8 && m.SizeY == 10);
        // Medians must rise strictly from Median15 to Median80 on each board size; two equal
        // neighbours fail.
        Assert.All(times.TimePerSizeModels, m => Assert.True(m.Median15 < m.Median30 && m.Median30 < m.Median50 && m.Median50 < m.Median70 && m.Median70 < m.Median80));
        var byArea = times.TimePerSizeModels.OrderBy(m => m.SizeX * m.SizeY).Select(m => m.Median50).ToArray();
        // With rows ordered by area, Median50 may stay level but not drop: 20, 20, 35 passes and
        // 20, 35, 30 fails.
        Assert.Equal(byArea.Order(), byArea);
    }

    [Fact]
    public void Boards_grow_with_the_level_and_only_hard_levels_open_seven_or_eight_wide()
    {
        ContentPackages.Root = _built.Packages;
        try
        {
            Assert.True(ContentPackages.Open("english"));
            var levels = LevelPlanner.All().Select(p => ContentPackages.Load<StagedLevelData>($"Level{p.Id}")!).ToArray();
            // Keyed by the id stored in the model, not the one in the asset name. Two levels
            // sharing an id make ToDictionary throw.
            var firstStages = levels.ToDictionary(l => l.Model.Id, l => l.Model.Levels[0]);

            var first = (WordSearchLevelData)firstStages[1];
            // The very first level must stay tiny: at most nine cells, such as 3×3, and at most
            // three words.
            Assert.True(first.Layout.SizeX * first.Layout.SizeY <= 9 && first.Layout.Trails.Count <= 3);
            Assert.Contains(levels, l => l.Model.Levels.Any(s => s is WordSearchLevelData { Layout: { SizeX: >= 8, SizeY: >= 10 } }));
            Assert.Contains(levels, l => l.Model.Levels.Count >= 3);
            foreach (var (id, stage) in firstStages)
            {
                // Only the opening stage's width counts. A stage that isn't a word search gives
                // false, so a level opening with a quiz must not be one that IsHard reports. The
                // equality works both ways: a hard level opening narrow fails too.
                var opensHard = stage is WordSearchLevelData { Layout.SizeX: 7 or 8 };
                Assert.True(opensHard == LevelPlanner.IsHard(id), $"Level{id} opens {(opensHard ? "" : "not ")}hard");
            }

            // Daily countdowns stay short: no daily board wider than 6.
            Assert.All(LevelPlanner.DailyIds, id => Assert.True(((WordSearchLevelData)firstStages[id]).Layout.SizeX <= 6));
        }
        finally
        {
            ContentPackages.Close();
        }
    }

    [Theory]
    [InlineData("english", "english")]
    [InlineData("portuguese", "portuguese")]
    [InlineData("russian", "russian")]
    public void Every_theme_takes_its_turn_on_the_boards(string package, string sourceFolder)
    {
        // Theme names come from the source words file, so the comparison below sets the built
        // boards against the input and not against another output.
        var themes = Sources.SourceReader.ReadCategories(
            Path.Combine(BuildPaths.InRepository(_built.RepositoryRoot).Source, sourceFolder, Sources.SourceReader.WordsFile),
            Text.LanguageInfo.All.First(l => l.SourceFolder == sourceFolder));
        ContentPackages.Root = _built.Packages;
        try
        {
            Assert.True(ContentPackages.Open(package));
            // Counts stages, not levels: a level with three word searches adds three uses. Quiz
            // stages are dropped by OfType.
            var uses = LevelPlanner.All()
                .SelectMany(p => ContentPackages.Load<StagedLevelData>($"Level{p.Id}")!.Model.Levels.OfType<WordSearchLevelData>())
                .GroupBy(s => s.WordPack.Category)
                .ToDictionary(g => g.Key, g => g.Count());

            // Equality of the sorted names catches both a source theme that no board uses and a
            // board category that no source defines.
            Assert.Equal(themes.Select(t => t.Name).Order(), uses.Keys.Order());
            // The busiest theme may appear at most twice as often as the rarest: 5 and 10 uses
            // pass, 5 and 11 fail.
            Assert.True(uses.Values.Max() <= 2 * uses.Values.Min(), $"themes used from {uses.Values.Min()} to {uses.Values.Max()} times");
        }
        finally
        {
            ContentPackages.Close();
        }
    }

    /// <summary>
    /// The words are written in dictionary form already: Portuguese drops accents but keeps Ç, and
    /// Russian writes Е for Ё, as in ЕЛКА. A word typed with its accents would not match.
    /// </summary>
    [Theory]
    [InlineData("english", "HOUSE HOUSES WALKED WALKING CHILDREN RUNNING BIGGER HAPPIEST MICE GEESE TEETH PLAYED CITIES BOXES KNIVES WOLVES STUDIED TAUGHT CAUGHT BEAUTIFUL FRIENDSHIP VEGETABLES BUTTERFLIES COMFORTABLE NEIGHBORHOOD ADVENTURES COMPUTERS INDEPENDENT STRAWBERRIES BREAKFAST GRANDPARENTS COLOR")]
    [InlineData("portuguese", "CASA CASAS CAO CAES MAE MAES CORAÇAO CORAÇOES FALAR FALAMOS FALARAM COMEU COMIAMOS PARTIREMOS BONITA BONITOS FELIZES LIVROS FLORES ANIMAIS ESCOLAS CACHORROS BORBOLETAS COMPUTADORES ELEFANTES GELADEIRA CHOCOLATE AMIZADE PROFESSORES TELEFONARAM BRINCADEIRA MENINAS")]
    [InlineData("russian", "ДОМ ДОМА ДОМОВ ВОДЫ КНИГИ РУКИ РУКАМИ ДЕТИ ДЕТЬМИ ЛЮДИ ГОРОДА ГОРОДАМИ ЧИТАЮ ЧИТАЛИ ПРОЧИТАЛА ИДЕМ ШЛИ СОБАКИ КОШКАМИ ДЕРЕВЬЯ ДЕРЕВЬЯМИ КРАСИВАЯ ХОРОШИЕ ШКОЛЬНИКИ УЧИТЕЛЯМИ ПРАЗДНИКИ БИБЛИОТЕКА ПУТЕШЕСТВИЕ ЕЛКА КАРТОФЕЛЬ ПОДСОЛНУХИ ВОСКРЕСЕНЬЕ")]
    public void Common_words_in_base_and_inflected_forms_are_extra_words(string package, string words)
    {
        var set = new WordSet(WordList(package));

        Assert.All(words.Split(' '), w => Assert.True(set.Contains(w), $"{w} is refused"));
    }

    [Theory]
    [InlineData("english")]
    [InlineData("portuguese")]
    [InlineData("russian")]
    public void No_blocked_form_is_accepted_or_traceable_on_any_grid(string package)
    {
        var language = LanguageInfo.All.First(l => l.PackageName == package);
        var blocked = BlockList.Read(Path.Combine(BuildPaths.InRepository(_built.RepositoryRoot).Source, language.SourceFolder, BlockList.FileName), language);
        // Must run before the package is opened below, because WordList opens and closes a package
        // itself.
        Assert.DoesNotContain(System.Text.Encoding.UTF8.GetString(WordList(package)).Split('\n'), blocked.Blocks);

        var screen = new GridScreen(blocked);
        ContentPackages.Root = _built.Packages;
        try
        {
            Assert.True(ContentPackages.Open(package));
            foreach (var plan in LevelPlanner.All())
            {
                foreach (var stage in ContentPackages.Load<StagedLevelData>($"Level{plan.Id}")!.Model.Levels)
                {
                    // Both stage kinds reduce to a layout and the words on it. An unknown kind
                    // throws, so a new stage type can't slip past the screening.
                    var (layout, words) = stage switch
                    {
                        WordSearchLevelData w => (w.Layout, w.WordPack.Words.Select(x => x.Word)),
                        QuizSearchLevelData q => (q.Layout, q.Words.Select(x => x.Answer)),
                        _ => throw new InvalidDataException($"Level{plan.Id} has a stage of no known kind"),
                    };
                    // The stage's own words are passed along because a blocked form lying inside
                    // one of them on its own trail is exempt. They go in dictionary form, the
                    // spelling the block list is parsed into.
                    Assert.Null(screen.Find(layout, words.Select(language.ToDictionaryForm).ToArray()));
                }
            }
        }
        finally
        {
            ContentPackages.Close();
        }
    }

    /// <summary>
    /// Returns the raw bytes of the language's word list. It closes the package in the end, so a
    /// caller that needs one open must open it afterwards.
    /// </summary>
    private byte[] WordList(string package)
    {
        ContentPackages.Root = _built.Packages;
        try
        {
            Assert.True(ContentPackages.Open(package));
            return ContentPackages.LoadBytes(LanguageInfo.All.First(l => l.PackageName == package).Name)!;
        }
        finally
        {
            ContentPackages.Close();
        }
    }

    [Fact]
    public void A_missing_texts_file_is_named()
    {
        var root = Directory.CreateTempSubdirectory("content-missing-").FullName;
        try
        {
            var paths = BuildPaths.InRepository(_built.RepositoryRoot) with
            {
                Source = Path.Combine(root, "source"),
                Packages = Path.Combine(root, "packages"),
                Assets = Path.Combine(root, "assets"),
            };
            // The file is deleted from a copy of the sources, so the repository stays untouched
            // even if the test is aborted.
            CopyFolder(BuildPaths.InRepository(_built.RepositoryRoot).Source, paths.Source);
            File.Delete(Path.Combine(paths.Source, "texts", "English.json"));

            var error = Assert.Throws<ContentException>(() => new Builder(paths, _ => { }).Build());

            Assert.Equal($"source file missing: {Path.Combine(paths.Source, "texts", "English.json")}", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // Rebuilds the relative path under the target and creates its folder first, since
            // File.Copy doesn't. Copy also refuses to overwrite, so the target must start out
            // empty.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Takes just the level orders out of GameConfig. The empty default makes Assert.Single fail
    /// when the JSON supplies none.
    /// </summary>
    private sealed class OrdersOnly
    {
        public LevelOrderConfig[] LevelOrders = [];
    }
}
