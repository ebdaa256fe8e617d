/*
 * Pins the order of work inside one frame, the virtual clock, and what a new host or a failing
 * handler does to the loop. Each test builds a HeadlessHost and advances it by hand, and nothing
 * moves until Step, RunFor or RunUntil is called. Time, Input, Scene and MainThread are static and
 * follow the current host, so a test must create its host before using them.
 */
using System.Collections;

namespace Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_posted_work_input_update_routines_late_update_destroys_then_draw()
    {
        var host = new HeadlessHost();
        // The journal is shared by the recorders and the local callbacks, which is what makes
        // their relative order visible.
        var journal = HookRecorder.SharedJournal;
        var doomed = new SceneObject("doomed").AddComponent<HookRecorder>();
        var actor = new SceneObject("actor").AddComponent<HookRecorder>();

        IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                journal.Add("routine");
            }
        }

        actor.StartRoutine(Routine());
        Tweens.To(() => 0f, _ => journal.Add("tween"), 1f, 10f);
        // Uses up the set-up frame, so that start-up entries can be cleared and the routine is
        // already waiting at its yield.
        host.Step();
        journal.Clear();

        MainThread.Post(() => journal.Add("posted"));
        host.Press(new(10, 10));
        host.BeforeUpdate += () => journal.Add($"input:{Input.TouchCount}");
        host.AfterLateUpdate += () => journal.Add("after-late-update");
        host.Draw += _ => journal.Add("draw");
        // Destruction is requested after doomed has had its Update. The expected list therefore
        // has no doomed.LateUpdate, while its OnDisable and OnDestroy wait until late update is
        // over.
        actor.OnHook = (_, hook) => { if (hook == "Update") Scene.Destroy(doomed.SceneObject); };
        host.Step();

        Assert.Equal(
            ["posted", "input:1", "doomed.Update", "actor.Update", "routine", "tween", "actor.LateUpdate", "after-late-update",
             "doomed.OnDisable", "doomed.OnDestroy", "draw"],
            journal);
    }

    [Fact]
    public void The_virtual_clock_steps_by_the_frame_step_and_the_time_scale_scales_delta_only()
    {
        var host = new HeadlessHost { FrameStep = 0.1f };
        host.Step(3);
        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(0.3f, Time.GameTime, 4);

        // With a scale of zero, two more steps leave game time at 0.3 while real time goes from
        // 0.3 to 0.5.
        Time.TimeScale = 0f;
        host.Step(2);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 4);
        Assert.Equal(0.3f, Time.GameTime, 4);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.FrameStep = 0f);
    }

    [Fact]
    public void Run_for_and_run_until_count_virtual_time()
    {
        var host = new HeadlessHost();
        host.RunFor(0.5f);
        // Half a second makes 30 frames, so the default step is a sixtieth of a second.
        Assert.Equal(30, Time.FrameCount);

        // Needs 12 more frames, or 0.2 s of virtual time, which stays inside the timeout.
        host.RunUntil(() => Time.FrameCount >= 42, timeoutSeconds: 1f);
        Assert.Equal(42, Time.FrameCount);

        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, timeoutSeconds: 0.25f));
        Assert.Contains("0.25 s", error.Message);
        // The timed-out wait still ran its frames: 0.25 s is 15 frames, and 42 + 15 = 57.
        Assert.Equal(57, Time.FrameCount);
    }

    [Fact]
    public void A_new_host_ends_the_previous_scene_and_starts_a_fresh_clock()
    {
        var first = new HeadlessHost();
        var old = new SceneObject("old");
        old.AddComponent<HookRecorder>();
        first.Step(5);

        // Constructing the second host is enough to end the first scene; no step is needed.
        var second = new HeadlessHost();
        Assert.False(old.IsAlive);
        Assert.Empty(second.Scene.Roots);
        Assert.Equal(0, Time.FrameCount);
        Assert.Same(second, GameHost.Current);
    }

    [Fact]
    public void Failing_posted_work_and_phase_handlers_are_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var ran = new List<string>();
        MainThread.Post(() => throw new InvalidOperationException("reply handler"));
        MainThread.Post(() => ran.Add("next posted"));
        host.BeforeUpdate += () => throw new InvalidOperationException("event system");
        host.Draw += _ => ran.Add("draw");
        host.Step();

        Assert.Equal(["next posted", "draw"], ran);
        // One error comes from the posted work and one from the BeforeUpdate handler.
        Assert.Equal(2, log.Errors.Count());
    }
}
