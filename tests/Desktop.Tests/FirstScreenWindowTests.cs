using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>The desktop build itself, started as a player would start it with a fresh data folder, shows
/// level 1's board: the tiles of the word its tutorial teaches where the board lays them out and their
/// letters inked, in English and, on a device set to Russian, in Cyrillic.</summary>
[Trait("Category", "Window")]
public class FirstScreenWindowTests
{
    private const int Width = 540;
    private const int Height = 1170;

    /// <summary>Where level 1's cells are drawn (window pixels from the top-left), one cell's width in
    /// pixels, the board's tile and letter colours and its letters, as the game lays them out in the shared window.</summary>
    private sealed record Board((int X, int Y)[] Cells, float CellPixels, Color Tile, Color Letter, string Letters);

    private static Dictionary<string, string> DeviceSettings(string language) => new() { ["Device.Language"] = language };

    private static Board LevelOneInTheSharedWindow(string language)
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-layout-").FullName;
        var device = Services.Device;
        Settings.Current = Settings.FromValues(DeviceSettings(language));
        Services.Device = new DesktopDeviceInfo(Settings.Current);
        Prefs.Open(folder);
        var host = WindowHost.Open().Host;
        var roots = host.Scene.Roots.Count;
        try
        {
            GameScene.Build(host.Scene, launch: false);
            host.RunFrame();
            // The loading screen's hand-over, without waiting for the SDK.
            GameManager.Current!.OnLoadingCompleted();
            var watch = Stopwatch.StartNew();
            while (InputManager.Current is not { IsInputDisabled: false } || LevelManager.Current?.GetCurrentGameSystem() is not WordSearchSystem)
            {
                if (watch.Elapsed > TimeSpan.FromSeconds(20))
                    throw new TimeoutException("the first level's board did not open within 20 s");
                host.RunFrame();
            }
            var board = (WordSearchSystem)LevelManager.Current!.GetCurrentGameSystem()!;
            Assert.Equal(1, LevelManager.Current.CurrentStagedLevel!.Model.Id);
            // The first tutorial step dims the board but for the word it teaches: those tiles stay lit.
            var taught = board.GetTrail(TutorialManager.Current!.CurrentGameplayTutorial!.TargetTrailId)!;
            var cells = taught.Paths.Select(p => Pixel(board.GridToWorldPosition(p))).ToList();
            var origin = Camera.Main!.WorldToScreen(board.GridToWorldPosition(new GridPosition(0, 0)));
            var next = Camera.Main.WorldToScreen(board.GridToWorldPosition(new GridPosition(1, 0)));
            var theme = ThemeManager.Current!;
            var letters = string.Concat(board.CurrentLevel.WordPack.Words.Select(w => w.Word));
            return new Board([.. cells], next.X - origin.X, theme.GetColorForLetterBackground(), theme.GetColorForLetter(), letters);
        }
        finally
        {
            // The window is shared: leave its scene and the process's services as they were.
            Tweens.KillAll();
            foreach (var root in host.Scene.Roots.Skip(roots).ToList())
                Scene.Destroy(root.SceneObject);
            host.RunFrame();
            ContentPackages.Close();
            Resources.Clear();
            Prefs.Close();
            Settings.Current = Settings.FromValues(new Dictionary<string, string>());
            Services.Device = device;
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int X, int Y) Pixel(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreen(world);
        return ((int)MathF.Round(screen.X), Height - (int)MathF.Round(screen.Y));
    }

    /// <summary>The last of <paramref name="frames"/> frames of the desktop build on a device in <paramref name="language"/>.</summary>
    private static Picture RunTheDesktopBuild(string language, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-first-screen-").FullName;
        try
        {
            var settings = Path.Combine(folder, "device.json");
            // Online, the SDK reports its failure at once and the loading screen hands over after its 15 s.
            File.WriteAllText(settings, Json.ToJson(new Dictionary<string, object>
            {
                ["Device"] = new Dictionary<string, string> { ["Language"] = language },
                ["Network"] = new Dictionary<string, string> { ["Force"] = "online" },
            }));
            var shot = Path.Combine(folder, "shot.png");
            var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--settings", settings,
                "--size", $"{Width}x{Height}", "--frames", frames.ToString(), "--screenshot", shot]);
            Assert.True(result.ExitCode == 0, $"the desktop program exited with {result.ExitCode}: {result.Errors}");
            Assert.True(File.Exists(shot), $"no screenshot was saved: {result.Errors}");
            return Picture.Load(shot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowTheory]
    [InlineData("English", "DONUT")]
    [InlineData("Russian", "КЕФИР")]
    public void A_new_player_sees_level_1s_tiles_with_their_letters_inked_in_the_device_language(string language, string aWord)
    {
        var board = LevelOneInTheSharedWindow(language);
        Assert.Contains(aWord, board.Letters);

        var picture = RunTheDesktopBuild(language, frames: 1150);

        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: the frame looks blank");
        var half = (int)(board.CellPixels * 0.28f);
        var faults = new List<string>();
        foreach (var (x, y) in board.Cells)
        {
            // Beside the glyph, inside the tile's body.
            var side = (x - (int)(board.CellPixels * 0.36f), y);
            if (!Picture.Near(picture.At(side.Item1, side.Item2), board.Tile, 16))
                faults.Add($"the tile at {side} shows {picture.At(side.Item1, side.Item2)}, not the tile colour {board.Tile.ToHex()}");
            var ink = picture.Count(x - half, y - half, x + half, y + half, board.Letter, 40);
            if (ink <= half * half * 4 / 12)
                faults.Add($"the letter of the tile at ({x}, {y}) has only {ink} inked pixels");
        }
        // The tutorial's hand slides along the word and may cover one tile in the frame.
        Assert.True(faults.Count <= 2, string.Join("; ", faults));
    }
}
