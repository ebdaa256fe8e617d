using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>A copy of a board letter that flies into the word list or to the extra-words button.</summary>
public class LetterProjectileActor : Component
{
    public const float ExtraWordGrowScale = 1.2f;
    public const float ExtraWordRise = 0.5f;
    public const float ExtraWordGrowDuration = 0.2f;
    // Five-eighths of a board letter: the copy shrinks as it goes into the button.
    public const float ExtraWordEndFontSize = 0.375f;

    public TextRenderer? LetterText;

    private string _letter = "";
    private bool _flying;
    private int _flightFrame;
    private double _flightElapsed;
    private float _flightDuration;
    private Curve? _flightCurve;
    private Vector3 _flightFrom;
    private Vector3 _flightTo;
    private float _flightFromSize;
    private float _flightToSize;
    private Action<LetterProjectileActor>? _landed;

    public string Letter => _letter;

    /// <summary>Adds the label a flying letter needs to a bare object.</summary>
    public static LetterProjectileActor Build(SceneObject obj)
    {
        var actor = obj.AddComponent<LetterProjectileActor>();
        var label = new SceneObject("Letter", obj.Transform).AddComponent<TextRenderer>();
        label.Layout.Bold = true;
        label.SortingLayer = SortingLayers.Overlay;
        // In front of the word list even when a tutorial lifts the list to the overlay.
        label.SortingOrder = WordHintTemplate.TextOrder + 10;
        actor.LetterText = label;
        return actor;
    }

    /// <summary>Sits on the board cell at <paramref name="position"/>, showing its letter at the board's size and colour.</summary>
    public void SetupForAnimation(string text, Vector3 position)
    {
        _flying = false;
        Transform.LocalScale = Vector3.One;
        if (LetterText is { } label)
        {
            label.FontSize = ConfigManager.Fonts.LevelLetterFontSize;
            label.Color = ThemeManager.Current?.GetColorForLetter() ?? Color.White;
        }
        SetLetter(text);
        Transform.Position = position;
    }

    /// <summary>Shows <paramref name="c"/> in capitals by the invariant rules (an i is never a dotted capital).</summary>
    public void SetLetter(string c)
    {
        _letter = c.ToUpperInvariant();
        LetterText?.Text = _letter;
    }

    /// <summary>Moves to <paramref name="target"/> while the font shrinks to <paramref name="fontSize"/>;
    /// <paramref name="landed"/> runs when the size tween ends.</summary>
    public Sequence FlyTo(Vector3 target, float fontSize, float duration, Curve curve, Action landed)
    {
        var sequence = Tweens.Sequence().Append(Transform.TweenPosition(target with { Z = 0f }, duration).SetEase(curve));
        if (LetterText is { } label)
            sequence.Join(Tweens.To(() => label.FontSize, s => label.FontSize = s, fontSize, duration).SetEase(curve).OnComplete(landed));
        else
            sequence.AppendCallback(landed);
        return sequence;
    }

    public bool IsFlying => _flying;

    /// <summary>Flies as <see cref="FlyTo"/> does, frame for frame, but stepped here rather than by
    /// tweens, so the letters of every word found allocate nothing; <paramref name="landed"/> runs on arrival.</summary>
    public void Fly(Vector3 target, float fontSize, float duration, Curve curve, Action<LetterProjectileActor> landed)
    {
        _flightFrom = Transform.Position;
        _flightTo = target with { Z = 0f };
        _flightFromSize = LetterText?.FontSize ?? 0f;
        _flightToSize = fontSize;
        _flightDuration = duration;
        _flightCurve = curve;
        _flightElapsed = 0d;
        _landed = landed;
        // Like a tween, it first moves in the next frame.
        _flightFrame = Time.FrameCount;
        _flying = true;
    }

    protected override void LateUpdate()
    {
        if (!_flying || Time.FrameCount <= _flightFrame)
            return;
        _flightElapsed += Time.DeltaTime;
        var done = _flightDuration <= 0f || _flightElapsed >= _flightDuration;
        var eased = _flightCurve!.Evaluate(done ? 1f : (float)(_flightElapsed / _flightDuration));
        Transform.Position = _flightFrom + (_flightTo - _flightFrom) * eased;
        LetterText?.FontSize = _flightFromSize + (_flightToSize - _flightFromSize) * eased;
        if (!done)
            return;
        _flying = false;
        _landed?.Invoke(this);
    }

    /// <summary>An extra word's letter: it pops up and rises, then flies to <paramref name="collectPosition"/> shrinking.</summary>
    public Sequence ExtraWordAnim(BoardAnimConfig animConfig, Vector3 collectPosition) =>
        ExtraWordAnim(animConfig.FoundLetterMoveDuration, animConfig.ExtraLetterMoveAnimCurve, collectPosition);

    public Sequence ExtraWordAnim(QuizQuestionContainerConfig animConfig, Vector3 collectPosition) =>
        ExtraWordAnim(animConfig.FoundLetterMoveDuration, animConfig.ExtraLetterMoveAnimCurve, collectPosition);

    private Sequence ExtraWordAnim(float moveDuration, Curve moveCurve, Vector3 collectPosition)
    {
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenScale(ExtraWordGrowScale, ExtraWordGrowDuration))
            .Join(Transform.TweenMoveY(Transform.Position.Y + ExtraWordRise, ExtraWordGrowDuration))
            .Append(Transform.TweenPosition(collectPosition, moveDuration).SetEase(moveCurve));
        if (LetterText is { } label)
            sequence.Join(Tweens.To(() => label.FontSize, s => label.FontSize = s, ExtraWordEndFontSize, moveDuration).SetEase(moveCurve));
        return sequence;
    }
}
