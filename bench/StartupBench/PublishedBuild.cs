using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StartupBench;

/// <summary>The programs measured, published for this machine's runtime with ReadyToRun code as a
/// shipped build is, so start-up is not the just-in-time compiler's; both get the same treatment.</summary>
internal static class PublishedBuild
{
    /// <summary>Publishes the project at <paramref name="project"/> (relative to the repository) into
    /// <paramref name="folder"/> and answers its main assembly.</summary>
    public static string Publish(string project, string assembly, string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = RepositoryRoot(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(arg);
        Console.Error.WriteLine($"publishing {project} (ReadyToRun)");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish {project} failed ({process.ExitCode}): {output}{errors.Result}");
        var dll = Path.Combine(folder, assembly);
        return File.Exists(dll) ? dll : throw new FileNotFoundException($"the published {project} has no {assembly}");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmere.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"no repository above {AppContext.BaseDirectory}");
    }
}
