/*
 * Checks how routines started on a component are advanced, made to wait, stopped and ended by
 * errors. StartRoutine runs the body up to its first yield at once; after that each host step
 * checks the wait and resumes the body when it allows. Steps writes its progress with the frame
 * number into _steps, so the tests can assert both the order and the exact frame of each resume.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineTests
{
    private sealed class Owner : Component { }

    /// <summary>
    /// A wait type defined outside the engine's own Wait helpers, which holds its routine until the
    /// test sets Done.
    /// </summary>
    private sealed class Flag : IWait
    {
        public bool Done;

        public bool KeepWaiting => !Done;
    }

    private readonly HeadlessHost _host = new();
    private readonly Owner _owner = new SceneObject("owner").AddComponent<Owner>();
    private readonly List<string> _steps = new();

    /// <summary>
    /// Writes one entry at the start and one after each yield has been waited out, numbered by the
    /// yield's index. Two nulls started on frame 1 give "start@1", "0@2", "1@3". The body ends
    /// straight after the last entry, so IsRunning turns false in that same frame.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        _steps.Add($"start@{Time.FrameCount}");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            _steps.Add($"{i}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_null_resumes_once_per_frame_after_update()
    {
        _host.Step();
        var routine = _owner.StartRoutine(Steps(null, null));
        Assert.Equal(["start@1"], _steps);
        Assert.True(routine.IsRunning);

        _host.Step();
        _host.Step();
        Assert.Equal(["start@1", "0@2", "1@3"], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Scaled_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        Time.TimeScale = 0.5f;
        var scaled = _owner.StartRoutine(Steps(Wait.Seconds(1f)));
        var real = _owner.StartRoutine(Steps(Wait.RealSeconds(1f)));

        // The real wait is over within 60 frames. At half speed the scaled one needs twice as
        // many, so it must still run after 119 and end on the 120th.
        _host.Step(60);
        Assert.False(real.IsRunning);
        Assert.True(scaled.IsRunning);
        _host.Step(59);
        Assert.True(scaled.IsRunning);
        _host.Step();
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void Until_while_and_any_wait_resume_on_the_first_frame_their_condition_allows()
    {
        var go = false;
        var flag = new Flag();
        var until = _owner.StartRoutine(Steps(Wait.Until(() => go)));
        var whileRoutine = _owner.StartRoutine(Steps(Wait.While(() => !go)));
        var custom = _owner.StartRoutine(Steps(flag));

        // Three frames with every condition unmet show that the waits really hold, before the
        // single step below releases all three.
        _host.Step(3);
        Assert.True(until.IsRunning && whileRoutine.IsRunning && custom.IsRunning);
        go = true;
        flag.Done = true;
        _host.Step();
        Assert.False(until.IsRunning || whileRoutine.IsRunning || custom.IsRunning);
    }

    [Fact]
    public void A_nested_enumerator_runs_inline_and_a_yielded_routine_is_waited_for()
    {
        // Yielded as a bare enumerator, so it runs as part of the outer routine: its first step
        // happens within StartRoutine, and the outer body goes on in the same frame that it ends.
        IEnumerator Inner()
        {
            _steps.Add("inner-start");
            yield return null;
            _steps.Add("inner-end");
        }

        IEnumerator Outer()
        {
            _steps.Add("outer-start");
            yield return Inner();
            _steps.Add("outer-after-inner");
            var other = _owner.StartRoutine(Steps(null, null));
            yield return other;
            _steps.Add($"outer-after-routine@{Time.FrameCount}");
        }

        _owner.StartRoutine(Outer());
        Assert.Equal(["outer-start", "inner-start"], _steps);
        _host.Step();
        Assert.Equal(["outer-start", "inner-start", "inner-end", "outer-after-inner", "start@1"], _steps);
        // The other routine started on frame 1 and finishes on frame 3 with "1@3"; the outer one
        // sees that on its next turn, frame 4.
        _host.Step(3);
        Assert.Contains("1@3", _steps);
        Assert.Equal("outer-after-routine@4", _steps[^1]);
    }

    [Fact]
    public void Stopping_one_or_all_ends_them_and_a_throwing_routine_is_logged_and_ended()
    {
        using var log = new LogCapture();
        var one = _owner.StartRoutine(Steps(null, null));
        var two = _owner.StartRoutine(Steps(null, null));
        // Stopping takes effect without a step. Both routines had already written "start@0" when
        // started, and the last assertion shows that neither got any further.
        _owner.StopRoutine(one);
        Assert.False(one.IsRunning);
        Assert.True(two.IsRunning);
        _owner.StopAllRoutines();
        Assert.False(two.IsRunning);

        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("broke");
        }

        var bad = _owner.StartRoutine(Throws());
        _host.Step();
        Assert.False(bad.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("broke") && e.Contains("owner"));
        Assert.Equal(["start@0", "start@0"], _steps);
    }

    [Fact]
    public void A_wait_whose_condition_throws_ends_only_its_own_routine()
    {
        using var log = new LogCapture();
        // The exception comes from evaluating the wait and not from the routine's own body, so
        // this covers a different path from a body that throws.
        var bad = _owner.StartRoutine(Steps(Wait.Until(() => throw new InvalidOperationException("condition broke"))));
        var good = _owner.StartRoutine(Steps(null, null));

        _host.Step();

        Assert.False(bad.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("condition broke") && e.Contains("owner"));
        Assert.True(good.IsRunning);
        Assert.Equal(["start@0", "start@0", "0@1"], _steps);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines_but_disabling_it_does_not()
    {
        // Three yields keep the routine unfinished through the next step, so that IsRunning
        // reflects the disabling and not a normal end.
        var keeps = _owner.StartRoutine(Steps(null, null, null));
        _owner.Enabled = false;
        _host.Step();
        Assert.True(keeps.IsRunning);
        Assert.Contains("0@1", _steps);

        _owner.SceneObject.SetActive(false);
        Assert.False(keeps.IsRunning);
        // Activating the object again does not revive the stopped routine, so the next frame adds
        // no "1@2".
        _owner.SceneObject.SetActive(true);
        _host.Step();
        Assert.DoesNotContain("1@2", _steps);

        using var log = new LogCapture();
        _owner.SceneObject.SetActive(false);
        // The cast is needed: a bare null would be passed as the whole params array, and Steps
        // would fail on its Length instead of yielding one null.
        var refused = _owner.StartRoutine(Steps((object?)null));
        Assert.False(refused.IsRunning);
        Assert.Single(log.Errors);

        _owner.SceneObject.SetActive(true);
        var dies = _owner.StartRoutine(Steps((object?)null));
        // The routine ends as soon as its owner is destroyed, with no step in between.
        Scene.Destroy(_owner.SceneObject);
        Assert.False(dies.IsRunning);
    }
}
