namespace ContentBuilder.Generation;

public enum LevelKind
{
    Normal,
    Daily,
    Quiz,
}

/// <summary>
/// The shape of one stage. A quiz stage has no size of its own: it is sized to its answers.
/// </summary>
public sealed record StagePlan(int SizeX, int SizeY, int TargetWords, int Questions = 0)
{
    public bool IsQuiz => Questions > 0;

    public static StagePlan Quiz(int questions) => new(0, 0, 0, questions);
}

/// <summary>The shape of a level, the same in every language: ids are shared, words are not.</summary>
public sealed record LevelPlan(int Id, LevelKind Kind, IReadOnlyList<StagePlan> Stages);
