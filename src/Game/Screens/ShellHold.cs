namespace Game.Screens;

/// <summary>Keeps the home pages from swiping under a popup: a drag there would slide the pages behind
/// it and switch the popup's own controls off until the finger lifts.</summary>
internal sealed class ShellHold
{
    private bool _held;

    /// <summary>Switches the shell's input off when it is showing and on.</summary>
    public void Hold()
    {
        if (_held || !UIScrollingScreen.Exists || UIScrollingScreen.Current is not { IsActive: true, IsInputEnabled: true } shell)
            return;
        shell.SetInputEnabled(false);
        _held = true;
    }

    /// <summary>Gives the shell its input back when <see cref="Hold"/> took it.</summary>
    public void Release()
    {
        if (_held && UIScrollingScreen.Exists && UIScrollingScreen.Current.IsActive)
            UIScrollingScreen.Current.SetInputEnabled(true);
        _held = false;
    }
}
