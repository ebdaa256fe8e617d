using System.Diagnostics;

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

    private static void RunFor(WindowHost window, TimeSpan time)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < time)
            window.Host.RunFrame();
    }

    private static void RunUntil(WindowHost window, Func<bool> seen, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!seen())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(3))
                throw new TimeoutException($"the engine never saw {what}");
            window.Host.RunFrame();
        }
    }

    /// <summary>Presses and releases the left button at a window point, each change seen by a frame
    /// before the next is sent (a press and release between two frames of a busy machine would be one poll).</summary>
    private static void Click(WindowHost window, string id, int x, int y)
    {
        var phases = new List<Engine.TouchPhase>();
        void Watch()
        {
            for (var i = 0; i < Engine.Input.TouchCount; i++)
                phases.Add(Engine.Input.GetTouch(i).Phase);
        }
        window.Host.BeforeUpdate += Watch;
        try
        {
            Pointer.Xdotool("mousemove", "--window", id, x.ToString(), y.ToString());
            RunFor(window, TimeSpan.FromMilliseconds(100));
            Pointer.Xdotool("mousedown", "1");
            RunUntil(window, () => phases.Contains(Engine.TouchPhase.Began), $"the press at ({x}, {y})");
            RunFor(window, TimeSpan.FromMilliseconds(100));
            Pointer.Xdotool("mouseup", "1");
            RunUntil(window, () => phases.Contains(Engine.TouchPhase.Ended), $"the release at ({x}, {y})");
            RunFor(window, TimeSpan.FromMilliseconds(100));
        }
        finally
        {
            window.Host.BeforeUpdate -= Watch;
        }
    }

    [WindowFact]
    public void Clicking_the_button_turns_it_mint_and_clicking_beside_it_does_not()
    {
        var window = WindowHost.Open(DemoScene.Build);
        var id = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        var (bx, by) = ButtonPoint(WindowHost.Width, WindowHost.Height, 0f);

        var taps = 0;
        Engine.Scene.Find<Engine.Button>()!.OnClick += () => taps++;
        Click(window, id, 40, by);
        Assert.Equal(0, taps);
        Click(window, id, bx, by);
        Assert.Equal(1, taps);
        // Past the button's punch, so it stands at its own size.
        RunFor(window, TimeSpan.FromMilliseconds(400));
        var picture = window.Frame(_ => { });
        Engine.Tweens.KillAll();

        var (x, y) = ButtonPoint(picture.Width, picture.Height, -0.8f);
        Assert.True(Picture.Near(picture.At(x, y), DemoScene.Mint, 12),
            $"the button at ({x}, {y}) is {picture.At(x, y)} after one click, not mint {DemoScene.Mint.ToHex()}");
    }
}
