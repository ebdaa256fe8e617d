namespace Engine;

/// <summary>A random id made once per install and kept in the preference store.</summary>
internal static class StoredId
{
    public static string GetOrCreate(string key)
    {
        if (!Prefs.IsOpen)
        {
            Log.Warning($"The preference store is not open; \"{key}\" lasts only for this run.");
            return Guid.NewGuid().ToString();
        }
        var id = Prefs.GetString(key);
        if (id.Length > 0)
            return id;
        id = Guid.NewGuid().ToString();
        Prefs.SetString(key, id);
        Prefs.Save();
        return id;
    }
}
