using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop host: a native window on the real clock. Each frame it reads the mouse (as touch 0),
/// the keyboard, typed text and window focus, runs the engine's frame, and draws the frame's draw
/// list. Screen pixels are framebuffer pixels (on a high-DPI display more than the window's points).
/// The window library allows one window per process.
/// </summary>
public sealed partial class RaylibHost : GameHost, IDisposable
{
    // Nothing reads what a window without a sound card would have played: a short record is warm
    // (reusing its entries) after a few sounds instead of after thousands of drawn letters.
    private const int SilentHistory = 16;

    private static Task<string?>? _displayCheck;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio _audio;
    private string? _screenshotPath;
    private bool _started;
    private bool _disposed;

    public RaylibHost(WindowOptions options, Action<Scene>? build = null)
        : this(OpenWindow(options), options, build)
    {
    }

    private RaylibHost((int Width, int Height) framebuffer, WindowOptions options, Action<Scene>? build)
        : base(build, framebuffer.Width, framebuffer.Height)
    {
        var shaders = options.ShaderFolder ?? Path.Combine(
            Fonts.FindAssetsFolder() ?? throw new DirectoryNotFoundException($"no assets folder found above {AppContext.BaseDirectory}"),
            "shaders");
        try
        {
            _renderer = new RaylibRenderer(shaders);
        }
        catch
        {
            RL.CloseWindow();
            throw;
        }
        _audio = new RaylibAudio(options.Audio);
        if (_audio.Available)
            Engine.Audio.Device = _audio;
        else
            Engine.Audio.UseRecorder(announce: false, historyLimit: SilentHistory);
        Services.Clipboard = new RaylibClipboard();
        Log.Info($"window open: {framebuffer.Width}x{framebuffer.Height} framebuffer pixels, OpenGL through rlgl, audio {(_audio.Available ? "on" : "off (no device)")}");
    }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Draw calls the last frame took.</summary>
    public int DrawCalls => _renderer.DrawCalls;

    /// <summary>Saves the next frame, as drawn, to a PNG file at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => _screenshotPath = path;

    /// <summary>True once a screenshot asked for could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Runs frames until the window is closed, or for <paramref name="frames"/> frames when that is positive.</summary>
    public void Run(int frames = 0)
    {
        for (var i = 0; frames <= 0 || i < frames; i++)
        {
            if (CloseRequested)
                return;
            RunFrame();
        }
    }

    /// <summary>Starts the display check on a worker, so that the next window need not wait for it;
    /// a program calls it first thing.</summary>
    public static void CheckDisplayAhead()
    {
        if (Volatile.Read(ref _displayCheck) is null)
            Interlocked.CompareExchange(ref _displayCheck, Task.Run(DisplayProbe.WhyNot), null);
    }

    private static (int Width, int Height) OpenWindow(WindowOptions options)
    {
        var ahead = Interlocked.Exchange(ref _displayCheck, null);
        if ((ahead is null ? DisplayProbe.WhyNot() : ahead.Result) is { } reason)
            throw new NoDisplayException(reason);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.HighDpiWindow;
        if (options.Resizable)
            flags |= ConfigFlags.ResizableWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
            throw new NoDisplayException("the window system refused to open a window");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);
        return (RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    /// <summary>The first frame lasts a nominal frame: the time the window and the scene took to load is no game time.</summary>
    protected override float NextDeltaTime()
    {
        var delta = base.NextDeltaTime();
        if (_started)
            return delta;
        _started = true;
        return 1f / 60f;
    }

    protected override void Present(DrawList drawList)
    {
        _audio.Update();
        RL.BeginDrawing();
        var c = drawList.ClearColor;
        RL.ClearBackground(new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255));
        _renderer.Draw(drawList, Screen.Width, Screen.Height, Time.GameTime);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            try
            {
                Screenshot.Save(path);
                Log.Info($"screenshot saved to {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"the screenshot could not be saved to {path}", e);
                ScreenshotFailed = true;
            }
        }
        RL.EndDrawing();
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (Services.Clipboard is RaylibClipboard)
            Services.Clipboard = new MemoryClipboard();
        if (ReferenceEquals(Engine.Audio.Device, _audio))
            Engine.Audio.UseRecorder(announce: false);
        _audio.Dispose();
        _renderer.Dispose();
        RL.CloseWindow();
    }
}
