/*
 * Builds one level by trying themes in turn for each stage until the tiler fills the board and the
 * screen finds nothing on it. Generate makes one Random and one set of used themes per level and
 * passes both through the stages in order, so each stage depends on those before it. Both stage
 * kinds take candidates from CategoriesFor and boards from TileClean; a quiz stage also walks
 * through board sizes. When nothing fits, a ContentException ends the level.
 */
using ContentBuilder.Sources;
using ContentBuilder.Text;
using ContentBuilder.Validation;

namespace ContentBuilder.Generation;

/// <summary>
/// Turns a level plan into the level of one language, from its themes and questions. A board on
/// which a blocked form can be traced is tiled again, a few times before the next theme is tried.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>
    /// The limit holds per theme and, for a quiz, per board size as well. Changing it can change
    /// which theme a stage ends up with.
    /// </summary>
    private const int TilingsPerTheme = 12;

    private readonly LanguageInfo _language;
    private readonly IReadOnlyList<ThemeCategory> _categories;
    private readonly IReadOnlyList<TriviaQuestion> _questions;
    private readonly int _seed;
    private readonly GridScreen _screen;
    /// <summary>
    /// Raised through Interlocked, so parallel Generate calls on one generator lose no count.
    /// </summary>
    private int _retiled;

    public LevelGenerator(LanguageInfo language, IReadOnlyList<ThemeCategory> categories, IReadOnlyList<TriviaQuestion> questions, int seed, GridScreen screen)
    {
        _language = language;
        _categories = categories;
        _questions = questions;
        _seed = seed;
        _screen = screen;
    }

    /// <summary>How many boards showed a blocked form and were tiled again.</summary>
    public int Retiled => _retiled;

    public StagedLevelData Generate(LevelPlan plan)
    {
        // A new Random per level, seeded from the level's id, keeps a level independent of which
        // levels were generated before it.
        var rng = new Random(StableSeed.Of(_seed, _language.Name, "Level", plan.Id));
        var model = new StagedLevelDataModel { Id = plan.Id };
        // Shared by all stages, so no theme serves twice within a level.
        var usedCategories = new HashSet<string>();
        // The first quiz level starts at question 0, the next one QuestionsPerQuizLevel further
        // on. Below FirstQuizId the number is negative and no valid index, so quiz stages belong
        // only in plans from that id on.
        var nextQuestion = (plan.Id - LevelPlanner.FirstQuizId) * LevelPlanner.QuestionsPerQuizLevel;
        for (var i = 0; i < plan.Stages.Count; i++)
        {
            var stage = plan.Stages[i];
            // Level 12 gives its stages 120, 121 and so on; the ids stay unique while a level has
            // at most ten stages.
            var stageId = plan.Id * 10 + i;
            if (stage.IsQuiz)
            {
                // The modulo wraps round at the end of the list: with 100 questions, number 101
                // takes index 1. The list must not be empty.
                var questions = Enumerable.Range(nextQuestion, stage.Questions)
                    .Select(q => _questions[q % _questions.Count])
                    .ToArray();
                nextQuestion += stage.Questions;
                model.Levels.Add(QuizStage(plan, i, stageId, questions, usedCategories, rng));
            }
            else
            {
                model.Levels.Add(WordSearchStage(plan, i, stageId, stage, usedCategories, rng));
            }
        }

        return new StagedLevelData { Model = model };
    }

    private WordSearchLevelData WordSearchStage(LevelPlan plan, int index, int stageId, StagePlan stage, HashSet<string> used, Random rng)
    {
        var area = stage.SizeX * stage.SizeY;
        foreach (var category in CategoriesFor(plan.Id, index, area, stage.TargetWords, used))
        {
            var placed = TileClean(stage.SizeX, stage.SizeY, [], category.Words, stage.TargetWords, rng);
            if (placed is null)
            {
                continue;
            }

            // Marked only on success, so a theme that failed here stays open to later stages.
            used.Add(category.Name);
            var words = placed.ToArray();
            // Shuffle before building the level: Layout and WordPack both read this array, which
            // keeps trail i on word i.
            rng.Shuffle(words);
            var level = new WordSearchLevelData
            {
                Id = stageId,
                Layout = Layout(stage.SizeX, stage.SizeY, words),
                WordPack = new WordPackModel
                {
                    Category = category.Name,
                    Words = words.Select(w => new LevelWordModel { Word = w.Word }).ToList(),
                },
                // The stored rating: the average word length of the stage.
                Difficulty = (float)Math.Round(area / (double)words.Length, 2),
            };
            return level;
        }

        throw ContentException.At(_language.Language, $"Level{plan.Id}", index, $"no theme fills a {stage.SizeX}×{stage.SizeY} board");
    }

    private QuizSearchLevelData QuizStage(LevelPlan plan, int index, int stageId, TriviaQuestion[] questions, HashSet<string> used, Random rng)
    {
        var answers = questions.Select(q => q.Answer).ToArray();
        var letters = answers.Sum(a => a.Length);
        // A larger board is tried only after every fitting theme has failed on the smaller one.
        foreach (var (sizeX, sizeY) in QuizSizes(letters))
        {
            var area = sizeX * sizeY;
            // Rounds the spare cells to fillers of about five letters: 4 spare cells give 1 word,
            // 8 give 2 and 14 give 3.
            var fillerWords = Math.Max(0, (area - letters + 2) / 5);
            foreach (var category in CategoriesFor(plan.Id, index, area - letters, fillerWords, used))
            {
                var placed = TileClean(sizeX, sizeY, answers, category.Words, answers.Length + fillerWords, rng);
                if (placed is null)
                {
                    continue;
                }

                used.Add(category.Name);
                // Answers go first, in question order, because the index below pairs them with
                // their questions; the fillers after them get an empty question.
                var ordered = answers.Select(a => placed.First(p => p.IsRequired && p.Word == a))
                    .Concat(placed.Where(p => !p.IsRequired))
                    .ToArray();
                return new QuizSearchLevelData
                {
                    Id = stageId,
                    Layout = Layout(sizeX, sizeY, ordered),
                    Words = ordered.Select((p, i) => new QuizQuestionModel
                    {
                        Question = i < questions.Length ? questions[i].Question : "",
                        Answer = p.Word,
                    }).ToList(),
                };
            }
        }

        throw ContentException.At(_language.Language, $"Level{plan.Id}", index, $"no board fits the answers {string.Join(", ", answers)}");
    }

    // A tiling on which no blocked form can be traced, or null.
    private PlacedWord[]? TileClean(int sizeX, int sizeY, string[] required, IReadOnlyList<string> words, int targetWords, Random rng)
    {
        for (var tiling = 0; tiling < TilingsPerTheme; tiling++)
        {
            // A null from the tiler ends the tries with this theme at once; only boards the screen
            // rejects are tiled again.
            if (TrailTiler.Tile(sizeX, sizeY, required, words, targetWords, rng) is not { } placed)
            {
                return null;
            }

            var layout = Layout(sizeX, sizeY, placed);
            if (_screen.Find(layout, placed.Select(p => _language.ToDictionaryForm(p.Word)).ToArray()) is null)
            {
                return placed.ToArray();
            }

            Interlocked.Increment(ref _retiled);
        }

        return null;
    }

    // Quiz boards at most 6 wide, smallest first, leaving either no cell or room for whole fillers.
    private static IEnumerable<(int X, int Y)> QuizSizes(int letters)
    {
        var sizes = new List<(int X, int Y)>();
        for (var x = 4; x <= 6; x++)
        {
            for (var y = x; y <= 9; y++)
            {
                var spare = x * y - letters;
                // For 22 letters, 4×6 and 5×5 leave 2 and 3 cells and are dropped; 4×7 leaves 6
                // and comes first. Above 54 letters no size is left and QuizStage throws.
                if (spare == 0 || spare is >= 4 and <= 14)
                {
                    sizes.Add((x, y));
                }
            }
        }

        // Equal areas go squarest first: 6×6 before 4×9.
        return sizes.OrderBy(s => s.X * s.Y).ThenBy(s => s.Y - s.X);
    }

    // Themes that hold enough words for the board, each level starting at a different theme so
    // that neighbouring levels seldom share one.
    private IEnumerable<ThemeCategory> CategoriesFor(int levelId, int stageIndex, int cells, int words, HashSet<string> used)
    {
        // The margin of two words and a quarter more letters leaves the tiler a choice: 30 cells
        // ask for 37 letters. ToArray fixes the list, and so the count the stride is built on.
        var fitting = _categories
            .Where(c => !used.Contains(c.Name))
            .Where(c => c.Words.Count >= words + 2 && c.Words.Sum(w => w.Length) >= cells * 5 / 4)
            .ToArray();
        if (fitting.Length == 0)
        {
            yield break;
        }

        // A stride that shares no factor with the count visits every theme in turn.
        var stride = 7;
        // With 14 themes, 7 and 8 share a factor with the count, so the stride becomes 9.
        while (Gcd(stride, fitting.Length) != 1)
        {
            stride++;
        }

        // The stride separates levels, not the steps of the loop below. With 10 themes and stride
        // 7, level 1 starts its first stage at 7 and level 2 at 4. The long keeps a large level id
        // from overflowing.
        var start = (int)(((long)levelId * stride + stageIndex * 13) % fitting.Length);
        for (var i = 0; i < fitting.Length; i++)
        {
            yield return fitting[(start + i) % fitting.Length];
        }
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    /// <summary>
    /// The trail number is the word's place in the list, so callers must store their words in the
    /// same order.
    /// </summary>
    private static LayoutDataModel Layout(int sizeX, int sizeY, IReadOnlyList<PlacedWord> words) => new()
    {
        SizeX = sizeX,
        SizeY = sizeY,
        Trails = words.Select((w, i) => new LevelTrailModel(i, w.Cells)).ToList(),
    };
}
