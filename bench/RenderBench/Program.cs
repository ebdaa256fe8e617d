/*
 * Opens a window host whose build callback creates the scene and fills two shared lists, the
 * labels that count and the tiles that get lit. A warm-up and then the measured loop change those
 * through the animation step before each frame, while a draw handler notes how far into the frame
 * the draw list was reached. A second, shorter loop then times frames that each show a brand-new
 * texture. Both loops share one stopwatch, restarted just before each measured frame. Without a
 * display the program prints the reason and exits with code 3.
 */
using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;
using Engine.Raylib;

// Renders a 10 × 10 board of lettered tiles and 300 interface labels (ten of them counting every
// frame) in a real window, uncapped, and reports frame times and draw calls. An argument names a PNG
// to save the last frame to.
const int Frames = 600;
const int Side = 10;
const int LabelCount = 300;
const int PageRounds = 20;

// Both lists must exist before the host is opened, because its build callback adds to them.
var counters = new List<Label>();
var tiles = new List<SpriteRenderer>();
var host = OpenHost();
if (host is null)
    return 3;
using (host)
{
    var built = 0.0;
    var stamp = Stopwatch.StartNew();
    // Holds the time from the last restart of the stopwatch to the draw event, so it means "engine
    // time" only in loops that restart it before each frame.
    host.Draw += _ => built = stamp.Elapsed.TotalMilliseconds;
    var frame = new double[Frames];
    var engine = new double[Frames];
    var calls = new int[Frames];
    var allocated = new long[Frames];
    var warmupFrames = Warmup.Run(i =>
    {
        Animate(i);
        host.RunFrame();
    });
    for (var i = 0; i < Frames; i++)
    {
        // Numbering goes on from the warm-up so that the lit tile keeps walking; starting again at
        // 0 would leave the last lit tile coloured until the walk came round to it. The call
        // stands before both readings below, so the strings it makes are not in the frame's bytes.
        Animate(warmupFrames + i);
        // Asked for ahead of the last frame alone, so a capture can disturb no more than one of
        // the 600 samples.
        if (i == Frames - 1 && args.Length > 0)
            host.CaptureNextFrame(args[0]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        stamp.Restart();
        host.RunFrame();
        frame[i] = stamp.Elapsed.TotalMilliseconds;
        allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        engine[i] = built;
        calls[i] = host.DrawCalls;
    }
    var list = host.DrawList;
    Console.WriteLine($"RenderBench: {Side}x{Side} tiles with letters + {LabelCount} labels, {Screen.Width}x{Screen.Height} px, {Frames} frames after a {Warmup.DefaultSeconds:0} s warm-up ({warmupFrames} frames)");
    Console.WriteLine($"  frame time      median {Percentile(frame, 0.5):F2} ms   p95 {Percentile(frame, 0.95):F2} ms   max {frame.Max():F2} ms");
    Console.WriteLine($"  engine to list  median {Percentile(engine, 0.5):F2} ms   p95 {Percentile(engine, 0.95):F2} ms   (update, layout, draw queue)");
    Console.WriteLine($"  allocated       median {allocated.Order().ElementAt(Frames / 2)} bytes per frame (ten labels get new text each frame)");
    Console.WriteLine($"  draw calls      {calls.Min()}..{calls.Max()} per frame; {list.Vertices.Count} vertices, {list.Indices.Count / 3} triangles, {list.Commands.Count} commands");

    // What a glyph atlas page costs the frame that first shows it: the whole page goes up once.
    var pageFrames = new double[PageRounds];
    Texture? page = null;
    // Added only after the main figures are taken, so it cannot affect them. It reads the shared
    // variable at each draw and so shows whichever page the loop made last.
    host.Draw += drawList =>
    {
        if (page is not null)
            drawList.AddRect(page, null, new ScreenRect(0f, 0f, 64f, 64f), Vector2.Zero, Vector2.One, Color.White);
    };
    for (var i = 0; i < PageRounds; i++)
    {
        // A new texture each round, since one already shown would no longer give a first frame. It
        // is created before the stopwatch restarts, which keeps its construction out of the time.
        page = new Texture($"Page{i}", GlyphAtlas.DefaultPageSize, GlyphAtlas.DefaultPageSize, TextureFormat.Alpha8) { Smooth = true };
        stamp.Restart();
        host.RunFrame();
        pageFrames[i] = stamp.Elapsed.TotalMilliseconds;
    }
    Console.WriteLine($"  new glyph page  median {Percentile(pageFrames, 0.5):F2} ms   max {pageFrames.Max():F2} ms   (a {GlyphAtlas.DefaultPageSize}² single-channel page's first frame)");
}
return 0;

RaylibHost? OpenHost()
{
    try
    {
        return new RaylibHost(new WindowOptions { Width = 540, Height = 1170, TargetFps = 0, VSync = false, Audio = false, Title = "RenderBench" }, Build);
    }
    catch (NoDisplayException e)
    {
        Console.Error.WriteLine(e.Message);
        return null;
    }
}

void Build(Scene scene)
{
    var camera = new SceneObject("Camera").AddComponent<Camera>();
    camera.OrthographicSize = Canvas.ReferenceHeight / 200f;
    camera.BackgroundColor = Color.FromHex("#22314F");
    camera.Transform.Position = new Vector3(0f, 0f, -10f);

    var tile = Painter.RoundedTile(128, 30f, shadowOffset: 6f, shadowBlur: 4f);
    const string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZАБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЭЮЯÇÃÉÕ";
    const float pitch = 1.05f;
    for (var row = 0; row < Side; row++)
    {
        for (var column = 0; column < Side; column++)
        {
            var obj = new SceneObject($"Tile {column},{row}");
            // Centres the columns on x = 0, from -4.725 to 4.725, and counts rows downwards: row 0
            // is at y 10.325 and row 9 at 0.875.
            obj.Transform.Position = new Vector3((column - (Side - 1) / 2f) * pitch, 5.6f + ((Side - 1) / 2f - row) * pitch, 0f);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = tile;
            sprite.DrawMode = SpriteDrawMode.Sliced;
            sprite.Size = new Vector2(1f);
            sprite.Color = Color.FromHex("#F7E9CC");
            tiles.Add(sprite);
            var letter = new SceneObject("Letter", obj.Transform).AddComponent<TextRenderer>();
            letter.Text = letters[(row * Side + column) % letters.Length].ToString();
            letter.FontSize = 0.6f;
            letter.Layout.Font = Fonts.Bold;
            letter.Layout.Color = Color.FromHex("#2B3856");
            letter.SortingOrder = 1;
        }
    }

    var canvas = new SceneObject("Canvas", null, rectTransform: true);
    canvas.AddComponent<Canvas>();
    const int perRow = 6;
    for (var i = 0; i < LabelCount; i++)
    {
        var rect = new SceneObject($"Label {i}", canvas.Transform, rectTransform: true).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0f);
        rect.Pivot = Vector2.Zero;
        // Six to a row from the bottom left, 5 units apart across and 1 unit up: label 299 is at x
        // 15 + 5 * 190 = 965 and y 20 + 49 * 23 = 1147.
        rect.AnchoredPosition = new Vector2(15f + i % perRow * 190f, 20f + i / perRow * 23f);
        rect.SizeDelta = new Vector2(185f, 22f);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = i % 3 == 0 ? $"Слово {i}" : i % 3 == 1 ? $"Word {i}" : $"Coração {i}";
        label.FontSize = 21f;
        label.Color = Color.White;
        // Picks labels 0, 30 and so on to 270, ten in all; the text just given to them is replaced
        // at the first animation step.
        if (i % 30 == 0)
            counters.Add(label);
    }
}

void Animate(int frame)
{
    // The number grows by 7 a frame, so a counter's text differs from its last one every time:
    // counter 3 goes from "Score 73" at frame 10 to "Score 80" at frame 11.
    for (var i = 0; i < counters.Count; i++)
        counters[i].Text = $"Score {frame * 7 + i}";
    var lit = frame % tiles.Count;
    tiles[lit].Color = Color.FromHex("#FFB547");
    // Restores the tile lit one frame earlier. Adding the count before the remainder keeps the
    // index from going negative: with tile 0 lit, (0 + 100 - 1) % 100 gives 99.
    tiles[(lit + tiles.Count - 1) % tiles.Count].Color = Color.FromHex("#F7E9CC");
}

static double Percentile(double[] values, double p)
{
    var sorted = values.Order().ToArray();
    // Takes the nearest sample without interpolating, and needs at least one value. For 600
    // samples, 0.95 * 599 = 569.05 gives index 569; a half rounds to the even index, so the median
    // of 20 is index 10.
    return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
}
