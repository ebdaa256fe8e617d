namespace Game.Screens;

/// <summary>Keeps the home pages from swiping under a popup: a drag there would slide the pages behind
/// it and switch the popup's own controls off until the finger lifts.</summary>
internal static class ShellHold
{
    /// <summary>Switches the shell's input off when it is showing and on; true when it did.</summary>
    public static bool Hold()
    {
        if (!UIScrollingScreen.Exists || UIScrollingScreen.Current is not { IsActive: true, IsInputEnabled: true } shell)
            return false;
        shell.SetInputEnabled(false);
        return true;
    }

    /// <summary>Gives the shell its input back when <see cref="Hold"/> took it.</summary>
    public static void Release(bool held)
    {
        if (held && UIScrollingScreen.Exists && UIScrollingScreen.Current.IsActive)
            UIScrollingScreen.Current.SetInputEnabled(true);
    }
}
