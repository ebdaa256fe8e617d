using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The board's stage animations, the half-turn spin, the per-word time bonus and the
/// instant completions used by the restore and the debug tools.</summary>
public partial class WordSearchSystem
{
    public const string LevelBoardTweenId = "LevelBoard";
    public const float SpinPause = 0.3f;

    public override Sequence? LevelOpenAnim()
    {
        CompleteActiveSequence();
        CameraManager.Current?.LerpToTarget(1f);
        var sequence = Tweens.Sequence();
        if (WordHintContainer is not null)
            sequence.Append(WordHintContainer.LevelOpenAnim());
        if (BoardActor is not null)
            sequence.Join(BoardActor.LevelOpenAnim());
        var sizeX = CurrentLevel.Layout.SizeX;
        var sizeY = CurrentLevel.Layout.SizeY;
        var order = 0;
        for (var y = sizeY - 1; y >= 0; y--)
        {
            for (var x = 0; x < sizeX; x++)
            {
                if (LetterGrid[x, y] is not { } letter)
                    continue;
                var drop = letter.LevelOpenAnim(order, sizeX * sizeY);
                if (order == 0)
                    sequence.Append(drop);
                else
                    sequence.Join(drop);
                order++;
            }
        }
        sequence.AppendCallback(() => LevelManager.Current?.OnLevelStartAnimEnd());
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? LevelNextStageAnim()
    {
        CompleteActiveSequence();
        FitCamera();
        var d = SlideDistance();
        Transform.Position = new Vector3(3f * d, 0f, 0f);
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(Vector3.Zero, AnimConfig.NextStageMoveDuration).SetEase(AnimConfig.NextStageMoveCurve));
        if (BoardActor is not null)
            sequence.Join(BoardActor.LevelOpenAnim());
        var lerp = 0f;
        sequence.Join(Tweens.To(() => lerp, v => { lerp = v; CameraManager.Current?.LerpToTarget(v); }, 1f, AnimConfig.NextStageMoveDuration / 3f)
            .SetEase(Ease.Linear)
            .OnComplete(() => CameraManager.Current?.LerpToTarget(1f)));
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? StageCompletedAnim()
    {
        CompleteActiveSequence();
        var d = SlideDistance();
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(new Vector3(-3f * d, 0f, 0f), AnimConfig.StageCompleteMoveDuration).SetEase(AnimConfig.StageCompleteMoveCurve))
            .AppendCallback(HideLevel);
        _activeSequence = sequence;
        return sequence;
    }

    public override Sequence? LevelCompleteAnim()
    {
        Tweens.Complete(LevelBoardTweenId);
        return Tweens.Sequence()
            .AppendCallback(() => ParticleManager.Current?.BlowConfetti())
            .AppendInterval(AnimConfig.WinBoardDelay)
            .SetId(LevelBoardTweenId);
    }

    public override Sequence? LevelCloseAnim()
    {
        CompleteActiveSequence();
        var d = SlideDistance();
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(new Vector3(3f * d, 0f, 0f), AnimConfig.StageCompleteMoveDuration).SetEase(AnimConfig.StageCompleteMoveCurve));
        _activeSequence = sequence;
        return sequence;
    }

    public override void SpinLevel()
    {
        InputManager.Current?.SetEnabled(false);
        UIIngame.TryCurrent?.SetInputEnabled(false);
        var sizeX = CurrentLevel.Layout.SizeX;
        var sizeY = CurrentLevel.Layout.SizeY;
        foreach (var trail in CurrentLevel.Layout.Trails)
        {
            for (var i = 0; i < trail.Paths.Count; i++)
                trail.Paths[i] = Turned(trail.Paths[i], sizeX, sizeY);
        }
        var turned = new LetterActor?[sizeX, sizeY];
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
                turned[sizeX - 1 - x, sizeY - 1 - y] = LetterGrid[x, y];
        }
        LetterGrid = turned;
        var sequence = Tweens.Sequence().AppendInterval(SpinPause);
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                if (LetterGrid[x, y] is { } letter)
                    sequence.Join(letter.OnSpinLevel(new GridPosition(x, y)));
            }
        }
        sequence.AppendCallback(() =>
        {
            InputManager.Current?.SetEnabled(true);
            UIIngame.TryCurrent?.SetInputEnabled(true);
        }).AppendInterval(SpinPause);
    }

    /// <summary>Adds the profile's seconds per found word to the level clock (twice that with the
    /// third pre-booster).</summary>
    public void GiveExtraTime(Vector3 spawnPosition, bool isExtraWord)
    {
        var seconds = GameConfig.Config().UserProfile.level_time_increase_on_word;
        if (seconds == 0)
            return;
        if (LevelManager.Current?.IsPreboosterThreeSelected() == true)
            seconds *= 2;
        UIIngame.TryCurrent?.LevelClock.OnIncreaseTime(seconds);
    }

    public void CompleteTrailInstant(LevelTrailModel levelTrail, int letterTrailId, int trailId)
    {
        var letters = GetTrailLetters(levelTrail);
        for (var k = 0; k < letters.Count; k++)
            letters[k].PaintInstant(letterTrailId, k);
        foreach (var letter in letters)
            letter.OnLoadCompleted();
        PaintedTrails.Add(new LevelTrailModel(levelTrail));
        UsedColorIds.Add(letterTrailId);
        HintedTrailIds.Remove(levelTrail.Id);
        UnfinishedTrails.Remove(levelTrail);
        WordHintContainer?.MarkWordCompleted(trailId);
    }

    public override void DebugProgressLevel()
    {
        var trails = CurrentLevel.Layout.Trails;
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
        CompleteStageAtOnce();
    }

    private void CompleteStageAtOnce()
    {
        _isCompleted = true;
        LevelManager.Current?.OnStageCompleted();
    }

    private static GridPosition Turned(GridPosition p, int sizeX, int sizeY) => new(sizeX - 1 - p.X, sizeY - 1 - p.Y);

    private float SlideDistance()
    {
        var a = CameraManager.Current?.GetWorldPosition(Vector2.Zero).X ?? Camera.Main?.ScreenToWorld(Vector2.Zero).X ?? 0f;
        var b = BoardActor?.Transform.Position.X ?? Transform.Position.X;
        return b - a;
    }

    private void CompleteActiveSequence()
    {
        if (_activeSequence is { IsActive: true } running)
            running.Complete();
        _activeSequence = null;
    }
}
