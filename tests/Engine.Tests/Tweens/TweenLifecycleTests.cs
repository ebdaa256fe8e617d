namespace Engine.Tests;

public class TweenLifecycleTests : TweenTestBase
{
    private readonly List<string> _log = [];

    private T Logged<T>(T tween, string name) where T : Tween =>
        tween.OnStart(() => _log.Add($"{name} start"))
            .OnStepComplete(() => _log.Add($"{name} step"))
            .OnComplete(() => _log.Add($"{name} complete"))
            .OnKill(() => _log.Add($"{name} kill"));

    [Fact]
    public void A_tween_created_in_a_frame_first_moves_in_the_next_frame()
    {
        var probe = new Probe();
        Step(0.25f);
        Move(probe, 1, 1);
        Tweens.Update(0.25f, 0.25f); // the rest of the same frame
        Assert.Equal(0f, probe.X);

        Step(0.25f);
        Assert.Equal(0.25f, probe.X);
    }

    [Fact]
    public void A_tween_created_by_a_callback_during_the_tween_phase_waits_for_the_next_frame()
    {
        Probe a = new(), b = new();
        Move(a, 1, 0.25f).OnComplete(() => Move(b, 1, 1));

        Step(0.25f);
        Assert.Equal((1f, 0f), (a.X, b.X));
        Step(0.25f);
        Assert.Equal(0.25f, b.X);
    }

    [Fact]
    public void Start_values_are_read_when_the_tween_begins_to_play_after_its_delay()
    {
        var probe = new Probe();
        Move(probe, 10, 1).SetDelay(0.5f);
        probe.X = 2;
        Step(0.25f);
        Assert.Equal(2f, probe.X);
        probe.X = 6;
        Step(0.25f);
        Assert.Equal(6f, probe.X);
        Step(0.5f);
        Assert.Equal(8f, probe.X);
    }

    [Fact]
    public void A_chained_step_starts_from_where_the_previous_step_left_the_value()
    {
        var probe = new Probe();
        Tweens.Sequence().Append(Move(probe, 4, 1)).Append(Move(probe, 8, 1));

        Step(0.5f, 3);
        Assert.Equal(6f, probe.X);
    }

    [Fact]
    public void Callbacks_of_a_plain_tween_run_in_order_once()
    {
        var probe = new Probe();
        var updates = 0;
        Logged(Move(probe, 1, 0.5f), "t").OnUpdate(() => updates++);

        Step(0.25f, 4);
        Assert.Equal(["t start", "t step", "t complete", "t kill"], _log);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_only_runs_on_kill()
    {
        var probe = new Probe();
        var sequence = Logged(Tweens.Sequence().Append(Move(probe, 1, 1)).AppendCallback(() => _log.Add("end")), "s");
        Step(0.5f);
        sequence.Kill();
        Step(1f);

        Assert.Equal(0.5f, probe.X);
        Assert.Equal(["s start", "s kill"], _log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_every_remaining_callback_once()
    {
        Probe a = new(), b = new();
        var inner = Logged(Tweens.Sequence().Append(Move(b, 1, 1)).AppendCallback(() => _log.Add("inner end")), "inner");
        var sequence = Logged(Tweens.Sequence()
            .AppendCallback(() => _log.Add("at 0"))
            .Append(Move(a, 1, 1))
            .InsertCallback(0.75f, () => _log.Add("at 0.75"))
            .Append(inner), "s");
        Step(0.25f);
        _log.Clear();

        sequence.Complete();
        Step(1f);
        sequence.Complete();

        Assert.Equal((1f, 1f), (a.X, b.X));
        Assert.Equal(["at 0.75", "inner start", "inner end", "inner step", "inner complete", "s step", "s complete", "s kill"], _log);
    }

    [Fact]
    public void Complete_without_callbacks_reaches_the_end_silently()
    {
        var probe = new Probe();
        var sequence = Logged(Tweens.Sequence().Append(Move(probe, 1, 1)).AppendCallback(() => _log.Add("end")), "s");

        sequence.Complete(withCallbacks: false);
        Step(0.25f);

        Assert.Equal(1f, probe.X);
        Assert.Empty(_log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_built_this_frame_runs_its_callbacks()
    {
        var deactivated = 0;
        var close = Tweens.Sequence().Append(Tweens.Sequence().AppendInterval(0.3f)).AppendCallback(() => deactivated++);

        close.Complete();
        close.Complete();

        Assert.Equal(1, deactivated);
    }

    [Fact]
    public void Completing_a_looping_tween_ends_its_current_cycle()
    {
        var probe = new Probe();
        var tween = Logged(Move(probe, 1, 1).SetLoops(-1, LoopType.Yoyo), "t");
        Step(1.25f);
        _log.Clear();

        tween.Complete();

        Assert.Equal(0f, probe.X);
        Assert.Equal(["t step", "t complete", "t kill"], _log);
    }

    [Fact]
    public void A_zero_length_tween_completes_on_its_first_update_with_its_end_value()
    {
        var probe = new Probe();
        var tween = Logged(Move(probe, 5, 0), "t");
        Assert.Equal(0f, probe.X);

        Step(0f);

        Assert.Equal(5f, probe.X);
        Assert.Equal(["t start", "t step", "t complete", "t kill"], _log);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void An_empty_sequence_runs_what_was_appended_to_it_on_the_next_frame()
    {
        var sequence = Tweens.Sequence();
        sequence.AppendCallback(() => _log.Add("appended"));
        Assert.Equal(0f, sequence.Duration);
        Assert.Empty(_log);

        Step();
        Assert.Equal(["appended"], _log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_died_is_killed_silently()
    {
        Probe probe = new(), other = new();
        var tween = Logged(Move(probe, 1, 1).SetTarget(probe), "t");
        var killed = Logged(Move(other, 1, 1).SetTarget(other), "killed");
        Step(0.25f);
        probe.IsAlive = false;
        other.IsAlive = false;
        Tweens.Kill(other);
        Step(0.25f);

        Assert.Equal((0.25f, 0.25f), (probe.X, other.X));
        Assert.Equal(["t start", "killed start"], _log);
        Assert.False(tween.IsActive || killed.IsActive);
        Assert.False(Tweens.IsTweening(probe));
    }

    [Fact]
    public void A_nested_tween_whose_target_died_is_skipped_while_its_sequence_plays_on()
    {
        Probe a = new(), b = new();
        var sequence = Tweens.Sequence()
            .Append(Logged(Move(a, 1, 1).SetTarget(a), "a"))
            .Join(Move(b, 1, 1))
            .AppendCallback(() => _log.Add("end"));
        Step(0.25f);
        a.IsAlive = false;
        Step(0.25f);
        sequence.Complete();

        Assert.Equal((0.25f, 1f), (a.X, b.X));
        Assert.Equal(["a start", "end"], _log);
    }

    [Fact]
    public void Every_control_call_on_an_ended_handle_does_nothing()
    {
        var probe = new Probe();
        var tween = Logged(Move(probe, 1, 0.25f), "t");
        var sequence = Tweens.Sequence().AppendCallback(() => _log.Add("seq"));
        Step(0.25f);
        _log.Clear();

        foreach (var ended in new Tween[] { tween, sequence })
        {
            ended.Kill();
            ended.Complete();
            ended.Complete(withCallbacks: false);
            ended.Goto(0, runCallbacksPassed: true);
            ended.Pause();
            ended.Play();
            ended.SetLoops(3).SetDelay(1).SetId("x").OnComplete(() => _log.Add("late"));
            ended.TimeScale = -1f;
        }
        sequence.AppendInterval(1).AppendCallback(() => _log.Add("late step"));
        Step(1f);

        Assert.Empty(_log);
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
            .InsertCallback(0.25f, () => _log.Add("a"))
            .InsertCallback(0.5f, () => _log.Add("b"))
            .OnComplete(() => _log.Add("complete"));

        sequence.Goto(0.3f);
        Assert.Empty(_log);
        Assert.Equal(0.3f, probe.X, 5);

        sequence.Goto(0.6f, runCallbacksPassed: true);
        Assert.Equal(["b"], _log);
        Assert.Equal(0.6f, sequence.Elapsed, 5);

        sequence.Goto(0.1f, runCallbacksPassed: true);
        Assert.Equal(["b"], _log);
        Assert.Equal(0.1f, probe.X, 5);

        sequence.Goto(1f, runCallbacksPassed: true);
        Assert.Equal(["b", "a", "b", "complete"], _log);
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

        Assert.Equal(0.75f, probe.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.TimeScale = -1f);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_stopped_and_logged_and_the_rest_play_on()
    {
        var errors = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            var probe = new Probe();
            var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1, 1).SetId("broken");
            Move(probe, 1, 1);
            Step(0.5f);

            Assert.False(broken.IsActive);
            Assert.Equal(0.5f, probe.X);
            Assert.Contains(errors, e => e.Contains("\"broken\"") && e.Contains("boom"));
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        void Record(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
    }
}
