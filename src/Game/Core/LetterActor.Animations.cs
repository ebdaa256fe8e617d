using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The tweened animations of a letter cell.</summary>
public partial class LetterActor
{
    private bool _wobbling;
    private float _wobbleElapsed;
    private int _wobbleFrame;
    private Vector3 _wobbleStart;
    private Vector3 _wobbleDirection;
    private Vector3 _wobbleAxis;

    public void SetFade(float value)
    {
        if (PaintedSprite is null)
            return;
        PaintedSprite.Alpha = value;
        var color = PaintedSprite.Color;
        if (PatchCornerSprite is not null)
            PatchCornerSprite.Color = color;
        if (PatchTwoCornerSprite is not null)
            PatchTwoCornerSprite.Color = color;
    }

    public void SetFadeAll(float value)
    {
        if (BackgroundSprite is not null)
            BackgroundSprite.Alpha = value;
        if (LetterText is not null)
            LetterText.Alpha = value;
        if (HintSprite is not null)
            HintSprite.Alpha = value;
        SetFade(value);
    }

    public Sequence LevelOpenAnim(int order, int total)
    {
        SetFadeAll(0f);
        Transform.LocalScale = Vector3.Zero;
        var step = MathF.Min(AnimConfig.StartAnimMaxDelay, AnimConfig.StartAnimMaxDuration / total);
        var fade = 0f;
        return Tweens.Sequence()
            .AppendInterval(step * order)
            .AppendCallback(() => AudioManager.Current?.OnLetterDrop(1, 1))
            .Append(Transform.TweenScale(Vector3.One, AnimConfig.StartScaleInDuration).SetEase(AnimConfig.StartScaleAnimCurve))
            .Join(Tweens.To(() => fade, v => { fade = v; SetFadeAll(v); }, 1f, AnimConfig.StartFadeDuration))
            .AppendCallback(() => Transform.LocalScale = Vector3.One);
    }

    /// <summary>Nudges the letter along <paramref name="direction"/> and back as the head enters it; run in
    /// <see cref="LateUpdate"/> rather than as a tween, so a drawn move allocates nothing.</summary>
    public void WobbleText(Vector3 direction)
    {
        if (LetterText is null)
            return;
        var start = Transform.Position;
        CompleteWobble();
        _wobbleStart = start;
        _wobbleDirection = direction;
        _wobbleAxis = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        _wobbleElapsed = 0f;
        // Like a tween made this frame, the wobble starts moving on the next one.
        _wobbleFrame = Time.FrameCount;
        _wobbling = true;
    }

    /// <summary>Whether the letter is still wobbling from the head's last entry.</summary>
    public bool IsWobbling => _wobbling;

    protected override void LateUpdate()
    {
        if (_shake.IsRunning && Time.FrameCount > _shakeFrame)
            Transform.LocalPosition = _shake.Step(Time.DeltaTime);
        if (!_wobbling || Time.FrameCount <= _wobbleFrame)
            return;
        _wobbleElapsed += Time.DeltaTime;
        var v = AnimConfig.WobbleDuration > 0f ? MathF.Min(1f, _wobbleElapsed / AnimConfig.WobbleDuration) : 1f;
        SetWobble(v);
        if (v >= 1f)
            EndWobble();
    }

    // A letter taken back into its pool stops its wobble where it is, as a killed tween would; a shake
    // ends at its cell, so that a letter woken again is not left off its place.
    protected override void OnDisable()
    {
        _wobbling = false;
        if (_shake.IsRunning)
        {
            _shake.Stop();
            Transform.LocalPosition = _shake.Origin;
        }
    }

    private void SetWobble(float v)
    {
        if (LetterText is null)
            return;
        var text = LetterText.Transform;
        text.Position = _wobbleStart + _wobbleDirection * (AnimConfig.WobbleMoveAnimCurve.Evaluate(v) * AnimConfig.WobbleMovementMultiplier);
        var r = AnimConfig.WobbleRotateAnimCurve.Evaluate(v) * AnimConfig.WobbleRotationMultiplier * 90f;
        text.EulerAngles = new Vector3(_wobbleAxis.Y * r, _wobbleAxis.X * r, 0f);
    }

    private void EndWobble()
    {
        _wobbling = false;
        if (LetterText is not null)
            LetterText.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Shakes the cell in place (a rejected path); run in <see cref="LateUpdate"/> rather than as a
    /// tween, so a rejected release allocates nothing. Like a tween made this frame, it moves from the next one.</summary>
    public void ShakeAnim()
    {
        CompleteWobble();
        CompleteSequence();
        var strength = AnimConfig.ShakeStrength;
        _shake.Start(Transform.LocalPosition, AnimConfig.ShakeDuration, new Vector3(strength, strength, 0f), AnimConfig.ShakeVibrato,
            AnimConfig.ShakeRandomness, true);
        _shakeFrame = Time.FrameCount;
    }

    /// <summary>Whether the cell is still shaking from a rejected path.</summary>
    public bool IsShaking => _shake.IsRunning;

    public void PaintAnim()
    {
        if (LetterText is null)
            return;
        var text = LetterText;
        Tweens.To(() => text.Color, c => text.Color = c, FoundLetterColor(1f), 0.25f).SetTarget(this);
    }

    public void OnExtraWord()
    {
        // The fade before it ends first: its end switches the trail piece off, and left running it
        // would take away a path painted over the cell meanwhile.
        CompleteSequence();
        Unpaint(false);
        Show(PaintedSprite, true);
        if (LetterText is not null)
            LetterText.Color = ActiveLetterColor;
        var text = LetterText;
        var fade = 1f;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => fade, v => { fade = v; SetFade(v); }, 0f, 0.2f));
        if (text is not null)
            sequence.Join(Tweens.To(() => text.Color, c => text.Color = c, Theme?.GetColorForLetter() ?? Color.Black, 0.2f));
        sequence.AppendCallback(() =>
        {
            Show(PaintedSprite, false);
            TurnOffCorners();
        });
        _activeSequence = sequence;
    }

    public Sequence HintAnim()
    {
        var sequence = Tweens.Sequence();
        if (HintSprite is null)
            return sequence;
        var hint = HintSprite;
        hint.Alpha = 0f;
        return sequence.Append(Tweens.To(() => hint.Alpha, a => hint.Alpha = a, 1f, 0.3f));
    }

    public Sequence OnSpinLevel(GridPosition newPosition)
    {
        var system = _system!;
        var from = system.GridToWorldPosition(_position);
        _position = newPosition;
        var to = system.GridToWorldPosition(newPosition);
        var centre = (from + to) / 2f;
        var radius = Vector3.Distance(from, centre);
        var startAngle = MathF.Atan2(from.Y - centre.Y, from.X - centre.X);
        var pop = Profile.letter_pop_mode == 1;
        var sequence = Tweens.Sequence();
        var fade = 1f;
        if (!pop)
        {
            Show(BackgroundSprite, true);
            if (BackgroundSprite is not null)
                BackgroundSprite.Color = _isCompleted ? GetColorData() : Theme?.GetColorForLetterBackground() ?? Color.White;
            sequence.Append(Tweens.To(() => fade, v => { fade = v; SetFade(v); }, 0f, 0.2f));
        }
        else if (!_isCompleted)
        {
            sequence.Append(Transform.TweenScale(1.05f, 0.2f));
        }
        var angle = startAngle;
        sequence.Append(Tweens.To(() => angle, a =>
        {
            angle = a;
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius, z);
        }, startAngle + MathF.PI, 0.4f));
        sequence.AppendCallback(() =>
        {
            if (!pop)
            {
                UpdateSpriteForTrail();
                SetFade(0f);
                Show(BackgroundSprite, true);
            }
            Transform.Position = system.GridToWorldPosition(_position);
        });
        sequence.OnComplete(() =>
        {
            if (!pop)
            {
                var back = 0f;
                Tweens.To(() => back, v => { back = v; SetFade(v); }, 1f, 0.2f).SetTarget(this);
            }
            else if (!_isCompleted)
            {
                Transform.TweenScale(1f, 0.2f);
            }
        });
        return sequence;
    }
}
