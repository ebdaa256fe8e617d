/*
 * Publishes the desktop project into a temporary folder, starts the result from a different
 * directory and judges it by the screenshot it leaves. A second test checks that a screenshot
 * which cannot be written shows up in the exit code and the error output. Run starts the outside
 * programs and fails the test on a timeout or an unexpected exit code.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The folder that <c>dotnet publish</c> makes runs on its own: started from elsewhere, with
/// no repository above it, it finds its assets and language packages beside itself.</summary>
[Trait("Category", "Window")]
public class PublishedBuildWindowTests
{
    /// <summary>
    /// Walks up from the test binaries until a folder holds the solution file, so it works at
    /// whatever depth the build output lies.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmere.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("the repository is not above the tests");
    }

    private static int Run(string file, string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = workingDirectory, UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; otherwise it could fill a pipe and block
        // before exiting.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(180_000))
        {
            // Child processes may have inherited the pipes, so the whole tree is killed; the error
            // text read below completes only once the pipes close.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish: {errors.Result}");
        }
        // Exit code 4 passes here too, although it reports a screenshot that was not saved. The
        // publishing test still fails in that case, when it loads the missing picture.
        Assert.True(process.ExitCode is 0 or 4, $"{file} exited with {process.ExitCode}: {output.Result}{errors.Result}");
        return process.ExitCode;
    }

    [WindowFact]
    public void The_published_folder_started_from_another_directory_draws_level_one()
    {
        var root = Directory.CreateTempSubdirectory("quillmere-publish-").FullName;
        var published = Path.Combine(root, "game");
        var elsewhere = Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName;
        try
        {
            // With `--no-build` the Release output must exist before this test runs.
            Run("dotnet", RepositoryRoot(), "publish", "src/Desktop", "-c", "Release", "--no-build", "-o", published, "-nologo", "-v", "quiet");
            Assert.True(File.Exists(Path.Combine(published, "content", "packages", "english")));
            Assert.True(Directory.Exists(Path.Combine(published, "assets", "shaders")));

            var shot = Path.Combine(elsewhere, "level1.png");
            // The working directory, the data and the screenshot all lie outside the published
            // folder, so assets cannot be found through the current directory.
            Run(Path.Combine(published, "Desktop"), elsewhere, "--data-dir", Path.Combine(elsewhere, "data"), "--frames", "1200", "--screenshot", shot);

            var picture = Picture.Load(shot);
            // Past the loading screen (which waits out an offline start), level 1's tiles: white rounded cells
            // across the middle of the window.
            Assert.True(picture.Count(0, picture.Height / 3, picture.Width, picture.Height * 5 / 6, Engine.Color.White, 6) > 20_000,
                "the published build drew no board");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-shot-").FullName;
        // A file where the screenshot's folder should be.
        File.WriteAllText(Path.Combine(folder, "taken"), "");
        // The parent of x.png is a plain file, so no folder can be made there and the save has to
        // fail.
        var result = DesktopProcess.Run(["--data-dir", folder, "--frames", "2", "--screenshot", Path.Combine(folder, "taken", "x.png")]);

        Assert.Equal(4, result.ExitCode);
        Assert.Contains("the screenshot could not be saved", result.Errors);
    }
}
