namespace Engine;

/// <summary>Fades, locks or lets input through a whole subtree. Nested groups multiply their alphas,
/// and any group that is not interactable or does not block makes everything below it so.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: the selectables below ignore input and show their disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: nothing below is found under the pointer, so touches reach what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
