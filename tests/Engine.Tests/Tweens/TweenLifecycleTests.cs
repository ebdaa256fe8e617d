/*
 * Checks the life of a tween from creation to its end: when it first moves, when it reads its
 * start value, the order of its callbacks, and how it ends when its target dies or its setter
 * throws. Each Step stands for a new frame. A tween does not move in the frame that created it, so
 * the tests build first and step afterwards.
 */
namespace Engine.Tests;

public class TweenLifecycleTests : TweenTestBase
{
    [Fact]
    public void A_tween_created_in_a_frame_first_moves_in_the_next_frame()
    {
        var probe = new Probe();
        Step(0.25f);
        Move(probe, 1, 1);
        // Updates without opening a new frame, so the tween made above must still wait.
        Tweens.Update(0.25f, 0.25f); // the rest of the same frame
        Assert.Equal(0f, probe.X);

        Step(0.25f);
        Assert.Equal(0.25f, probe.X);
    }

    [Fact]
    public void A_tween_created_by_a_callback_during_the_tween_phase_waits_for_the_next_frame()
    {
        Probe a = new(), b = new();
        // The second tween is made while the update is running, and must not be picked up by that
        // same update.
        Move(a, 1, 0.25f).OnComplete(() => Move(b, 1, 1));

        Step(0.25f);
        Assert.Equal((1f, 0f), (a.X, b.X));
        Step(0.25f);
        Assert.Equal(0.25f, b.X);
    }

    /// <summary>
    /// The halfway value shows when the start was read: from 6 to 10 it is 8. Read at creation,
    /// with the start at 0, it would be 5; read at the first update, with the start at 2, it would
    /// be 6. During the delay the tween does not write to the probe.
    /// </summary>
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
        // Half of the second move, from 4 to 8. If its start had been read when the sequence was
        // built, it would run from 0 and give 4.
        Assert.Equal(6f, probe.X);
    }

    [Fact]
    public void Callbacks_of_a_plain_tween_run_in_order_once()
    {
        var probe = new Probe();
        var updates = 0;
        Logged(Move(probe, 1, 0.5f), "t").OnUpdate(() => updates++);

        // Two of the four steps come after the tween has ended, and they add neither updates nor
        // callbacks.
        Step(0.25f, 4);
        Assert.Equal(["t start", "t step", "t complete", "t kill"], Journal);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_zero_length_tween_completes_on_its_first_update_with_its_end_value()
    {
        var probe = new Probe();
        var tween = Logged(Move(probe, 5, 0), "t");
        Assert.Equal(0f, probe.X);

        // No time needs to pass: the first update alone ends the tween. Creating it did not touch
        // the value.
        Step(0f);

        Assert.Equal(5f, probe.X);
        Assert.Equal(["t start", "t step", "t complete", "t kill"], Journal);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// A sequence with no steps has length 0 but is not over until its first update, which leaves
    /// the rest of the frame to fill it.
    /// </summary>
    [Fact]
    public void An_empty_sequence_runs_what_was_appended_to_it_on_the_next_frame()
    {
        var sequence = Tweens.Sequence();
        sequence.AppendCallback(() => Journal.Add("appended"));
        Assert.Equal(0f, sequence.Duration);
        Assert.Empty(Journal);

        Step();
        Assert.Equal(["appended"], Journal);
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
        // An explicit kill on a dead target is just as silent as the automatic one: neither tween
        // logs a kill entry.
        Tweens.Kill(other);
        Step(0.25f);

        Assert.Equal((0.25f, 0.25f), (probe.X, other.X));
        Assert.Equal(["t start", "killed start"], Journal);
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
            .AppendCallback(() => Journal.Add("end"));
        Step(0.25f);
        a.IsAlive = false;
        Step(0.25f);
        // Completing sets b to its end but leaves a at 0.25, where it was when its target died.
        // The dead step logs no step or complete entry either.
        sequence.Complete();

        Assert.Equal((0.25f, 1f), (a.X, b.X));
        Assert.Equal(["a start", "end"], Journal);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_stopped_andJournalged_and_the_rest_play_on()
    {
        var errors = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            var probe = new Probe();
            // Created before the healthy tween, so its failure comes first and must not stop the
            // update of the one after it.
            var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1, 1).SetId("broken");
            Move(probe, 1, 1);
            Step(0.5f);

            Assert.False(broken.IsActive);
            Assert.Equal(0.5f, probe.X);
            Assert.Contains(errors, e => e.Contains("\"broken\"") && e.Contains("boom"));
        }
        finally
        {
            // The log event is shared by the whole process, so the handler is removed even when an
            // assertion fails. A named local function lets this line remove the same handler that
            // was added.
            Log.MessageLogged -= Record;
        }

        void Record(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
    }
}
