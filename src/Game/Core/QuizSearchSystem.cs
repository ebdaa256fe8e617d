using System.Globalization;
using Engine;

namespace Game.Core;

/// <summary>The board mode of quiz stages: the answers to the stage's questions stand on the grid, and
/// drawing an answer's path answers its question on the carousel above. Extra words reveal letters of
/// the answers. Quiz stages are never saved mid-way.</summary>
public partial class QuizSearchSystem : LetterBoardSystem
{
    public QuizQuestionContainer? QuestionContainer;
    public QuizSearchLevelData CurrentLevel = new();

    private List<LevelTrailModel> _questionTrails = [];

    public override LayoutDataModel Layout => CurrentLevel.Layout;

    /// <summary>The question trails in question order: entry n is the trail of card n.</summary>
    public IReadOnlyList<LevelTrailModel> QuestionTrails => _questionTrails;

    public override void InitializeSystem(BaseLevelData data)
    {
        if (data is not QuizSearchLevelData level)
        {
            Log.Error($"A quiz board was given a {data.GetType().Name} stage; it stays empty.");
            return;
        }
        ResetProgress();
        _questionTrails = [];
        var trails = level.Layout.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            if (i >= level.Words.Count || level.Words[i].Question.Length == 0)
                continue;
            trails[i].Id = UnfinishedTrails.Count;
            UnfinishedTrails.Add(trails[i]);
            _questionTrails.Add(trails[i]);
        }
        CurrentLevel = level;
        BoardArt.EnsureThemeSprites();
        BoardActor?.Setup(this);
        ActiveLetter?.Initialize(this);
        ActiveLetter?.ResetData();
        PaintedWordDisplay?.Initialize(this);
        SpawnLayout(level.Layout);
        WriteLetters();
        QuestionContainer?.Setup(level, this);
        QuizSearchSystemTemplate.ApplyThemeLook(this);
        CameraManager.Current?.SetupForQuiz(level, this);
    }

    /// <summary>The trail of question <paramref name="question"/>, or null.</summary>
    public LevelTrailModel? GetQuestionTrail(int question) =>
        question >= 0 && question < _questionTrails.Count ? _questionTrails[question] : null;

    /// <summary>The nearest unanswered question to <paramref name="trailId"/> by number, the lower one of
    /// two as near; <paramref name="trailId"/> itself only when it is the last one; -1 when none is left.</summary>
    public int GetNextTrailId(int trailId)
    {
        if (UnfinishedTrails.Count == 0)
            return -1;
        // The question itself ranks after every other, however many questions the stage has.
        return UnfinishedTrails.OrderBy(t => t.Id == trailId ? int.MaxValue : Math.Abs(trailId - t.Id)).First().Id;
    }

    /// <summary>A new colour id: the count of colours taken so far.</summary>
    public int GetNewColorId() => UsedColorIds.Count;

    public override int GetNewColorId(LetterActor? targetLetter) => GetNewColorId();

    public int GetCurrentDiamondHP() => 0;

    /// <summary>Only questions can be hinted: some unanswered question must still lack its hint.</summary>
    public override bool CanUseBoosterOne() => UnfinishedTrails.Any(t => !HintedTrailIds.Contains(t.Id));

    /// <summary>Just left or right of the board, on one of its rows; never above or below it.</summary>
    public override bool IsPositionJustOutOfBounds(GridPosition p) =>
        (p.X == -1 || p.X == Layout.SizeX) && p.Y >= 0 && p.Y < Layout.SizeY;

    protected override bool IsMatchCandidate(LevelTrailModel trail)
    {
        // Asked for every trail of the path's length at each release, so by a loop rather than a closure.
        foreach (var unfinished in UnfinishedTrails)
        {
            if (ReferenceEquals(unfinished, trail))
                return true;
        }
        return false;
    }

    protected override void OnBoosterTwoTap(LetterActor letter) => BoosterManager.Instance?.TryActivateBoosterTwoForQuiz(letter);

    public override void OnThemeChanged()
    {
        base.OnThemeChanged();
        QuestionContainer?.OnThemeChanged();
        QuizSearchSystemTemplate.ApplyThemeLook(this);
    }

    private void WriteLetters()
    {
        var trails = Layout.Trails;
        var words = CurrentLevel.Words;
        for (var i = 0; i < trails.Count && i < words.Count; i++)
        {
            var answer = words[i].Answer;
            var paths = trails[i].Paths;
            for (var k = 0; k < paths.Count && k < answer.Length; k++)
                GetLetter(paths[k])?.SetLetter(answer[k].ToString(CultureInfo.InvariantCulture));
        }
    }
}
