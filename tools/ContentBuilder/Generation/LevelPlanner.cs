namespace ContentBuilder.Generation;

/// <summary>
/// Which levels exist and how big they are. Normal levels grow from two words on a 3×3 board to
/// ten on 6×10; every tenth level from the thirtieth is a hard one 7 or 8 columns wide (the game
/// labels a level hard by that width, so the others stay at most 6 wide); some levels have two or
/// three stages. Daily levels stay small for their countdown; quiz levels pair a quiz stage with a
/// short word-search stage.
/// </summary>
public static class LevelPlanner
{
    public const int NormalLevelCount = 300;
    public const int RandomLevelCount = 100;
    public const int FirstQuizId = 1001;
    public const int QuizLevelCount = 60;
    public const int FirstDailyId = 2001;
    public const int DailyLevelCount = 365;
    public const int QuestionsPerQuizLevel = 3;

    public static IReadOnlyList<LevelPlan> All()
    {
        var plans = new List<LevelPlan>();
        for (var id = 1; id <= NormalLevelCount + RandomLevelCount; id++)
        {
            plans.Add(new LevelPlan(id, LevelKind.Normal, NormalStages(id)));
        }

        for (var i = 0; i < QuizLevelCount; i++)
        {
            var shortStage = i < 20 ? new StagePlan(4, 4, 3) : new StagePlan(4, 5, 4);
            StagePlan[] stages = i % 4 == 3
                ? [shortStage, StagePlan.Quiz(QuestionsPerQuizLevel)]
                : [StagePlan.Quiz(QuestionsPerQuizLevel), shortStage];
            plans.Add(new LevelPlan(FirstQuizId + i, LevelKind.Quiz, stages));
        }

        for (var day = 0; day < DailyLevelCount; day++)
        {
            plans.Add(new LevelPlan(FirstDailyId + day, LevelKind.Daily, [DailyStage(day)]));
        }

        return plans;
    }

    public static IEnumerable<int> NormalIds => Enumerable.Range(1, NormalLevelCount);

    public static IEnumerable<int> RandomIds => Enumerable.Range(NormalLevelCount + 1, RandomLevelCount);

    public static IEnumerable<int> QuizIds => Enumerable.Range(FirstQuizId, QuizLevelCount);

    public static IEnumerable<int> DailyIds => Enumerable.Range(FirstDailyId, DailyLevelCount);

    public static bool IsHard(int id) => id is >= 30 and <= NormalLevelCount + RandomLevelCount && id % 10 == 0;

    private static StagePlan[] NormalStages(int id)
    {
        if (IsHard(id))
        {
            return [id switch
            {
                < 120 => new StagePlan(7, 8, 9),
                < 200 => id % 20 == 0 ? new StagePlan(8, 9, 11) : new StagePlan(7, 9, 10),
                _ => new StagePlan(8, 10, 12),
            }];
        }

        if (id >= 80 && id % 30 == 21)
        {
            return [Progression(id - 60), Progression(id - 30), Progression(id)];
        }

        if (id >= 15 && id % 6 == 3)
        {
            return [Progression(id - 30), Progression(id)];
        }

        return [Progression(id)];
    }

    // The board of a one-stage level at this point of the game; every third level past the first
    // dozen is a row shorter, a breather.
    private static StagePlan Progression(int id)
    {
        var (x, y, words) = Math.Max(id, 1) switch
        {
            <= 2 => (3, 3, 2),
            <= 5 => (3, 4, 3),
            <= 12 => (4, 4, 3),
            <= 25 => (4, 5, 4),
            <= 45 => (5, 5, 5),
            <= 70 => (5, 6, 5),
            <= 100 => (6, 6, 6),
            <= 140 => (6, 7, 7),
            <= 190 => (6, 8, 8),
            <= 250 => (6, 9, 9),
            _ => (6, 10, 10),
        };
        if (id > 12 && id % 3 == 1)
        {
            y--;
            words = Math.Max(2, words - 1);
        }

        return new StagePlan(x, y, words);
    }

    private static StagePlan DailyStage(int day) => (day % 7) switch
    {
        0 => new StagePlan(4, 5, 4),
        1 => new StagePlan(5, 5, 5),
        2 => new StagePlan(5, 6, 5),
        3 => new StagePlan(4, 6, 4),
        4 => new StagePlan(5, 5, 4),
        5 => new StagePlan(6, 6, 6),
        _ => new StagePlan(5, 6, 6),
    };
}
