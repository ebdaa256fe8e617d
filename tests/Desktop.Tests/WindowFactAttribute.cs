namespace Desktop.Tests;

/// <summary>A test that opens a real window: skipped, saying why, where no display server can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "No X display (DISPLAY is unset): run the tests under xvfb-run, as bash .ci/test does.";

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = NoDisplay;
    }
}
