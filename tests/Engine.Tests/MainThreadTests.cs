/*
 * Checks the static main-thread queue, where Post stores an action and RunPending runs what is
 * waiting, in posting order, on the calling thread. An action whose owner check returns false or
 * throws is dropped without holding up the ones behind it. Each test calls Clear first, because
 * work left over from another test would otherwise run here too.
 */
namespace Engine.Tests;

public class MainThreadTests
{
    [Fact]
    public void Posted_work_runs_in_order_and_dead_owners_are_skipped()
    {
        MainThread.Clear();
        var ran = new List<int>();
        var done = new ManualResetEventSlim();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            MainThread.Post(() => ran.Add(1));
            MainThread.Post(() => ran.Add(2), ownerAlive: () => false);
            MainThread.Post(() => ran.Add(3), ownerAlive: () => true);
            done.Set();
        });
        // All three posts must be in the queue before RunPending looks at it; the timeout turns a
        // stuck pool thread into a failure instead of a hang.
        Assert.True(done.Wait(TimeSpan.FromSeconds(5)));

        MainThread.RunPending();

        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Equal(0, MainThread.PendingCount);
    }

    [Fact]
    public void Work_posted_while_running_waits_for_the_next_frame()
    {
        MainThread.Clear();
        var ran = new List<string>();
        MainThread.Post(() =>
        {
            ran.Add("first");
            MainThread.Post(() => ran.Add("second"));
        });

        // The inner post happens during this call yet stays queued, so work that reposts itself
        // cannot keep one frame busy forever.
        MainThread.RunPending();
        Assert.Equal(new[] { "first" }, ran);

        MainThread.RunPending();
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void An_owner_check_that_throws_is_logged_and_skips_only_its_own_work()
    {
        using var log = new LogCapture();
        MainThread.Clear();
        var ran = new List<string>();
        MainThread.Post(() => ran.Add("orphan"), ownerAlive: () => throw new ObjectDisposedException("owner"));
        MainThread.Post(() => ran.Add("next"));

        MainThread.RunPending();

        Assert.Equal(["next"], ran);
        Assert.Single(log.Errors);
        Assert.Equal(0, MainThread.PendingCount);
    }
}
