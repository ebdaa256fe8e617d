/*
 * Builds the sequences that bring the board in, slide it out and close it, and completes words
 * without animation. The open, next-stage, stage-completed and close methods first call
 * CompleteActiveSequence and then store their own sequence in _activeSequence, so a new one does
 * not overlap the last. LevelCompleteAnim is tracked by a tween id instead. CompleteTrailInstant
 * is the shared route by which the restore and the debug methods paint a word and mark its list
 * entry.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The board's stage animations, the half-turn spin, the per-word time bonus and the
/// instant completions used by the restore and the debug tools.</summary>
public partial class WordSearchSystem
{
    public override Sequence? LevelOpenAnim()
    {
        CompleteActiveSequence();
        CameraManager.Current?.LerpToTarget(1f);
        var sequence = Tweens.Sequence();
        if (WordHintContainer is not null)
            sequence.Append(WordHintContainer.LevelOpenAnim());
        if (BoardActor is not null)
            sequence.Join(BoardActor.LevelOpenAnim());
        AppendLettersOpen(sequence);
        AppendPreboosters(sequence);
        // Appended last, so the level manager hears that the start is over after the letters and
        // any pre-boosters have played.
        sequence.AppendCallback(() => LevelManager.Current?.OnLevelStartAnimEnd());
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? LevelNextStageAnim()
    {
        CompleteActiveSequence();
        FitCamera();
        var d = SlideDistance();
        // The board jumps to 3 * d on x before the tween is made, because the tween starts from
        // the current position and ends at zero.
        Transform.Position = new Vector3(3f * d, 0f, 0f);
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(Vector3.Zero, AnimConfig.NextStageMoveDuration).SetEase(AnimConfig.NextStageMoveCurve));
        if (BoardActor is not null)
            sequence.Join(BoardActor.LevelOpenAnim());
        sequence.Join(CameraGlide());
        AppendPreboosters(sequence);
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? StageCompletedAnim()
    {
        CompleteActiveSequence();
        // HideLevel is appended rather than called here, so the board stays visible until it has
        // slid away.
        var sequence = Tweens.Sequence().Append(SlideTo(-3f)).AppendCallback(HideLevel);
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? LevelCompleteAnim()
    {
        // The sequence below carries this same id, so a second call finishes the earlier win delay
        // instead of running beside it.
        Tweens.Complete(LevelBoardTweenId);
        return Tweens.Sequence()
            .AppendCallback(() => ParticleManager.Current?.BlowConfetti())
            .AppendInterval(AnimConfig.WinBoardDelay)
            .SetId(LevelBoardTweenId);
    }

    public override Sequence? LevelCloseAnim()
    {
        CompleteActiveSequence();
        var sequence = Tweens.Sequence().Append(SlideTo(3f));
        _activeSequence = sequence;
        return sequence;
    }

    /// <summary>The first and second pre-boosters, when selected, each shown by its template's actor in turn.</summary>
    private void AppendPreboosters(Sequence sequence)
    {
        if (LevelManager.Current is not { } level)
            return;
        if (level.IsPreboosterOneSelected())
            AppendPrebooster(sequence, level.PreboosterPrefabs, 0);
        if (level.IsPreboosterTwoSelected())
            AppendPrebooster(sequence, level.PreboosterPrefabs, 1);
    }

    /// <summary>
    /// The actor is created and set up while the sequence is being built; just its spawn animation
    /// waits its turn. An index past the end of the list adds nothing, and neither does a null
    /// spawn animation.
    /// </summary>
    private void AppendPrebooster(Sequence sequence, List<Template> templates, int index)
    {
        if (index >= templates.Count || Scene.Instantiate(templates[index], Transform).GetComponent<PreboosterActor>() is not { } actor)
            return;
        actor.Setup();
        if (actor.Spawn(this) is { } spawn)
            sequence.Append(spawn);
    }

    /// <summary>Flies the profile's seconds per found word, "+{0}s", into the level clock (twice that
    /// with the third pre-booster).</summary>
    public void GiveExtraTime(Vector3 spawnPosition, bool isExtraWord)
    {
        var seconds = GameConfig.Config().UserProfile.level_time_increase_on_word;
        if (seconds == 0)
            return;
        var doubled = LevelManager.Current?.IsPreboosterThreeSelected() == true;
        if (doubled)
            seconds *= 2;
        if (TextBonusProjectilePool is not { } pool)
            return;
        var text = pool.Get(Transform).GetComponent<TextBonusProjectileActor>()!;
        text.Setup(seconds, spawnPosition with { Z = 0f }, doubled);
        // The text goes back to the pool in the closing callback, because an earlier release could
        // let the pool hand it out while it is still flying.
        Tweens.Sequence().Append(text.IncreaseClockAnim(seconds)).AppendCallback(() => pool.Release(text.SceneObject));
    }

    /// <summary>
    /// The first id goes to the painting and the second picks the word-list entry. They differ on a
    /// restore, which passes the position in the found list and then the trail's id.
    /// </summary>
    public void CompleteTrailInstant(LevelTrailModel levelTrail, int letterTrailId, int trailId)
    {
        PaintTrailInstant(levelTrail, letterTrailId);
        WordHintContainer?.MarkWordCompleted(trailId);
    }

    public override void DebugProgressLevel()
    {
        var trails = CurrentLevel.Layout.Trails;
        // Completes the first unpainted trail and returns: with trails 0 and 1 painted, a call
        // completes trail 2. When all are painted already, the loop runs out and nothing happens.
        for (var i = 0; i < trails.Count; i++)
        {
            if (PaintedTrails.Contains(trails[i]))
                continue;
            CompleteTrailInstant(trails[i], i, i);
            if (PaintedTrails.Count == trails.Count)
                CompleteStageAtOnce();
            return;
        }
    }

    public override void DebugCompleteLevel()
    {
        var trails = CurrentLevel.Layout.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            if (!PaintedTrails.Contains(trails[i]))
                CompleteTrailInstant(trails[i], i, i);
        }
        // Runs even if no trail was left to paint, unlike in DebugProgressLevel.
        CompleteStageAtOnce();
    }
}
