using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The quiz board's stage animations with its carousel, its restore and the debug completions.</summary>
public partial class QuizSearchSystem
{
    public override Sequence? LevelOpenAnim()
    {
        CompleteActiveSequence();
        CameraManager.Current?.LerpToTarget(1f);
        var sequence = Tweens.Sequence();
        if (QuestionContainer is not null)
            sequence.Append(QuestionContainer.LevelOpenAnim());
        if (BoardActor is not null)
            sequence.Join(BoardActor.LevelOpenAnim());
        AppendLettersOpen(sequence);
        sequence.AppendCallback(() => LevelManager.Current?.OnLevelStartAnimEnd());
        _activeSequence = sequence;
        return sequence;
    }

    /// <summary>Slides in from the right; the cards spread, the board back opens and the camera glides
    /// once the board has arrived.</summary>
    public override Sequence? LevelNextStageAnim()
    {
        CompleteActiveSequence();
        CameraManager.Current?.SetupForQuiz(CurrentLevel, this);
        Transform.Position = new Vector3(3f * SlideDistance(), 0f, 0f);
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(Vector3.Zero, AnimConfig.NextStageMoveDuration).SetEase(AnimConfig.NextStageMoveCurve));
        if (QuestionContainer is not null)
            sequence.Append(QuestionContainer.OnStageStartAnim());
        if (BoardActor is not null)
            sequence.Join(BoardActor.LevelOpenAnim());
        sequence.Join(CameraGlide());
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? StageCompletedAnim()
    {
        CompleteActiveSequence();
        var sequence = Tweens.Sequence();
        if (QuestionContainer is not null)
            sequence.Append(QuestionContainer.OnLevelComplete());
        sequence.Append(SlideTo(-3f)).AppendCallback(HideLevel);
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? LevelCompleteAnim()
    {
        var sequence = Tweens.Sequence().AppendCallback(() => ParticleManager.Current?.BlowConfetti());
        if (QuestionContainer is not null)
            sequence.Append(QuestionContainer.OnLevelComplete());
        return sequence.AppendInterval(AnimConfig.WinBoardDelay).SetId(LevelBoardTweenId);
    }

    /// <summary>The quiz board does not slide away when the level is left.</summary>
    public override Sequence? LevelCloseAnim()
    {
        CompleteActiveSequence();
        return Tweens.Sequence();
    }

    /// <summary>Saved trail numbers are question numbers, so entries without a question standing
    /// before the questions do not shift them.</summary>
    public override bool ApplyLoadData(LevelSaveModel saveLoadData)
    {
        if (saveLoadData.LevelId != CurrentLevel.Id)
            return false;
        for (var k = 0; k < saveLoadData.PaintedTrailIds.Count; k++)
        {
            var question = saveLoadData.PaintedTrailIds[k];
            if (GetQuestionTrail(question) is not { } trail || !IsMatchCandidate(trail))
                continue;
            CompleteTrailInstant(trail, k, question);
            QuestionContainer?.CompleteQuestionInstant(question, k);
        }
        foreach (var question in saveLoadData.HintedTrailIds)
        {
            var colour = RestoreFirstLetterHint(GetQuestionTrail(question));
            if (colour != -1)
                QuestionContainer?.SetHinted(question, colour);
        }
        RestoreSoftHints(saveLoadData.SoftHintedLetters);
        return true;
    }

    /// <summary>Paints the trail at once in colour <paramref name="letterTrailId"/>; the card is left as it is.</summary>
    public void CompleteTrailInstant(LevelTrailModel levelTrail, int letterTrailId, int trailId = -1) =>
        PaintTrailInstant(levelTrail, letterTrailId);

    public override void DebugProgressLevel()
    {
        var trails = Layout.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            if (IsPainted(trails[i]))
                continue;
            CompleteTrailInstant(trails[i], i);
            if (UnfinishedTrails.Count == 0)
                CompleteStageAtOnce();
            return;
        }
    }

    public override void DebugCompleteLevel()
    {
        var trails = Layout.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            if (!IsPainted(trails[i]))
                CompleteTrailInstant(trails[i], i);
        }
        CompleteStageAtOnce();
    }

    /// <summary>Trails without a question may share an id with a question, so a found trail is told by its cells.</summary>
    private bool IsPainted(LevelTrailModel trail) => trail.Paths.Count > 0 && GetLetter(trail.Paths[0])?.IsCompleted() == true;
}
