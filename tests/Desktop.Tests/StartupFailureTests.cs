/*
 * Runs the desktop program as a separate process with arguments or an environment it must answer
 * at once, then checks its exit code and what it printed. The codes expected here are 3 for no
 * usable display, 2 for a bad flag, 1 for settings or data that cannot be opened, and 0 for help.
 * Most runs pass --frames 1, so a program that starts after all ends after one frame instead of
 * running on.
 */
namespace Desktop.Tests;

/// <summary>The desktop program refuses to start, saying why, on what it cannot run with.</summary>
public class StartupFailureTests
{
    /// <summary>
    /// A null display stands for an unset variable. The other two rows need display numbers on
    /// which no server runs.
    /// </summary>
    [Theory]
    [InlineData(null, false, "DISPLAY is not set")]
    [InlineData(":4242", false, "the X display :4242 cannot be opened")]
    // A server that went away can leave its socket's file behind: nothing answers there.
    [InlineData(":4243", true, "the X display :4243 cannot be opened")]
    public void Without_a_display_the_program_says_how_to_run_it_and_fails(string? display, bool staleSocket, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-nodisplay-").FullName;
        var stale = staleSocket ? LeaveStaleSocket(display!) : null;

        DesktopProcess.Result result;
        try
        {
            result = DesktopProcess.Run(["--data-dir", folder, "--frames", "1"], env =>
            {
                // Removed in each case, so a developer's own Wayland session cannot stand in for
                // the missing X display.
                env.Remove("WAYLAND_DISPLAY");
                if (display is null)
                    env.Remove("DISPLAY");
                else
                    env["DISPLAY"] = display;
            });
        }
        finally
        {
            // The file lies in the system's shared socket folder, not in the test's own, so it is
            // removed even when the run throws.
            if (stale is not null)
                File.Delete(stale);
        }

        Assert.Equal(3, result.ExitCode);
        Assert.Contains(reason, result.Errors);
        Assert.Contains("No display found: run under a desktop session, or under Xvfb: xvfb-run -a dotnet run --project src/Desktop", result.Errors);
    }

    /// <summary>A file where the display's socket would be, with no server behind it.</summary>
    private static string LeaveStaleSocket(string display)
    {
        // Display ":4243" gives /tmp/.X11-unix/X4243. An ordinary empty file is enough, as a
        // connection to it fails.
        var path = $"/tmp/.X11-unix/X{display.TrimStart(':')}";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
        return path;
    }

    [Fact]
    public void A_bad_flag_fails_before_any_window_opens_with_the_usage()
    {
        var result = DesktopProcess.Run(["--size", "big"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--size takes WIDTHxHEIGHT", result.Errors);
    }

    [Fact]
    public void A_settings_file_that_is_not_JSON_stops_the_start_and_names_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-settings-").FullName;
        var settings = Path.Combine(folder, "broken.json");
        // The text breaks off after the first key's colon, so it starts like JSON but cannot be
        // parsed.
        File.WriteAllText(settings, "{ \"Network\": ");

        // This test also runs on machines without a display, so it relies on the settings being
        // read before the display is opened; the other order would end with code 3.
        var result = DesktopProcess.Run(["--data-dir", folder, "--settings", settings, "--frames", "1"]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"The settings file {settings} cannot be read", result.Errors);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_preference_store_that_cannot_be_opened_stops_the_start_and_names_the_folder()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-prefs-").FullName;
        // A folder where the store's database file should be: the store opens while the window does.
        Directory.CreateDirectory(Path.Combine(folder, Engine.PreferenceStore.FileName));
        try
        {
            var result = DesktopProcess.Run(["--data-dir", folder, "--frames", "1"]);

            Assert.Equal(1, result.ExitCode);
            Assert.Contains($"Cannot start with the data folder {folder}: The preference store", result.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var result = DesktopProcess.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains(DesktopOptions.Usage, result.Output);
        Assert.Empty(result.Errors);
    }
}
