/*
 * Measures one host twice, first with spinning components and looping tweens together, then with
 * the tweens killed, so the gap between the two medians is roughly what the tweens cost. The scene
 * callback fills the object list that the position tweens pick from, so it has to run before they
 * are made. Each measurement warms up again before it samples.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Bench;
using EngineBench;

// Frame cost in the headless host: 500 components with Update over a small hierarchy, and 2,000
// live tweens (half moving those objects, half plain values), all looping so none ends.
const int Components = 500;
const int LiveTweens = 2000;
const int MeasuredFrames = 600;

Log.WriteToConsole = false;
var objects = new List<Transform>();
var host = new HeadlessHost(_ =>
{
    for (var group = 0; group < Components / 10; group++)
    {
        var parent = new SceneObject($"group{group}");
        for (var i = 0; i < 10; i++)
        {
            var item = new SceneObject($"item{i}", parent.Transform);
            item.AddComponent<Spinner>().DegreesPerSecond = 10f + i;
            objects.Add(item.Transform);
        }
    }
});

var values = new float[LiveTweens / 2];
for (var i = 0; i < LiveTweens / 2; i++)
{
    // Wraps 1,000 tweens over 500 objects: indices 0 and 500 pick the same transform, so each
    // object carries two.
    var t = objects[i % objects.Count];
    Tweens.To(() => t.LocalPosition, p => t.LocalPosition = p, new Vector3(i % 7, i % 5, 0), 0.5f + i % 10 * 0.1f)
        .SetTarget(t).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    // The setters run after the loop has ended and would share its one variable, by then 1,000 and
    // past the array's end; the copy keeps each tween on its own slot.
    var index = i;
    Tweens.To(() => values[index], v => values[index] = v, 1f, 1f + i % 4 * 0.25f)
        .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
}

double Median(Action frame)
{
    Warmup.Run(frame);
    var samples = new double[MeasuredFrames];
    for (var i = 0; i < MeasuredFrames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    Array.Sort(samples);
    return samples[MeasuredFrames / 2];
}

var full = Median(() => host.Step());
Console.WriteLine($"{Components} components with Update and {LiveTweens} live tweens: median frame {full:0.000} ms over {MeasuredFrames} frames after a {Warmup.DefaultSeconds:0} s warm-up");

Tweens.KillAll();
var componentsOnly = Median(() => host.Step());
Console.WriteLine($"{Components} components with Update alone: median frame {componentsOnly:0.000} ms");
