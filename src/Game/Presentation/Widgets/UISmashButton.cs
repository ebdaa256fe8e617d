/*
 * Gives a button its pressed and released looks. OnPressed and OnUnpressed both go through
 * ShowLook, which sets the state, text position and sprite at once, and then Spring, which
 * animates the image scale back to 1. Start records the text's resting position, which later looks
 * are measured from.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A button that looks pushed in while held: its sprite swaps, its text sinks and its image
/// springs back to size on press and on release.</summary>
public class UISmashButton : Component
{
    public Image? Image;
    public RectTransform? Text;
    public Sprite? NormalSprite;
    public Sprite? PressedSprite;
    public Vector2 TextOffsetPressed = new(0f, -12f);
    public float Duration = 0.1f;
    public float ScaleOffset = 0.05f;
    public Curve? PressedAnimationCurve;
    public Curve? UnPressedAnimationCurve;

    private Vector2 _textStartPosition;
    private Tween? _scaleTween;

    public bool IsPressed { get; private set; }

    protected override void Start()
    {
        if (Text is not null)
            _textStartPosition = Text.AnchoredPosition;
        ShowLook(pressed: false);
    }

    public void OnPressed()
    {
        // With the default ScaleOffset the image jumps to 0.95 and grows back to 1; on release it
        // jumps to 1.05 and shrinks back.
        ShowLook(pressed: true);
        Spring(1f - ScaleOffset, PressedAnimationCurve);
    }

    public void OnUnpressed()
    {
        ShowLook(pressed: false);
        Spring(1f + ScaleOffset, UnPressedAnimationCurve);
    }

    private void ShowLook(bool pressed)
    {
        IsPressed = pressed;
        if (Text is not null)
            Text.AnchoredPosition = pressed ? _textStartPosition + TextOffsetPressed : _textStartPosition;
        // A missing sprite for the wanted state leaves the current one showing.
        if (Image is not null && (pressed ? PressedSprite : NormalSprite) is { } sprite)
            Image.Sprite = sprite;
    }

    private void Spring(float from, Curve? curve)
    {
        if (Image is null)
            return;
        // The earlier tween is stopped first, since a quick release would otherwise leave two
        // tweens writing the same scale.
        _scaleTween?.Kill();
        Image.Transform.LocalScale = new Vector3(from);
        var tween = Image.Transform.TweenScale(1f, Duration);
        _scaleTween = curve is null ? tween : tween.SetEase(curve);
    }
}
