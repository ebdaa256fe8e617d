/*
 * Starts the built desktop program in a child process and collects its exit code and output. Run
 * does the whole job; Start and Finish split it for tests that read the log or send a signal while
 * the program is running.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built desktop executable as a child process (the window library allows one window per process).</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string DesktopDll
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
            if (!File.Exists(path))
                throw new FileNotFoundException($"the desktop build is not next to the tests: {path}");
            return path;
        }
    }

    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 120)
    {
        using var process = Start(args, environment);
        return Finish(process, timeoutSeconds);
    }

    /// <summary>Starts the program with its output redirected; <see cref="Finish"/> waits for it.</summary>
    public static Process Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; without it, dotnet
        // is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(DesktopDll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // The child's environment begins as a copy of this process's, so the callback can add,
        // change or remove entries before the start.
        environment?.Invoke(start.Environment);
        return Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
    }

    public static Result Finish(Process process, int timeoutSeconds = 120)
    {
        // Both streams are drained while waiting. A child that fills an unread pipe blocks on its
        // next write and would never exit. Lines a caller has already read from StandardError are
        // not in the result.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Killing the whole tree also closes the error pipe, which lets errors.Result below
            // complete.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish within {timeoutSeconds} s; it wrote: {errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
