/*
 * Checks how tweens and sequences repeat: restarting, running back and forth, or adding their
 * change in each cycle. Tests step through several cycles and compare values and callback counts
 * with positions worked out by hand. A step that lands exactly on a cycle's end shows that end,
 * and the next cycle begins with the following step. Other tests jump over many cycles at once,
 * pause an endless loop or complete one early.
 */
using System.Numerics;

namespace Engine.Tests;

public class TweenLoopTests : TweenTestBase
{
    /// <summary>
    /// The seventh sample lies past the end at 3 s and proves that the final value is held. Yoyo
    /// ends at 1 because its third cycle runs forward again.
    /// </summary>
    public static TheoryData<LoopType, float[]> Cycles => new()
    {
        // Value of a 0 -> 1 tween of 1 s over three cycles, sampled every 0.5 s.
        { LoopType.Restart, [0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 1f] },
        { LoopType.Yoyo, [0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1f] },
        { LoopType.Incremental, [0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3f] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_tween_loops_by_its_kind_and_reports_each_cycle(LoopType type, float[] expected)
    {
        var probe = new Probe();
        var steps = new List<int>();
        var completes = 0;
        var tween = Move(probe, 1, 1).SetLoops(3, type).OnStepComplete(() => steps.Add(Frame)).OnComplete(() => completes++);
        // Duration is the length of one cycle, TotalDuration that of all three.
        Assert.Equal((1f, 3f), (tween.Duration, tween.TotalDuration));

        var seen = new float[expected.Length];
        for (var i = 0; i < seen.Length; i++)
        {
            Step(0.5f);
            seen[i] = probe.X;
        }

        Assert.Equal(expected, seen);
        Assert.Equal([2, 4, 6], steps); // in the frame that lands on each cycle's end
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_large_step_passes_every_cycle_it_jumps_over()
    {
        var probe = new Probe();
        var steps = 0;
        Move(probe, 1, 0.1f).SetLoops(-1).OnStepComplete(() => steps++);

        // 1.05 s holds ten whole cycles of 0.1 s and half of the eleventh, so ten cycle ends are
        // reported from one step and the value is 0.5.
        Step(1.05f);

        Assert.Equal(10, steps);
        Assert.Equal(0.5f, probe.X, 3);
    }

    [Fact]
    public void A_tween_looping_forever_never_completes()
    {
        var probe = new Probe();
        var tween = Move(probe, 1, 1).SetLoops(-1, LoopType.Yoyo);

        Step(0.25f, 4 * 24 + 1); // 24.25 s: an even, forward cycle

        Assert.True(tween.IsActive);
        Assert.True(float.IsPositiveInfinity(tween.TotalDuration));
        Assert.Equal(0.25f, probe.X, 4);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_steps_and_replays_its_callbacks()
    {
        Probe a = new(), b = new();
        var log = new List<string>();
        var sequence = Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Move(a, 1, 1))
            .Append(Move(b, 1, 1))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2);

        Step(0.5f, 4);
        // The clock is exactly at the end of the first cycle. The "start" callback of the second
        // one waits for the next step, which also puts b back to 0.
        Assert.Equal(["start", "end"], log);
        Step(0.5f);
        Assert.Equal((0.5f, 0f), (a.X, b.X));
        Assert.Equal(["start", "end", "start"], log);
        Step(0.5f, 3);
        Assert.Equal(["start", "end", "start", "end"], log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_through_its_steps_and_callbacks()
    {
        Probe a = new(), b = new();
        var log = new List<string>();
        Tweens.Sequence()
            .Append(Move(a, 1, 1))
            .AppendCallback(() => log.Add("middle"))
            .Append(Move(b, 1, 1))
            .SetLoops(2, LoopType.Yoyo);

        // 2.5 s is half a second into the backward cycle, which is position 1.5 of the 2 s
        // timeline: a is finished and b is at half. Two steps later the position is 0.5, and
        // "middle" has been passed a second time, in reverse.
        Step(0.5f, 5);
        Assert.Equal((1f, 0.5f), (a.X, b.X));
        Step(0.5f, 2);
        Assert.Equal((0.5f, 0f), (a.X, b.X));
        Assert.Equal(["middle", "middle"], log);
        Step(0.5f);
        Assert.Equal((0f, 0f), (a.X, b.X));
    }

    [Fact]
    public void An_incremental_sequence_adds_its_change_each_cycle()
    {
        var probe = new Probe();
        Tweens.Sequence().Append(Move(probe, 2, 1)).SetLoops(3, LoopType.Incremental);

        Step(0.5f, 3);
        // One full cycle gives 2 and half of the next adds 1. After three cycles the value is 3 *
        // 2 = 6.
        Assert.Equal(3f, probe.X);
        Step(0.5f, 3);
        Assert.Equal(6f, probe.X);
    }

    [Fact]
    public void A_quarter_turn_loop_keeps_turning_and_a_pause_keeps_its_place_in_the_second()
    {
        var rotation = Quaternion.Identity;
        var ticks = 0;
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var loop = Tweens.Sequence()
            .Append(Tweens.To(() => rotation, r => rotation = r, quarter, 1).SetEase(Ease.Linear))
            .AppendCallback(() => ticks++)
            .SetLoops(-1, LoopType.Incremental);

        Step(0.5f, 5);
        Assert.Equal(2, ticks);
        // Two and a half quarter turns: 2.5 * -90 = -225.
        Assert.Equal(-225f, ZDegrees(rotation), 2);

        loop.Pause();
        Step(0.5f, 3);
        loop.Play();
        Step(0.25f);
        // The 1.5 s spent paused do not count. The loop goes on from 2.5 to 2.75 cycles, and 2.75
        // * -90 = -247.5.
        Assert.Equal(-247.5f, ZDegrees(rotation), 2);
        Step(0.25f);
        Assert.Equal(3, ticks);
    }

    /// <summary>
    /// Reads a turn about Z as an angle of zero or below. A quaternion and its negation are the
    /// same rotation but give angles 360 apart, so a positive result is moved down by 360: both 135
    /// and -225 come out as -225.
    /// </summary>
    private static float ZDegrees(Quaternion q)
    {
        var degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        return degrees > 0f ? degrees - 360f : degrees;
    }

    [Fact]
    public void Completing_a_looping_sequence_skips_later_cycles_silently_to_the_right_end_state()
    {
        var probe = new Probe();
        var log = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(Move(probe, 1, 1))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(4, LoopType.Yoyo)
            .OnStepComplete(() => log.Add("step"));
        Step(0.5f);

        // Called in the first of four yoyo cycles. That cycle's callbacks run once and the other
        // three are skipped silently, but the value is where the fourth, a backward one, ends: 0
        // rather than 1.
        sequence.Complete();

        Assert.Equal(["end", "step"], log);
        Assert.Equal(0f, probe.X);
        Assert.True(sequence.IsComplete);
    }
}
