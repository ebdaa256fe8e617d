namespace Desktop.Tests;

/// <summary>A test that opens a real window: skipped, saying why, where no display server can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display server (DISPLAY and WAYLAND_DISPLAY are unset): run the tests under xvfb-run, as bash .ci/test does.";
    }
}
