/*
 * Tweens the object's scale up on pointer down and back on pointer up, around a rest scale that
 * Start takes or SetOriginalScale gives. Each handler kills the running tween first, so two tweens
 * never pull at the scale together.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>Grows a button a little while it is held down and settles it back when released.</summary>
public class ButtonScaler : Component, IPointerDownHandler, IPointerUpHandler
{
    public Vector3 ScaleTo = new(1.1f, 1.1f, 1f);
    public float Duration = 0.1f;
    public bool PresetStartScale;
    public bool SetManualScale;

    private Vector3 originalScale = Vector3.One;
    private Button? button;
    private Tween? _scaleTween;

    public Vector3 OriginalScale => originalScale;

    protected override void Start()
    {
        button = GetComponent<Button>();
        // Without SetManualScale, Start overwrites a scale that SetOriginalScale gave earlier.
        if (!SetManualScale)
            originalScale = PresetStartScale ? Vector3.One : Transform.LocalScale;
    }

    public void SetOriginalScale(Vector3 scale) => originalScale = scale;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        _scaleTween?.Kill();
        // Only ScaleTo.X counts, for all three axes: a rest scale of 1 grows to 1.1 in z too.
        _scaleTween = Transform.TweenScale(originalScale * ScaleTo.X, Duration);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        _scaleTween?.Kill();
        _scaleTween = Transform.TweenScale(originalScale, Duration);
    }

    /// <summary>
    /// An object without a Button counts as interactable.
    /// </summary>
    private bool IsInteractable() => (button ??= GetComponent<Button>()) is not { } b || b.IsInteractable();
}
