/*
 * Connects transform properties to the factories in Tweens. A shortcut supplies a getter and a
 * setter over the captured transform, and SetTarget binds the tween it gets back. Overloads that
 * take a single number, and rotations in Fast mode, convert their argument and call another
 * shortcut, which does the binding. World and local variants differ only in the property they read
 * and write, so two tweens on the same property compete even when they came from different
 * shortcuts.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tween shortcuts on transforms. Each tween is bound to its transform, so it ends silently
/// when the object is destroyed and <c>Tweens.Kill(transform)</c> reaches it.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The end is a point in the world, wherever the parent stands. For an end relative to the
    /// parent use TweenLocalPosition.
    /// </summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>
    /// The end is in the parent's space, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>
    /// The setter rereads the position at each write instead of keeping a copy, so Y and Z hold
    /// whatever other code last gave them: at (1, 5, 0), a tweened X of 3 writes (3, 5, 0).
    /// </summary>
    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration)
            .SetTarget(transform);

    /// <summary>
    /// Can run beside TweenMoveX and TweenMoveZ, which allows a different length or ease for each
    /// axis.
    /// </summary>
    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration)
            .SetTarget(transform);

    /// <summary>
    /// Together with TweenPosition on the same transform, both write Z, and the one updated later
    /// in the frame wins.
    /// </summary>
    public static Tween TweenMoveZ(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, end, duration)
            .SetTarget(transform);

    /// <summary>
    /// X is measured along the parent's axis: under a parent turned 90 degrees about Z, the object
    /// moves along the world's Y.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.X,
            x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration).SetTarget(transform);

    /// <summary>
    /// The end is an offset from the parent: with an unscaled, unturned parent at Y 10, an end of 2
    /// finishes at world Y 12.
    /// </summary>
    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.Y,
            y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration).SetTarget(transform);

    /// <summary>
    /// The end is the final local scale and not a factor: from (2, 2, 2), an end of (3, 3, 3)
    /// finishes at 3, not 6.
    /// </summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Fills all three axes, so 2 means (2, 2, 2). The single-strength scale shake differs: it
    /// leaves Z at 0.
    /// </summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Y and Z are taken from the current scale at each write. Going from a positive to a negative
    /// end passes through 0, where the object is flat, and finishes mirrored.
    /// </summary>
    public static Tween TweenScaleX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, end, duration)
            .SetTarget(transform);

    /// <summary>
    /// Paired with TweenScaleX it gives a squash and stretch, one axis growing while the other
    /// shrinks, each with its own timing.
    /// </summary>
    public static Tween TweenScaleY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, end, duration)
            .SetTarget(transform);

    /// <summary>Turns the world rotation the shortest way.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Tweens.To(() => transform.Rotation, q => transform.Rotation = q, end, duration).SetTarget(transform);

    /// <summary>Turns the local rotation the shortest way.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Tweens.To(() => transform.LocalRotation, q => transform.LocalRotation = q, end, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to Euler angles in degrees; <see cref="RotateMode.FastBeyond360"/>
    /// runs the angles as given, full turns included.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.TweenRotation(Euler.ToQuaternion(endDegrees), duration)
            : Tweens.To(() => transform.EulerAngles, e => transform.EulerAngles = e, endDegrees, duration).SetTarget(transform);

    /// <summary>As <see cref="TweenRotate"/>, on the local rotation.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 endDegrees, float duration,
        RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.TweenLocalRotation(Euler.ToQuaternion(endDegrees), duration)
            : Tweens.To(() => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, endDegrees, duration)
                .SetTarget(transform);

    /// <summary>Shakes the local position; a single strength shakes X and Y (the board's plane).</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Takes a strength for each axis; 0 keeps that axis still. The shake writes the whole local
    /// position around the value read at first play, so a move tween on the same transform is
    /// overwritten or overwrites it. To shake a moving object, move its parent and shake the child.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato,
            randomness, fadeOut).SetTarget(transform);

    /// <summary>Shakes the scale; a single strength shakes X and Y.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// The jolts are added to the scale and do not multiply it, so the same strength shows far more
    /// on an object scaled 0.1 than on one scaled 10.
    /// </summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness,
            fadeOut).SetTarget(transform);

    /// <summary>Shakes the local rotation; a single strength (degrees) turns about Z.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Uses ShakeRotation instead of Shake because the property is a quaternion while the strength
    /// is a vector of degrees, one for each axis.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens.ShakeRotation(() => transform.LocalRotation, q => transform.LocalRotation = q, duration, strength, vibrato,
            randomness, fadeOut).SetTarget(transform);

    /// <summary>
    /// The resting place is read at first play. If a punch is killed while X stands at 0.3 instead
    /// of 0, the next punch settles at 0.3; completing the first one puts the position back before
    /// the next begins.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>
    /// The punch is an amount added to the scale, not a target: to pop from 1 towards 1.2, pass 0.2
    /// for that axis.
    /// </summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Punches the local rotation by <paramref name="punchDegrees"/> about each axis.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Tweens.PunchRotation(() => transform.LocalRotation, q => transform.LocalRotation = q, punchDegrees, duration,
            vibrato, elasticity).SetTarget(transform);

    /// <summary>Moves the world position from where it stands through <paramref name="points"/>.</summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.CatmullRom, bool closed = false, bool constantSpeed = true) =>
        Tweens.ToPath(() => transform.Position, v => transform.Position = v, points, duration, type, closed, constantSpeed)
            .SetTarget(transform);

    /// <summary>As <see cref="TweenPath"/>, in the parent's space.</summary>
    public static Tween TweenLocalPath(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.CatmullRom, bool closed = false, bool constantSpeed = true) =>
        Tweens.ToPath(() => transform.LocalPosition, v => transform.LocalPosition = v, points, duration, type, closed,
            constantSpeed).SetTarget(transform);
}
