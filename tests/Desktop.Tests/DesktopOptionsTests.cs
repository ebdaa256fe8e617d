/*
 * Pins down how DesktopOptions.Parse turns command-line arguments and an environment into options:
 * the values read, the defaults, the refusals and the help flag. Each test passes its own
 * arguments with one shared environment, so results do not depend on the machine's variables.
 */
using Desktop;

namespace Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// Holds HOME alone, so the default data folder has to be worked out from the home folder.
    /// </summary>
    private static readonly Dictionary<string, string?> NoXdg = new() { ["HOME"] = "/home/player" };

    [Fact]
    public void Every_flag_is_read()
    {
        // The values differ from the defaults checked in the next test, so a flag that was ignored
        // would show.
        var options = DesktopOptions.Parse(
            ["--data-dir", "/tmp/q", "--settings", "/etc/q.json", "--size", "720x1560", "--frames", "12", "--screenshot", "/tmp/s.png", "--seed", "-7",
                "--fps", "0", "--timings", "/tmp/t.txt"],
            NoXdg);

        Assert.Equal("/tmp/q", options.DataDir);
        Assert.Equal("/etc/q.json", options.SettingsPath);
        Assert.Equal((720, 1560), (options.Width, options.Height));
        Assert.Equal(12, options.Frames);
        Assert.Equal("/tmp/s.png", options.Screenshot);
        // A value that starts with a dash must be taken as the value of --seed, not as another
        // flag.
        Assert.Equal(-7, options.Seed);
        Assert.Equal(0, options.Fps);
        Assert.Equal("/tmp/t.txt", options.Timings);
    }

    [Fact]
    public void Without_flags_the_window_is_portrait_and_runs_until_closed_with_settings_in_the_data_folder()
    {
        var options = DesktopOptions.Parse([], NoXdg);

        Assert.Equal((540, 1170), (options.Width, options.Height));
        // Zero means no frame limit and comes only from leaving the flag out, since an explicit
        // --frames 0 is refused below.
        Assert.Equal(0, options.Frames);
        Assert.Null(options.Screenshot);
        Assert.Null(options.Seed);
        Assert.Equal(60, options.Fps);
        Assert.Null(options.Timings);
        // With no data folder given, the path is built from HOME plus .local/share.
        Assert.Equal("/home/player/.local/share/Quillmere/settings.json", options.SettingsPath);
    }

    [Theory]
    [InlineData("--size", "540", "WIDTHxHEIGHT")]
    [InlineData("--size", "0x100", "WIDTHxHEIGHT")]
    [InlineData("--size", "-540x1170", "WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "at least 1")]
    [InlineData("--frames", "ten", "at least 1")]
    [InlineData("--seed", "1.5", "whole number")]
    [InlineData("--fps", "-1", "at least 0")]
    [InlineData("--colour", "red", "unknown option --colour")]
    public void A_bad_value_is_refused_with_a_message_that_says_what_is_expected(string flag, string value, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse([flag, value], NoXdg));
        // Only a fragment is compared, so the rest of the message may be reworded.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_flag_without_its_value_is_refused()
    {
        // The complete --frames pair comes first, so the error has to come from the last flag
        // running out of arguments.
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--frames", "3", "--screenshot"], NoXdg));
        Assert.Contains("--screenshot needs a value", e.Message);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Asking_for_help_reads_nothing_else(string flag)
    {
        // The bad size stands before the help flag, so help must win even over an error that comes
        // earlier in the list.
        var options = DesktopOptions.Parse(["--size", "nonsense", flag], NoXdg);
        Assert.True(options.Help);
    }
}
