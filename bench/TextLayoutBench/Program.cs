/*
 * Times one filling of the glyph atlas, then four kinds of change to a single TextLayout: size,
 * colour, text and auto-size box. Report runs a change and layout.Update() through a warm-up, then
 * times them and prints time and allocated bytes per pass. The layout is shared, so settings left
 * by one report carry into the next.
 */
using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;

// Times text layout the way labels use it: glyphs cached, re-laid out only when an input changes.
const string Label = "Level 3: find <color=#A94EFF>6</color> words, ПРИВЕТ!";
var atlas = new GlyphAtlas();

var sw = Stopwatch.StartNew();
atlas.Prepare(Fonts.Regular, "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyzАБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ0123456789");
Console.WriteLine($"rasterise 114 glyphs into the atlas: {sw.Elapsed.TotalMilliseconds:F1} ms");

var layout = new TextLayout(atlas) { Text = Label, BoxSize = new Vector2(400f, 80f), Alignment = TextAlignment.Center };
Console.WriteLine($"label: {layout.CharacterCount} characters");

// i & 7 cycles the size through 30 to 37, so consecutive passes differ and Update has a changed
// input to work on.
Report("re-layout at a new size (line breaking and quads)", 200_000, i => layout.FontSize = 30f + (i & 7));
Report("repaint only (colour change)", 200_000, i => layout.Color = new Color(1f, 1f, 1f, (i & 255) / 255f));
var texts = new[] { Label, Label + " ", "Level <b>12</b> ПРИВЕТ <sprite=0> CORAÇÃO MÃE" };
Report("new text (parse, shape and lay out)", 100_000, i => layout.Text = texts[i % texts.Length]);
layout.Text = Label;
layout.AutoSize = true;
layout.MinFontSize = 10f;
layout.MaxFontSize = 120f;
Report("auto-size (search for the largest size that fits)", 50_000, i => layout.BoxSize = new Vector2(300f + (i & 7), 60f));

void Report(string what, int count, Action<int> change)
{
    Warmup.Run(i =>
    {
        change(i);
        layout.Update();
    });
    // Read after the warm-up, so what the warm-up allocates stays out of the result; the counter
    // covers this thread alone.
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (var i = 0; i < count; i++)
    {
        change(i);
        layout.Update();
    }
    watch.Stop();
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    Console.WriteLine($"{what}: {watch.Elapsed.TotalMilliseconds * 1000.0 / count:F2} µs per layout, {allocated / (double)count:F0} bytes allocated per layout");
}
