using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// The one window of the test process (the window library is not made to open and close windows over
/// and over in one process), with its own shader folder: the game's shaders plus <see cref="TestShaders"/>.
/// Each frame draws what a test adds to the draw list after the scene. Tests leave the scene and the
/// window as they found them.
/// </summary>
internal sealed class WindowHost
{
    public const int Size = 200;

    private static readonly Lazy<WindowHost> Instance = new(() => new WindowHost());

    private readonly string _folder;

    private WindowHost()
    {
        _folder = Directory.CreateTempSubdirectory("quillmere-shaders-").FullName;
        var gameShaders = Path.Combine(Fonts.FindAssetsFolder()!, "shaders");
        foreach (var file in Directory.GetFiles(gameShaders))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        foreach (var (name, text) in TestShaders.Files)
            File.WriteAllText(Path.Combine(_folder, name), text);
        Host = new RaylibHost(new WindowOptions
        {
            Width = Size, Height = Size, TargetFps = 0, VSync = false, Audio = false, Resizable = true, ShaderFolder = _folder,
        });
    }

    public static WindowHost Shared => Instance.Value;

    public RaylibHost Host { get; }

    /// <summary>Runs one frame that draws with <paramref name="draw"/> after the scene, and returns what it showed.</summary>
    public Picture Frame(Action<DrawList> draw)
    {
        var shot = Path.Combine(_folder, $"frame-{Guid.NewGuid():N}.png");
        Host.Draw += draw;
        try
        {
            Host.CaptureNextFrame(shot);
            Host.RunFrame();
        }
        finally
        {
            Host.Draw -= draw;
        }
        var picture = Picture.Load(shot);
        File.Delete(shot);
        return picture;
    }
}
