using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// The bare comparison program: a Raylib-cs window opened like the game's (same flags and frame cap)
// drawing a full-screen picture, N textured quads and a line of text that together cover the given
// number of screens. Its first frame already shows everything, so its first frame, "loading screen"
// and "interactive" milestones are one moment. Stops after --frames N or on SIGTERM.
var options = BaselineOptions.Parse(args);
var terminated = false;
using var signal = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    terminated = true;
});
using var timings = options.Timings is { } path ? new FrameTimings(path) : null;

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.HighDpiWindow | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
RL.InitWindow(options.Width, options.Height, "Baseline");
RL.SetExitKey(KeyboardKey.Null);
RL.SetTargetFPS(options.Fps);
var width = RL.GetRenderWidth();
var height = RL.GetRenderHeight();

var backgroundImage = RL.GenImageGradientLinear(width, height, 0, new Color(205, 232, 200, 255), new Color(246, 240, 214, 255));
var background = RL.LoadTextureFromImage(backgroundImage);
RL.UnloadImage(backgroundImage);
var tileImage = RL.GenImageGradientRadial(128, 128, 0.6f, Color.White, new Color(220, 220, 220, 255));
var tile = RL.LoadTextureFromImage(tileImage);
RL.UnloadImage(tileImage);
RL.SetTextureFilter(tile, TextureFilter.Bilinear);

const string Text = "Quillmere 0123456789";
const int FontSize = 40;
var textQuads = Text.Count(c => c != ' ');
var textArea = (double)RL.MeasureText(Text, FontSize) * FontSize;
var screen = (double)width * height;
// The picture and the text are quads too; the rest share what is left of the covered area.
var tiles = Math.Max(0, options.Quads - 1 - textQuads);
var tileArea = tiles == 0 ? 0 : Math.Max(1.0, (options.Cover - 1.0) * screen - textArea) / tiles;
var side = (float)Math.Sqrt(tileArea);
var places = new Vector2[tiles];
for (var i = 0; i < tiles; i++)
{
    // Scattered evenly over the window (a low-discrepancy sequence), as a board's cells and labels are.
    var u = (i * 0.618034f + 0.3f) % 1f;
    var v = (i + 0.5f) / Math.Max(1, tiles);
    places[i] = new Vector2(u * Math.Max(0f, width - side), v * Math.Max(0f, height - side));
}

for (var frame = 1; options.Frames == 0 || frame <= options.Frames; frame++)
{
    if (RL.WindowShouldClose() || Volatile.Read(ref terminated))
        break;
    RL.BeginDrawing();
    RL.ClearBackground(new Color(46, 58, 140, 255));
    RL.DrawTexture(background, 0, 0, Color.White);
    var source = new Rectangle(0, 0, tile.Width, tile.Height);
    for (var i = 0; i < places.Length; i++)
        RL.DrawTexturePro(tile, source, new Rectangle(places[i].X, places[i].Y, side, side), Vector2.Zero, 0f, new Color(255, 255, 255, 230));
    RL.DrawText(Text, 20, 20, FontSize, new Color(43, 56, 86, 255));
    RL.EndDrawing();
    if (timings is not null)
    {
        timings.AfterFrame("playing", RL.IsMouseButtonDown(MouseButton.Left));
        timings.Mark("loading-screen");
        timings.Mark("interactive", "bare");
    }
}
timings?.Finish(1 + tiles + textQuads, (screen + tiles * (double)side * side + textArea) / screen);
RL.UnloadTexture(tile);
RL.UnloadTexture(background);
RL.CloseWindow();

internal sealed record BaselineOptions(int Width, int Height, int Fps, int Quads, double Cover, int Frames, string? Timings)
{
    public static BaselineOptions Parse(string[] args)
    {
        var o = new BaselineOptions(540, 1170, 60, 100, 2.0, 0, null);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            o = args[i] switch
            {
                "--size" => o with { Width = int.Parse(value.Split('x')[0], CultureInfo.InvariantCulture), Height = int.Parse(value.Split('x')[1], CultureInfo.InvariantCulture) },
                "--fps" => o with { Fps = int.Parse(value, CultureInfo.InvariantCulture) },
                "--quads" => o with { Quads = int.Parse(value, CultureInfo.InvariantCulture) },
                "--cover" => o with { Cover = double.Parse(value, CultureInfo.InvariantCulture) },
                "--frames" => o with { Frames = int.Parse(value, CultureInfo.InvariantCulture) },
                "--timings" => o with { Timings = Path.GetFullPath(value) },
                _ => throw new ArgumentException($"unknown option {args[i]}; BaselineBench [--size WxH] [--fps N] [--quads N] [--cover SCREENS] [--frames N] [--timings FILE]"),
            };
        }
        return o;
    }
}
