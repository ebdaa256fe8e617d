using System.Diagnostics;
using Engine;
using EngineBench;

// Frame cost in the headless host: 500 components with Update spread over a small hierarchy.
const int Components = 500;
const int WarmupFrames = 60;
const int MeasuredFrames = 600;

Log.WriteToConsole = false;
var host = new HeadlessHost(_ =>
{
    for (var group = 0; group < Components / 10; group++)
    {
        var parent = new SceneObject($"group{group}");
        for (var i = 0; i < 10; i++)
            new SceneObject($"item{i}", parent.Transform).AddComponent<Spinner>().DegreesPerSecond = 10f + i;
    }
});

host.Step(WarmupFrames);
var samples = new double[MeasuredFrames];
for (var i = 0; i < MeasuredFrames; i++)
{
    var start = Stopwatch.GetTimestamp();
    host.Step();
    samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

Array.Sort(samples);
Console.WriteLine($"{Components} components with Update: median frame {samples[MeasuredFrames / 2]:0.000} ms, " +
    $"95th percentile {samples[MeasuredFrames * 95 / 100]:0.000} ms over {MeasuredFrames} frames");
