namespace Desktop.Tests;

/// <summary>A real mouse click travels from the X server through the window host (touch 0) and the
/// event system to the demo's button.</summary>
[Trait("Category", "Window")]
public class ButtonClickWindowTests
{
    private static (int X, int Y) ButtonPoint(int width, int height, float alongWidth)
    {
        var scale = height / Engine.Canvas.ReferenceHeight;
        var x = width / 2f + (DemoScene.ButtonCentre.X + alongWidth * DemoScene.ButtonSize.X / 2f) * scale;
        var y = height - DemoScene.ButtonCentre.Y * scale;
        return ((int)x, (int)y);
    }

    private static void WaitForLog(string path, string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(path))
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(stream).ReadToEnd().Contains(text))
                    return;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the log {path} never said \"{text}\"");
    }

    [WindowFact]
    public void Clicking_the_button_turns_it_mint_and_clicking_beside_it_does_not()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-click-").FullName;
        var shot = Path.Combine(folder, "shot.png");
        using var process = DesktopProcess.Start(["--data-dir", folder, "--size", "540x1170", "--frames", "200", "--screenshot", shot]);
        var window = Pointer.WindowOf(process.Id, TimeSpan.FromSeconds(30));
        // The host logs this once the scene is built; frames follow at once.
        WaitForLog(Path.Combine(folder, "game.log"), "window open", TimeSpan.FromSeconds(30));
        Thread.Sleep(300);
        var (bx, by) = ButtonPoint(540, 1170, 0f);
        Pointer.Click(window, 40, by);
        Pointer.Click(window, bx, by);
        var result = DesktopProcess.Finish(process);

        Assert.True(result.ExitCode == 0, $"the desktop program exited with {result.ExitCode}: {result.Errors}");
        var picture = Picture.Load(shot);
        var (x, y) = ButtonPoint(picture.Width, picture.Height, -0.8f);
        Assert.True(Picture.Near(picture.At(x, y), DemoScene.Mint, 12),
            $"the button at ({x}, {y}) is {picture.At(x, y)} after one click, not mint {DemoScene.Mint.ToHex()}");
    }
}
