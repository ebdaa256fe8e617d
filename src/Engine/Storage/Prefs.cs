namespace Engine;

/// <summary>The game's preference store, reached from anywhere. <see cref="Open"/> it once at start-up
/// (tests use a fresh temporary folder or <see cref="OpenInMemory"/>); values are written by <see cref="Save"/>.</summary>
public static class Prefs
{
    private static PreferenceStore? _store;

    public static bool IsOpen => _store is not null;

    /// <summary>Raised at the first failed save after a good one; see <see cref="PreferenceStore.SaveFailed"/>.</summary>
    public static event Action<string>? SaveFailed;

    /// <summary>Where a damaged database found at open was kept, or null.</summary>
    public static string? DamagedCopy => _store?.DamagedCopy;

    /// <summary>The open store; using the preferences before opening them is a programming error.</summary>
    public static PreferenceStore Store =>
        _store ?? throw new InvalidOperationException("The preference store is not open: call Prefs.Open(dataFolder) at start-up.");

    /// <summary>Opens the store in <paramref name="dataFolder"/>, closing any store open before
    /// (unsaved changes of that one are lost, as they would be on a crash).</summary>
    public static void Open(string dataFolder)
    {
        var store = PreferenceStore.Open(dataFolder);
        Close();
        store.SaveFailed += RaiseSaveFailed;
        _store = store;
    }

    public static void OpenInMemory()
    {
        Close();
        _store = PreferenceStore.InMemory();
    }

    public static void Close()
    {
        _store?.Dispose();
        _store = null;
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>See <see cref="PreferenceStore.SetStringUtf8"/>.</summary>
    public static void SetStringUtf8(string key, ReadOnlySpan<byte> utf8) => Store.SetStringUtf8(key, utf8);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>False when the write failed; the changes stay pending for the next save.</summary>
    public static bool Save() => Store.Save();

    private static void RaiseSaveFailed(string reason) => SaveFailed?.Invoke(reason);
}
