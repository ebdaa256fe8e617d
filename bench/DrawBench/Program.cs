/*
 * Builds a board of lettered tiles and a canvas of labels once, steps the headless host through a
 * warm-up, then times a fixed run of further steps. Nothing here changes the scene after setup, so
 * the samples show the repeated cost of a frame and not the cost of creating it. The figures
 * printed at the end come from the draw list and queue as the last step left them.
 */
using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;

// Headless cost of building one frame's draw list: a 10 × 10 board of sliced tiles with a letter on
// each, plus 300 labels on an interface canvas, through the sorted draw queue. Bytes allocated per
// frame in the steady state are printed too: the queue and renderers should allocate none.
const int MeasuredFrames = 600;

Log.WriteToConsole = false;
var host = new HeadlessHost(null, 1170, 2532);
var camera = new SceneObject("camera").AddComponent<Camera>();
// Cells sit at whole units 0 to 9 on both axes, so 4.5 is the middle of the board.
camera.Transform.Position = new Vector3(4.5f, 4.5f, -10);
camera.OrthographicSize = 10;
var tile = Painter.RoundedTile(128, 24, shadowOffset: 6, shadowBlur: 3, pixelsPerUnit: 200);
const string letters = "АБВГДЕЖЗИКЛМНОПРСТУФABCDEFGHIJKLMNOPQRSTUVWXYZÇÃÕÉÍ";
for (var y = 0; y < 10; y++)
{
    for (var x = 0; x < 10; x++)
    {
        var cell = new SceneObject($"cell{x}{y}");
        cell.Transform.Position = new Vector3(x, y, 0);
        var back = cell.AddComponent<SpriteRenderer>();
        back.Sprite = tile;
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(0.95f, 0.95f);
        var letter = new SceneObject("letter", cell.Transform).AddComponent<TextRenderer>();
        letter.Text = letters[(x * 7 + y * 3) % letters.Length].ToString();
        letter.FontSize = 0.6f;
        letter.Color = Color.FromHex("#3A2A1A");
        letter.SortingOrder = 1;
    }
}
var canvas = new SceneObject("canvas", null, rectTransform: true).AddComponent<Canvas>();
for (var i = 0; i < 300; i++)
{
    var label = new SceneObject($"label{i}", canvas.Transform, rectTransform: true).AddComponent<Label>();
    label.Text = $"Level {i + 1} · Уровень";
    label.FontSize = 36;
    label.RectTransform!.SizeDelta = new Vector2(400, 60);
    // Three columns at x -400, 0 and 400, filled row by row: label 299 falls in row 99, at x 400
    // and y 99 * 24 - 1200 = 1176.
    label.RectTransform.AnchoredPosition = new Vector2(i % 3 * 400 - 400, i / 3 * 24 - 1200);
}

Warmup.Run(() => host.Step());
var samples = new double[MeasuredFrames];
// Read after the sample array exists and again before the sort and the printing, so neither adds
// to the loop's count.
var allocated = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < MeasuredFrames; i++)
{
    var start = Stopwatch.GetTimestamp();
    host.Step();
    samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
Array.Sort(samples);
var list = host.DrawList;
Console.WriteLine($"10 x 10 board with letters and 300 labels: {host.DrawQueue.Count} drawables, {list.Vertices.Count / 4} quads, {list.Commands.Count} draw commands");
// The percentile index multiplies before it divides: 600 * 95 / 100 is 570, while 95 / 100 in
// integers would be 0.
Console.WriteLine($"headless frame (draw list built): median {samples[MeasuredFrames / 2]:0.000} ms, 95th percentile {samples[MeasuredFrames * 95 / 100]:0.000} ms over {MeasuredFrames} frames");
Console.WriteLine($"allocated per frame: {allocated / (double)MeasuredFrames:0} bytes");
