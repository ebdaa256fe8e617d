using System.Numerics;

namespace Engine;

/// <summary>Builds tweens and sequences and controls them by id or target. Every tween or sequence
/// that nobody nests starts playing on its own on the next frame.</summary>
public static class Tweens
{
    /// <summary>The ease of value, path and shortcut tweens until SetEase says otherwise.</summary>
    internal const Ease DefaultEase = Ease.OutQuad;

    internal static TweenManager Manager { get; private set; } = new();

    /// <summary>Starts afresh with no tweens (tests), optionally reading frames from <paramref name="frameSource"/>.</summary>
    internal static void Reset(Func<int>? frameSource = null) => Manager = new TweenManager(frameSource);

    /// <summary>Advances every playing tween; called by the frame loop at its tween phase.</summary>
    internal static void Update(float deltaTime, float unscaledDeltaTime) => Manager.Update(deltaTime, unscaledDeltaTime);

    /// <summary>Tweens playing on their own clock that have not ended.</summary>
    internal static int ActiveCount => Manager.ActiveCount;

    /// <summary>Ends every tween at once, calling nothing: used when everything is torn down.</summary>
    public static void KillAll() => Manager.KillAll();

    /// <summary>Makes room for this many tweens and sequences up front, so that a busy scene does not
    /// grow the tween list while it plays.</summary>
    public static void SetCapacity(int tweens, int sequences) => Manager.Reserve(Math.Max(0, tweens) + Math.Max(0, sequences));

    public static Sequence Sequence() => Manager.Add(new Sequence());

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Manager.Add(new ValueTween<float, FloatValue>(getter, setter, end, duration));

    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Manager.Add(new ValueTween<int, IntValue>(getter, setter, end, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Manager.Add(new ValueTween<Vector2, Vector2Value>(getter, setter, end, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Manager.Add(new ValueTween<Vector3, Vector3Value>(getter, setter, end, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Manager.Add(new ValueTween<Color, ColorValue>(getter, setter, end, duration));

    /// <summary>Turns the shortest way to <paramref name="end"/>.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Manager.Add(new ValueTween<Quaternion, QuaternionValue>(getter, setter, end, duration));

    /// <summary>Fades the alpha of a colour, leaving its other channels as they are at each step.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);

    /// <summary>Moves from the current position through <paramref name="points"/>.</summary>
    public static Tween ToPath(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.CatmullRom, bool closed = false, bool constantSpeed = true) =>
        Manager.Add(new PathTween(getter, setter, points, duration, type, closed, constantSpeed));

    /// <summary>Shakes a vector around its current value, drawing from <see cref="GameRandom.Shared"/>: <paramref name="vibrato"/> jolts a second,
    /// each turned up to <paramref name="randomness"/> degrees from straight back.</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager.Add(new OffsetTween<Vector3>(getter, setter, AddOffset,
            new ShakeShape(strength, vibrato, randomness, fadeOut), duration));

    /// <summary>Shakes a rotation by up to <paramref name="strength"/> degrees around each axis.</summary>
    public static Tween ShakeRotation(Func<Quaternion> getter, Action<Quaternion> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager.Add(new OffsetTween<Quaternion>(getter, setter, RotateByDegrees,
            new ShakeShape(strength, vibrato, randomness, fadeOut), duration));

    /// <summary>Pushes a vector towards current + <paramref name="punch"/> and lets it spring back.</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Manager.Add(new OffsetTween<Vector3>(getter, setter, AddOffset, new PunchShape(punch, vibrato, elasticity), duration));

    /// <summary>Punches a rotation by <paramref name="punch"/> degrees around each axis.</summary>
    public static Tween PunchRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Manager.Add(new OffsetTween<Quaternion>(getter, setter, RotateByDegrees,
            new PunchShape(punch, vibrato, elasticity), duration));

    /// <summary>Kills (or completes) every tween with this id, nested ones included; returns how many.</summary>
    public static int Kill(string id, bool complete = false) => Manager.Kill(id, complete);

    /// <summary>Kills (or completes) every tween bound to this target, nested ones included.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>Completes every tween with this id; returns how many.</summary>
    public static int Complete(string id, bool withCallbacks = true) => Manager.Complete(id, withCallbacks);

    public static bool IsTweening(string id) => Manager.IsTweening(id, null);

    public static bool IsTweening(object target) => Manager.IsTweening(null, target);

    private static readonly Func<Vector3, Vector3, Vector3> AddOffset = static (start, offset) => start + offset;

    private static readonly Func<Quaternion, Vector3, Quaternion> RotateByDegrees = static (start, degrees) =>
        start * Euler.ToQuaternion(degrees);
}
