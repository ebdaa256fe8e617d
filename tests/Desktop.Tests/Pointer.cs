using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Drives the X server's pointer with xdotool, as a player's mouse would.</summary>
internal static class Pointer
{
    public static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool is needed to click in the window tests (apt-get install xdotool)", e);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(30_000))
            {
                process.Kill();
                throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
            }
            return output.Trim();
        }
    }

    /// <summary>The window the process <paramref name="pid"/> opened, waiting for it to appear.</summary>
    public static string WindowOf(int pid, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            var ids = Xdotool("search", "--onlyvisible", "--pid", pid.ToString());
            if (ids.Length > 0)
                return ids.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException($"process {pid} showed no window within {timeout}");
    }

    /// <summary>Presses and releases the left button at a point of the window (pixels from its top-left),
    /// held long enough for several frames to see it down.</summary>
    public static void Click(string window, int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(300);
        Xdotool("mouseup", "1");
    }
}
