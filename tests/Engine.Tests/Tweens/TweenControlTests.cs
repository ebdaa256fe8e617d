/*
 * Checks the calls that steer one tween or sequence through its handle: kill, complete, go to a
 * time, pause, play and change speed. Logged adds callbacks that write start, step, complete and
 * kill entries under a name to the Journal. Tests often clear the Journal after the first steps,
 * so that it holds just what the call under test caused.
 */
namespace Engine.Tests;

public class TweenControlTests : TweenTestBase
{
    [Fact]
    public void Kill_stops_where_it_is_and_only_runs_on_kill()
    {
        var probe = new Probe();
        var sequence = Logged(Tweens.Sequence().Append(Move(probe, 1, 1)).AppendCallback(() => Journal.Add("end")), "s");
        Step(0.5f);
        sequence.Kill();
        Step(1f);

        // The value stays halfway: killing neither finishes the move nor runs the appended
        // callback, and no step or complete entry follows.
        Assert.Equal(0.5f, probe.X);
        Assert.Equal(["s start", "s kill"], Journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_every_remaining_callback_once()
    {
        Probe a = new(), b = new();
        var inner = Logged(Tweens.Sequence().Append(Move(b, 1, 1)).AppendCallback(() => Journal.Add("inner end")), "inner");
        var sequence = Logged(Tweens.Sequence()
            .AppendCallback(() => Journal.Add("at 0"))
            .Append(Move(a, 1, 1))
            .InsertCallback(0.75f, () => Journal.Add("at 0.75"))
            .Append(inner), "s");
        Step(0.25f);
        // Drops the start entry and "at 0", which have already run, so the list below holds only
        // what Complete still had to do.
        Journal.Clear();

        sequence.Complete();
        Step(1f);
        sequence.Complete();

        Assert.Equal((1f, 1f), (a.X, b.X));
        // Nested steps finish before the parent reports its own end. The inner sequence logs no
        // kill entry; only the outer one does.
        Assert.Equal(["at 0.75", "inner start", "inner end", "inner step", "inner complete", "s step", "s complete", "s kill"], Journal);
    }

    [Fact]
    public void Complete_without_callbacks_reaches_the_end_silently()
    {
        var probe = new Probe();
        var sequence = Logged(Tweens.Sequence().Append(Move(probe, 1, 1)).AppendCallback(() => Journal.Add("end")), "s");

        sequence.Complete(withCallbacks: false);
        Step(0.25f);

        Assert.Equal(1f, probe.X);
        // Silent covers the lifecycle callbacks as well: not even start or kill is logged, though
        // the end value is set.
        Assert.Empty(Journal);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_built_this_frame_runs_its_callbacks()
    {
        var deactivated = 0;
        var close = Tweens.Sequence().Append(Tweens.Sequence().AppendInterval(0.3f)).AppendCallback(() => deactivated++);

        // No frame has passed since the sequence was built, so Complete must play the whole
        // timeline itself. The second call finds it ended and adds nothing.
        close.Complete();
        close.Complete();

        Assert.Equal(1, deactivated);
    }

    [Fact]
    public void Completing_a_looping_tween_ends_its_current_cycle()
    {
        var probe = new Probe();
        var tween = Logged(Move(probe, 1, 1).SetLoops(-1, LoopType.Yoyo), "t");
        // At 1.25 s the tween is in its second cycle, running back from 1 to 0. An endless loop
        // has no last cycle, so completing ends this one, at 0.
        Step(1.25f);
        Journal.Clear();

        tween.Complete();

        Assert.Equal(0f, probe.X);
        Assert.Equal(["t step", "t complete", "t kill"], Journal);
    }

    [Fact]
    public void Every_control_call_on_an_ended_handle_does_nothing()
    {
        var probe = new Probe();
        var tween = Logged(Move(probe, 1, 0.25f), "t");
        var sequence = Tweens.Sequence().AppendCallback(() => Journal.Add("seq"));
        Step(0.25f);
        Journal.Clear();

        // Covers a plain tween and a sequence. The setters are inert too: the id is not
        // registered, the late callback never runs, and a negative time scale is ignored here,
        // while on a live tween it throws.
        foreach (var ended in new Tween[] { tween, sequence })
        {
            ended.Kill();
            ended.Complete();
            ended.Complete(withCallbacks: false);
            ended.Goto(0, runCallbacksPassed: true);
            ended.Pause();
            ended.Play();
            ended.SetLoops(3).SetDelay(1).SetId("x").OnComplete(() => Journal.Add("late"));
            ended.TimeScale = -1f;
        }
        sequence.AppendInterval(1).AppendCallback(() => Journal.Add("late step"));
        Step(1f);

        Assert.Empty(Journal);
        Assert.Equal(1f, probe.X);
        Assert.False(tween.IsPlaying);
        Assert.False(Tweens.IsTweening("x"));
    }

    [Fact]
    public void Goto_moves_with_or_without_the_callbacks_passed_and_completes_at_the_end()
    {
        var probe = new Probe();
        var sequence = Tweens.Sequence()
            .Append(Move(probe, 1, 1))
            .InsertCallback(0.25f, () => Journal.Add("a"))
            .InsertCallback(0.5f, () => Journal.Add("b"))
            .OnComplete(() => Journal.Add("complete"));

        // Passes "a" at 0.25 silently. The next jump, from 0.3 to 0.6, therefore has only "b" to
        // run.
        sequence.Goto(0.3f);
        Assert.Empty(Journal);
        Assert.Equal(0.3f, probe.X, 5);

        sequence.Goto(0.6f, runCallbacksPassed: true);
        Assert.Equal(["b"], Journal);
        Assert.Equal(0.6f, sequence.Elapsed, 5);

        // Jumping back crosses both callbacks but runs neither. They are armed again, though, so
        // the later jump from 0.1 to 1 runs "a" and "b" once more before completing.
        sequence.Goto(0.1f, runCallbacksPassed: true);
        Assert.Equal(["b"], Journal);
        Assert.Equal(0.1f, probe.X, 5);

        sequence.Goto(1f, runCallbacksPassed: true);
        Assert.Equal(["b", "a", "b", "complete"], Journal);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Pause_holds_a_tween_until_play()
    {
        var probe = new Probe();
        var tween = Move(probe, 1, 1);
        tween.Pause();
        Step(0.5f);
        Assert.Equal(0f, probe.X);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Paused time is not made up: one second has passed in all, but only the half after Play
        // counts.
        Step(0.5f);
        Assert.Equal(0.5f, probe.X);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void An_unscaled_tween_follows_real_time_while_others_follow_the_time_scale()
    {
        Probe scaled = new(), real = new();
        Move(scaled, 1, 1);
        Move(real, 1, 1).SetUpdate(unscaled: true);

        Step(0f, unscaledDeltaTime: 0.5f);

        Assert.Equal((0f, 0.5f), (scaled.X, real.X));
    }

    [Fact]
    public void A_tween_time_scale_speeds_up_its_own_clock_from_the_next_frame()
    {
        var probe = new Probe();
        var tween = Move(probe, 1, 1);
        Step(0.25f);
        tween.TimeScale = 2f;
        Step(0.25f);

        // The first step adds 0.25 and the second, at double speed, adds 0.5.
        Assert.Equal(0.75f, probe.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.TimeScale = -1f);
    }
}
