using System.Diagnostics;
using Xunit;

namespace TestSupport;

/// <summary>Runs one of the test child programs against a data folder and kills it with SIGKILL
/// after a delay, the way a crash or a forced close would end the game mid-save.</summary>
internal static class KilledChild
{
    /// <summary>Starts <paramref name="childDll"/> (copied beside the tests by a project reference),
    /// waits for it to say "ready", lets it work for <paramref name="delayMs"/> and kills it.</summary>
    public static void RunAndKill(string childDll, string folder, int delayMs)
    {
        var path = Path.Combine(AppContext.BaseDirectory, childDll);
        Assert.True(File.Exists(path), $"{path} is missing: the test project references the child project");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        Assert.Equal("ready", child.StandardOutput.ReadLine());
        Thread.Sleep(delayMs);
        child.Kill();
        Assert.True(child.WaitForExit(10_000), "the child did not die");
    }
}
