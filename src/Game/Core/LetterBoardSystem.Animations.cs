using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The stage animations both boards share: the letters' drop-in, the slides, the half-turn
/// spin and the instant completion of a trail.</summary>
public abstract partial class LetterBoardSystem
{
    public const string LevelBoardTweenId = "LevelBoard";
    public const float SpinPause = 0.3f;

    /// <summary>The letters' drop-in, the top row first and each row from the left; the first cell's
    /// drop is appended, the others joined, so each waits by its place in that order.</summary>
    protected void AppendLettersOpen(Sequence sequence)
    {
        var sizeX = Layout.SizeX;
        var sizeY = Layout.SizeY;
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
    }

    /// <summary>The board's move to x = <paramref name="times"/> × the slide distance, eased as the
    /// stage's end.</summary>
    protected Tween SlideTo(float times) =>
        Transform.TweenPosition(new Vector3(times * SlideDistance(), 0f, 0f), AnimConfig.StageCompleteMoveDuration)
            .SetEase(AnimConfig.StageCompleteMoveCurve);

    /// <summary>The camera's glide onto its new target while a new stage arrives.</summary>
    protected Tween CameraGlide()
    {
        var lerp = 0f;
        return Tweens.To(() => lerp, v => { lerp = v; CameraManager.Current?.LerpToTarget(v); }, 1f, AnimConfig.NextStageMoveDuration / 3f)
            .SetEase(Ease.Linear)
            .OnComplete(() => CameraManager.Current?.LerpToTarget(1f));
    }

    public override void SpinLevel()
    {
        InputManager.Current?.SetEnabled(false);
        UIIngame.TryCurrent?.SetInputEnabled(false);
        var sizeX = Layout.SizeX;
        var sizeY = Layout.SizeY;
        foreach (var trail in Layout.Trails)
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

    /// <summary>Paints a trail at once in colour <paramref name="letterTrailId"/> and records it found;
    /// no event, no time bonus, no save.</summary>
    protected void PaintTrailInstant(LevelTrailModel levelTrail, int letterTrailId)
    {
        var letters = GetTrailLetters(levelTrail);
        for (var k = 0; k < letters.Count; k++)
            letters[k].PaintInstant(letterTrailId, k);
        foreach (var letter in letters)
            letter.OnLoadCompleted();
        PaintedTrails.Add(new LevelTrailModel(levelTrail));
        UsedColorIds.Add(letterTrailId);
        // By reference: on a quiz board a trail without a question may share a question's id.
        if (UnfinishedTrails.RemoveAll(t => ReferenceEquals(t, levelTrail)) > 0)
            HintedTrailIds.Remove(levelTrail.Id);
    }

    protected void CompleteStageAtOnce()
    {
        _isCompleted = true;
        LevelManager.Current?.OnStageCompleted();
    }

    private static GridPosition Turned(GridPosition p, int sizeX, int sizeY) => new(sizeX - 1 - p.X, sizeY - 1 - p.Y);

    /// <summary>From the screen's left edge to the board back: three times it lies well off screen.</summary>
    protected float SlideDistance()
    {
        var a = CameraManager.Current?.GetWorldPosition(Vector2.Zero).X ?? Camera.Main?.ScreenToWorld(Vector2.Zero).X ?? 0f;
        var b = BoardActor?.Transform.Position.X ?? Transform.Position.X;
        return b - a;
    }

    protected void CompleteActiveSequence()
    {
        if (_activeSequence is { IsActive: true } running)
            running.Complete();
        _activeSequence = null;
    }
}
