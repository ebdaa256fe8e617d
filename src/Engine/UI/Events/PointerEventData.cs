using System.Numerics;

namespace Engine;

/// <summary>What the input module knows about one pointer: where it is, what it entered, what took its
/// press and its drag. One instance lives per pointer while it is down and is reused.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, bottom-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer entered with its last event (what it is over).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), until release or a drag.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit at the press, whether or not anything handled it.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes drag events for this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>True until the press is lost to a drag: a release then clicks.</summary>
    public bool EligibleForClick { get; internal set; }

    public RaycastResult? CurrentRaycast { get; internal set; }

    public RaycastResult? PressRaycast { get; internal set; }

    /// <summary>Set by a handler that consumed the event; cleared at the pointer's next event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    internal void Clear()
    {
        Position = Delta = PressPosition = Vector2.Zero;
        PointerEnter = PointerPress = RawPointerPress = PointerDrag = null;
        IsDragging = EligibleForClick = false;
        CurrentRaycast = PressRaycast = null;
        Used = false;
    }
}
