using Engine;

namespace Game.Screens;

/// <summary>Tells the player on screen about faults they did not cause and would otherwise only find
/// in the log: saves that fail, a damaged store kept aside, content that cannot be read.</summary>
public static class Notices
{
    private static string? _damagedCopyTold;
    private static bool _watching;

    /// <summary>Follows the store's save failures for the rest of the process (once per failing streak).</summary>
    public static void Watch()
    {
        if (_watching)
            return;
        _watching = true;
        Prefs.SaveFailed += _ => Show(LocalizationKeys.NoticeSaveFailed);
    }

    /// <summary>Once per damaged file: the old save could not be read and was kept under its name.</summary>
    public static void TellDamagedStore()
    {
        if (Prefs.DamagedCopy is not { } copy || copy == _damagedCopyTold)
            return;
        _damagedCopyTold = copy;
        Show(LocalizationKeys.NoticeStoreDamaged, Path.GetFileName(copy));
    }

    public static void Show(LocalizationKeys key, params object[] args)
    {
        var text = LanguageManager.GetLocalizedValue(key);
        if (args.Length > 0)
            text = string.Format(LanguageManager.GetCulture(), text, args);
        Show(text);
    }

    public static void Show(string message)
    {
        Log.Info($"Notice to the player: {message}");
        UINotice.TryCurrent?.Enqueue(message);
    }
}
