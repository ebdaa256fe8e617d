/*
 * Builds a headless scene of 2,000 objects twice, bare and then with a looping tween or sequence
 * on each, and prints the frame times of both. Measure does the building, warm-up and sampling;
 * comparing the two medians shows what the tweens add to a frame.
 */
using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;

// Frame cost of 2,000 live tweens in the headless host: looping value tweens on transforms and
// looping sequences with callbacks, against the same scene with no tweens.
const int Tweens = 2000;
const int MeasuredFrames = 600;

Log.WriteToConsole = false;
var empty = Measure(withTweens: false);
var full = Measure(withTweens: true);
Console.WriteLine($"{Tweens} live tweens: median frame {full.Median:0.000} ms (scene alone {empty.Median:0.000} ms), " +
    $"95th percentile {full.P95:0.000} ms, {full.BytesPerFrame:0} bytes allocated per frame over {MeasuredFrames} frames");

static (double Median, double P95, double BytesPerFrame) Measure(bool withTweens)
{
    var host = new HeadlessHost(_ =>
    {
        for (var i = 0; i < Tweens; i++)
        {
            var transform = new SceneObject($"cell{i}").Transform;
            if (!withTweens)
                continue;
            // One object in four gets a sequence, which makes 500 sequences and 1,500 position
            // tweens.
            if (i % 4 == 0)
            {
                Engine.Tweens.Sequence()
                    .Append(transform.TweenScale(1.2f, 0.2f))
                    .AppendCallback(static () => { })
                    .Append(transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack))
                    .SetLoops(-1);
            }
            else
            {
                // Durations run from 0.5 to 0.95 in steps of 0.05, so the tweens do not all turn
                // round in the same frame.
                transform.TweenLocalPosition(new Vector3(i % 7, i % 5, 0), 0.5f + i % 10 * 0.05f)
                    .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }
    });
    Warmup.Run(() => host.Step());
    // Created before the byte counter is read, so the array is not part of the bytes per frame.
    var samples = new double[MeasuredFrames];
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < MeasuredFrames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    Array.Sort(samples);
    // With 600 sorted samples these are indices 300 and 570.
    return (samples[MeasuredFrames / 2], samples[MeasuredFrames * 95 / 100], bytes);
}
