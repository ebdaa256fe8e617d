/*
 * Keeps 300 endless tweens and sequences running and checks that advancing them for 120 frames
 * allocates no managed memory on the test's thread.
 */
namespace Engine.Tests;

public class TweenSteadyStateTests : TweenTestBase
{
    [Fact]
    public void Advancing_live_tweens_and_sequences_allocates_nothing()
    {
        var probes = new Probe[300];
        for (var i = 0; i < probes.Length; i++)
        {
            var probe = probes[i] = new Probe();
            if (i % 3 == 0)
            {
                Move(probe, 1, 0.5f + i * 0.001f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(probe);
            }
            else
            {
                Tweens.Sequence()
                    .Append(Move(probe, 1, 0.3f))
                    .AppendCallback(static () => { })
                    .Append(Move(probe, 0, 0.3f).SetEase(Ease.OutBack))
                    .SetLoops(-1);
            }
        }
        // Two seconds of warm-up outlast a full 0.6 s sequence loop, so first-use allocations fall
        // before the measurement.
        Step(1f / 60, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(1f / 60, 120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves the measured frames had work to do.
        Assert.Equal(300, Tweens.ActiveCount);
    }
}
