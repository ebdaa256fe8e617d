/*
 * Covers easing functions and curves, first on their own and then as they drive tweens. The first
 * tests call Easing.Evaluate and Curve.Evaluate directly with known points. The later ones start a
 * tween, move time on with Step from the base class, and read the variable that the tween's setter
 * writes. Times passed to Step add up, so the order of steps and assertions matters.
 */
using System.Numerics;

namespace Engine.Tests;

public class EasingTests : TweenTestBase
{
    /// <summary>
    /// Built from the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // No jump at either end beyond the 2^-10 that the exponential forms carry.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
    }

    /// <summary>
    /// The values follow from the usual formulas. InOutCubic at 0.25 is 4 × 0.25³ = 0.0625,
    /// InOutQuint at 0.75 is 1 - 0.5⁵ / 2 = 0.984375, InExpo at 0.5 is 2⁻⁵ = 0.03125, and OutSine
    /// at a third is the sine of 30 degrees. InBack is below zero because it first pulls back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Known_values_in_the_middle(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Back_and_elastic_overshoot_by_their_parameters()
    {
        // The peak is searched for in steps of a hundredth, leaving out both ends, where the value
        // is 0 or 1 anyway.
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        var biggerPeak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f, overshoot: 3f));
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.True(biggerPeak > peak + 0.1f);
        Assert.True(Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f)) > 1.05f);
    }

    [Fact]
    public void Curves_interpolate_between_keys_and_hold_outside_them()
    {
        var line = Curve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(0f, line.Evaluate(-1f));
        Assert.Equal(4f, line.Evaluate(9f));

        var flat = Curve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 5);
        // Level tangents at the ends make the curve start more slowly than a straight line, which
        // would give exactly 0.1 here.
        Assert.True(flat.Evaluate(0.1f) < 0.1f);

        // An infinite outgoing tangent makes a step: the curve holds 1 until the next key and does
        // not blend towards 3.
        var step = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 3));
        Assert.Equal(1f, step.Evaluate(0.9f));

        // A curve without keys gives 0 and does not throw.
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
    }

    [Theory]
    [InlineData(CurveInterpolation.Linear, 1.5f, 3f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 4f)]
    [InlineData(CurveInterpolation.Smooth, 3f, 0f)]
    public void Curves_from_points_follow_the_points(CurveInterpolation mode, float time, float expected)
    {
        // The points are out of order on purpose: FromPoints must sort them by time. Linear at 1.5
        // then lies midway between 4 and 2, which is 3.
        var curve = Curve.FromPoints([new(3, 0), new(0, 0), new(1, 4), new(2, 2)], mode);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    private sealed class TuningRecord
    {
        public float Duration = 0.3f;
        public Curve ScaleCurve = Curve.EaseInOut(0, 0, 1, 1);
    }

    [Fact]
    public void A_curve_in_a_tuning_record_round_trips_through_json()
    {
        var record = new TuningRecord
        {
            ScaleCurve = Curve.FromPoints([new(0, 0), new(0.3f, 1.2f), new(1, 1)], CurveInterpolation.Smooth),
        };

        var back = Json.FromJson<TuningRecord>(Json.ToJson(record))!;

        Assert.Equal(record.ScaleCurve.Keys, back.ScaleCurve.Keys);
        // Compared without a tolerance, so the floats must survive the trip through text exactly.
        Assert.Equal(record.ScaleCurve.Evaluate(0.6f), back.ScaleCurve.Evaluate(0.6f));
        // A record with no curve in its JSON keeps the field's initial one, which is 0.5 at its
        // middle.
        Assert.Equal(0.5f, Json.FromJson<TuningRecord>("{}")!.ScaleCurve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void A_curve_eases_a_tween()
    {
        var probe = new Probe();
        var hump = Curve.FromPoints([new(0, 0), new(0.5f, 2), new(1, 1)], CurveInterpolation.Linear);
        Move(probe, 10, 1).SetEase(hump);

        Step(0.5f);
        // The curve's value scales the whole distance and may pass 1: 2 × 10 = 20 at half time,
        // then back to 10 at the end.
        Assert.Equal(20f, probe.X, 3);
        Step(0.5f);
        Assert.Equal(10f, probe.X, 3);
    }

    [Fact]
    public void Value_tweens_of_every_kind_reach_their_ends()
    {
        var f = 0f;
        var i = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var color = Color.Black;
        var rotation = Quaternion.Identity;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Tweens.To(() => f, x => f = x, 2f, 1).SetEase(Ease.InOutElastic);
        var ints = new List<int>();
        Tweens.To(() => i, x => { i = x; ints.Add(x); }, 3, 1).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(1, 2), 1);
        Tweens.To(() => v3, x => v3 = x, new Vector3(1, 2, 3), 1);
        Tweens.To(() => color, x => color = x, Color.White, 1);
        Tweens.To(() => rotation, x => rotation = x, turned, 1).SetEase(Ease.Linear);
        // Writes the same variable as the colour tween above, so the delay of 1 lets that one
        // finish first. The alpha tween then runs during the last step and leaves the white as it
        // is.
        Tweens.ToAlpha(() => color, x => color = x, 0.5f, 1).SetDelay(1);

        Step(0.5f);
        Assert.Equal(45f, AngleDegrees(rotation), 2);
        Step(0.5f);
        Step(1f);

        Assert.Equal((2f, 3), (f, i));
        // Just two entries also shows that the finished tween writes nothing during the last step.
        Assert.Equal([2, 3], ints); // 1.5 at half-way rounds away from zero
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3)), (v2, v3));
        Assert.Equal(Color.White with { A = 0.5f }, color);
        Assert.Equal(90f, AngleDegrees(rotation), 2);
    }

    [Fact]
    public void A_rotation_tween_turns_the_shortest_way()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 350f * MathF.PI / 180f);
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10f * MathF.PI / 180f);
        Tweens.To(() => rotation, x => rotation = x, end, 1).SetEase(Ease.Linear);

        Step(0.5f);

        // From 350 to 10 degrees the short way leads through 0; the long way would be at 180 by
        // now.
        Assert.Equal(0f, AngleDegrees(rotation), 2);
    }

    /// <summary>
    /// W is the cosine of half the angle. Its absolute value makes q and -q, which are the same
    /// rotation, give the same result, and the clamp keeps rounding from pushing Acos out of range
    /// into NaN. The answer lies between 0 and 180 and has no direction.
    /// </summary>
    private static float AngleDegrees(Quaternion q) =>
        MathF.Abs(2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI);
}
