namespace Engine;

/// <summary>
/// The base of controls the player presses: an interactable flag (also off while a canvas group above
/// is not interactable), the press state, and a colour tint on the target graphic for the normal,
/// pressed and disabled looks.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _down;
    private bool _inside;

    public bool Interactable { get; set; } = true;

    /// <summary>What the tint colours; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target is { IsAlive: true } ? _target : _target = GetComponent<Graphic>();
        set => _target = value;
    }

    public bool ColorTint { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds the tint takes to reach a new look.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Held down by a pointer that is still over it.</summary>
    public bool IsPressed => _down && _inside && IsInteractable();

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && UIHierarchy.GroupsAllowInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _down = true;
        _inside = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _down = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _inside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _inside = false;

    protected override void OnEnable() => ApplyTint(instant: true);

    protected override void OnDisable()
    {
        _down = _inside = false;
        if (ColorTint && TargetGraphic is { } target)
            target.Tint = NormalColor;
    }

    protected override void LateUpdate() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (!ColorTint || TargetGraphic is not { } target)
            return;
        var goal = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (target.Tint == goal)
            return;
        target.Tint = instant || FadeDuration <= 0f
            ? goal
            : Color.Lerp(target.Tint, goal, Math.Min(1f, Time.UnscaledDeltaTime / FadeDuration * 3f));
        if (ColorDistance(target.Tint, goal) < 0.004f)
            target.Tint = goal;
    }

    private static float ColorDistance(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A);
}
