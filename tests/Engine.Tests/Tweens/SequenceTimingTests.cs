/*
 * Checks where sequence steps land on the timeline and when they run. Each test builds a sequence
 * from inherited helpers, moves the clock by hand with Step, then compares probe values or a log
 * of callbacks with times worked out beforehand. Building has to come before the first Step,
 * because a sequence that has begun to play takes no more steps. Moves here are linear, so a 0 to
 * 1 move over one second reads the same as its elapsed time.
 */
namespace Engine.Tests;

public class SequenceTimingTests : TweenTestBase
{
    [Fact]
    public void Append_join_insert_and_intervals_place_steps_on_one_timeline()
    {
        Probe a = new(), b = new(), c = new(), d = new();
        var sequence = Tweens.Sequence()
            .Append(Move(a, 1, 1))          // 0 .. 1
            .Join(Move(b, 1, 0.5f))         // starts with a: 0 .. 0.5
            .AppendInterval(0.5f)           // 1 .. 1.5
            .Append(Move(c, 1, 1))          // 1.5 .. 2.5
            .Insert(0.25f, Move(d, 1, 0.5f)); // 0.25 .. 0.75

        // The appended steps alone set this length: d ends at 0.75, inside the timeline, so
        // inserting it adds nothing.
        Assert.Equal(2.5f, sequence.Duration);
        var seen = new List<(float, float, float, float)>();
        for (var i = 0; i < 10; i++)
        {
            Step(0.25f);
            seen.Add((a.X, b.X, c.X, d.X));
        }

        // Entry i holds the state after (i + 1) * 0.25 s. At 0.25 s d is only just starting, so it
        // still reads 0; at 0.5 s it is halfway.
        Assert.Equal((0.25f, 0.5f, 0f, 0f), seen[0]);
        Assert.Equal((0.5f, 1f, 0f, 0.5f), seen[1]);
        Assert.Equal((1f, 1f, 0f, 1f), seen[3]);
        Assert.Equal((1f, 1f, 0f, 1f), seen[5]);   // the interval: 1.5 s
        Assert.Equal((1f, 1f, 0.25f, 1f), seen[6]);
        Assert.Equal((1f, 1f, 1f, 1f), seen[9]);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Join_after_an_interval_starts_with_the_last_appended_tween()
    {
        Probe a = new(), b = new();
        var sequence = Tweens.Sequence().Append(Move(a, 1, 1)).AppendInterval(1).Join(Move(b, 1, 1));

        // The length would be 2 even if b had joined the interval at 1 .. 2. Only the value of b
        // at 0.5 s shows that it started together with a.
        Assert.Equal(2f, sequence.Duration);
        Step(0.5f);
        Assert.Equal(0.5f, b.X);
    }

    /// <summary>
    /// Each prepend goes in front of the earlier ones, so the last call comes first. The result is
    /// callback at 0, interval 0 .. 0.5, b 0.5 .. 1 and a 1 .. 2.
    /// </summary>
    [Fact]
    public void Prepend_steps_shift_everything_already_there()
    {
        Probe a = new(), b = new();
        var log = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(Move(a, 1, 1))
            .Prepend(Move(b, 1, 0.5f))
            .PrependInterval(0.5f)
            .PrependCallback(() => log.Add($"first a={a.X} b={b.X}"));

        Assert.Equal(2f, sequence.Duration);
        Step(0.75f);
        // The step lands at 0.75 s, where b is already at 0.5, yet the callback at 0 still sees
        // b=0. Callbacks passed on the way therefore run before later moves are applied.
        Assert.Equal(["first a=0 b=0"], log);
        Assert.Equal((0f, 0.5f), (a.X, b.X));
        Step(0.75f);
        Assert.Equal((0.5f, 1f), (a.X, b.X));
    }

    [Fact]
    public void Callbacks_run_in_the_frame_that_reaches_their_time_in_time_order()
    {
        var log = new List<string>();
        var sequence = Tweens.Sequence()
            .AppendCallback(() => log.Add("at 0"))
            .AppendInterval(1)
            .InsertCallback(0.5f, () => log.Add("at 0.5"))
            .AppendCallback(() => log.Add("at 1"))
            .InsertCallback(0.75f, () => log.Add("at 0.75"))
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("complete"));

        Step(0.25f);
        Assert.Equal(["start", "at 0"], log);
        Step(0.25f);
        Assert.Equal(["start", "at 0", "at 0.5"], log);
        // The last step jumps from 0.5 to 1 and passes two callbacks. They run by time, although
        // "at 1" was added before "at 0.75", and the completion callback comes after both.
        Step(0.5f);
        Assert.Equal(["start", "at 0", "at 0.5", "at 0.75", "at 1", "complete"], log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_nested_sequence_is_driven_by_its_parent_and_never_plays_on_its_own()
    {
        var log = new List<string>();
        Probe a = new(), b = new();
        var inner = Tweens.Sequence()
            .Append(Move(b, 1, 1))
            .AppendCallback(() => log.Add($"inner end b={b.X}"))
            .OnStart(() => log.Add("inner start"))
            .OnComplete(() => log.Add("inner complete"));
        var outer = Tweens.Sequence().Append(Move(a, 1, 1)).Append(inner).AppendCallback(() => log.Add("outer end"));

        Assert.Equal(2f, outer.Duration);
        Step(0.5f);
        // The inner sequence sits at 1 .. 2 of the outer one. Had it also played by itself, b
        // would already be at 0.5 here.
        Assert.Equal(0f, b.X);
        Assert.Empty(log);
        Step(1f);
        Assert.Equal(0.5f, b.X);
        Assert.Equal(["inner start"], log);
        Step(0.5f);
        Assert.Equal(["inner start", "inner end b=1", "inner complete", "outer end"], log);
    }

    /// <summary>
    /// The delay counts as part of the step: it waits from 0.5 to 0.75 and moves from 0.75 to 1.25.
    /// OnStart belongs to the end of the delay, not to the moment the sequence reaches the step.
    /// </summary>
    [Fact]
    public void A_tween_callback_inside_a_sequence_sees_its_own_timing()
    {
        var log = new List<string>();
        var probe = new Probe();
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Move(probe, 1, 0.5f).SetDelay(0.25f).OnStart(() => log.Add($"start x={probe.X}"))
                .OnComplete(() => log.Add("done")));

        Step(0.5f);
        Assert.Empty(log);
        Step(0.25f);
        Assert.Equal(["start x=0"], log);
        Step(0.25f);
        Assert.Equal(0.5f, probe.X);
        Step(0.25f);
        Assert.Equal(["start x=0", "done"], log);
    }

    [Fact]
    public void A_whole_sequence_ease_bends_its_timeline()
    {
        var probe = new Probe();
        Tweens.Sequence().Append(Move(probe, 1, 1)).SetEase(Ease.InQuad);

        // The ease maps sequence time before the steps see it: halfway becomes 0.5 * 0.5 = 0.25,
        // and the linear move is then played at 0.25 s.
        Step(0.5f);
        Assert.Equal(0.25f, probe.X, 5);
    }

    [Fact]
    public void Steps_cannot_be_added_once_the_sequence_plays_or_to_itself()
    {
        var probe = new Probe();
        var sequence = Tweens.Sequence().AppendInterval(1);
        // Appending a sequence to itself is ignored, so the length stays 1.
        sequence.Append(sequence);
        Step(0.25f);
        var late = Move(probe, 1, 2);
        sequence.Append(late).AppendCallback(() => probe.X = -1);

        Assert.Equal(1f, sequence.Duration);
        Step(0.75f);
        Assert.True(sequence.IsComplete);
        // The refused tween keeps its own life: it lasts 2 s and is still running when the
        // sequence ends at 1 s.
        Assert.True(late.IsActive);
        Assert.NotEqual(-1f, probe.X);
    }

    [Fact]
    public void A_nested_step_keeps_the_length_it_had_when_it_was_placed()
    {
        Probe a = new(), b = new();
        var inner = Tweens.Sequence().Append(Move(a, 1, 1));
        var moved = Move(b, 1, 1);
        var outer = Tweens.Sequence().Append(inner).Append(moved);

        // Once nested, the inner sequence ignores new steps, and the delay and loops set on the
        // placed tween do not stretch its slot. The outer sequence still ends at 2.
        inner.AppendInterval(5);
        moved.SetDelay(5).SetLoops(3);

        Assert.Equal((1f, 2f), (inner.Duration, outer.Duration));
        Step(1f, 2);
        Assert.True(outer.IsComplete);
        Assert.Equal((1f, 1f), (a.X, b.X));
    }

    [Fact]
    public void A_tween_that_already_plays_on_its_own_is_not_taken_into_a_sequence()
    {
        Probe a = new();
        var playing = Move(a, 1, 1);
        Step(0.25f);
        var sequence = Tweens.Sequence().AppendInterval(0.5f).Append(playing);

        Assert.Equal(0.5f, sequence.Duration);
        // The tween goes on by its own clock, 0.25 + 0.25 = 0.5, and adds nothing to the
        // sequence's length.
        Step(0.25f);
        Assert.Equal(0.5f, a.X);
    }
}
