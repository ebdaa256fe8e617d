using System.Diagnostics;

namespace StartupBench;

/// <summary>One run of a measured program: started through dotnet, followed through its timings file,
/// dragged on with the X server's mouse, and stopped with SIGTERM so it writes its frames.</summary>
internal sealed class ChildRun : IDisposable
{
    private readonly Process _process;
    private readonly string _timings;

    private ChildRun(Process process, string timings)
    {
        _process = process;
        _timings = timings;
    }

    /// <summary>When the process was started, in milliseconds since the Unix epoch.</summary>
    public double Launched { get; private init; }

    public static ChildRun Start(string dll, string timings, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var launched = Now;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{dll} did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ChildRun(process, timings) { Launched = launched };
    }

    public static double Now => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Waits for the program to log <paramref name="milestone"/>; returns its time.</summary>
    public double WaitFor(string milestone, double timeoutSeconds = 60)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < timeoutSeconds)
        {
            if (TimingsFile.Follow(_timings, milestone) is { } time)
                return time;
            if (_process.HasExited)
                throw new InvalidOperationException($"the program exited with {_process.ExitCode} before \"{milestone}\"");
            Thread.Sleep(10);
        }
        throw new TimeoutException($"the program did not reach \"{milestone}\" within {timeoutSeconds} s");
    }

    /// <summary>Holds the left button down on the row at <paramref name="rowFraction"/> of the window's height and
    /// sweeps across its middle half for <paramref name="seconds"/>, then lets go where it pressed.</summary>
    public void Drag(double seconds, double rowFraction, int width, int height)
    {
        var window = WindowId();
        var y = ((int)(height * rowFraction)).ToString();
        int left = width / 4, right = width * 3 / 4, step = 6;
        var script = new List<string> { "mousemove", "--window", window, left.ToString(), y, "mousedown", "1" };
        var x = left;
        var direction = step;
        for (var t = 0.0; t < seconds; t += 0.01)
        {
            x += direction;
            if (x >= right || x <= left)
                direction = -direction;
            script.AddRange(["sleep", "0.01", "mousemove", "--window", window, x.ToString(), y]);
        }
        script.AddRange(["mousemove", "--window", window, left.ToString(), y, "sleep", "0.05", "mouseup", "1"]);
        Xdotool(script);
    }

    /// <summary>Asks the program to stop and waits for it to write its frames.</summary>
    public TimingsFile Stop()
    {
        if (!_process.HasExited)
            Process.Start("kill", ["-TERM", _process.Id.ToString()])?.WaitForExit();
        if (!_process.WaitForExit(60_000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not stop within 60 s of SIGTERM");
        }
        return TimingsFile.Read(_timings);
    }

    private string WindowId()
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < 10)
        {
            var ids = Xdotool(["search", "--onlyvisible", "--pid", _process.Id.ToString()]);
            if (ids.Length > 0)
                return ids.Split('\n')[0];
            Thread.Sleep(50);
        }
        throw new TimeoutException("the program showed no window");
    }

    private static string Xdotool(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (apt-get install xdotool)");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
