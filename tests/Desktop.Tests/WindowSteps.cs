using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>Running the shared window's frames on the real clock: for a while, until something
/// happens, or until a resize has reached the engine.</summary>
internal static class WindowSteps
{
    public static void RunFor(RaylibHost host, TimeSpan time)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < time)
            host.RunFrame();
    }

    public static void RunUntil(RaylibHost host, Func<bool> condition, TimeSpan timeout, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > timeout)
                throw new TimeoutException($"{what} did not happen within {timeout.TotalSeconds} s");
            host.RunFrame();
        }
    }

    /// <summary>The window is shared: leaves its scene, its content and store, and its size as they were,
    /// and removes the test's data folder.</summary>
    public static void CloseScene(RaylibHost host, string window, int roots, string folder)
    {
        Tweens.KillAll();
        foreach (var root in host.Scene.Roots.Skip(roots).ToList())
            Scene.Destroy(root.SceneObject);
        host.RunFrame();
        ContentPackages.Close();
        Resources.Clear();
        Prefs.Close();
        Resize(host, window, WindowHost.Width, WindowHost.Height);
        Directory.Delete(folder, recursive: true);
    }

    public static void Resize(RaylibHost host, string window, int width, int height)
    {
        Pointer.Xdotool("windowsize", window, width.ToString(), height.ToString());
        RunUntil(host, () => Engine.Screen.Width == width && Engine.Screen.Height == height, TimeSpan.FromSeconds(5), $"the window's resize to {width}x{height}");
    }
}
