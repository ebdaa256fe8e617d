using System.Text.Json;
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>
/// Tuning records: the defaults each record class sets in code, overridden key by key by
/// assets/Tuning/&lt;Record&gt;.json when there is one. A key the record does not have is a warning
/// (a misspelt key would otherwise be dropped unseen); a file that does not read is an error and the
/// record keeps its code defaults. Components read a record and never write it.
/// </summary>
public static class TuningAssets
{
    public const string Folder = "Tuning/";

    private static readonly Dictionary<string, object> Shared = new(StringComparer.Ordinal);

    /// <summary>The record shared by every reader of <typeparamref name="T"/> under <paramref name="name"/>
    /// (the class's name by default); loaded once per run until <see cref="Clear"/>.</summary>
    public static T Get<T>(string? name = null) where T : class, new()
    {
        var key = Folder + (name ?? typeof(T).Name);
        if (Shared.TryGetValue(key, out var cached) && cached is T record)
            return record;
        var loaded = Load<T>(name);
        Shared[key] = loaded;
        return loaded;
    }

    /// <summary>A fresh copy of the record, for an owner that changes its own (the tutorial steps in tests).</summary>
    public static T Load<T>(string? name = null) where T : class, new()
    {
        var path = Folder + (name ?? typeof(T).Name);
        var record = new T();
        if (Resources.Load<T>(path) is { } registered)
            return registered;
        if (Resources.Load<TextAsset>(path) is not { } file)
            return record;
        try
        {
            Apply(file.Text, record, path);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            Log.Error($"The tuning file \"{path}\" does not read ({e.Message}); {typeof(T).Name} keeps its defaults.");
            return new T();
        }
        return record;
    }

    /// <summary>Forgets the shared records (a test that registers its own, or changes the assets folder).</summary>
    public static void Clear() => Shared.Clear();

    private static void Apply(string text, object record, string path)
    {
        Json.FromJsonOverwrite(text, record);
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var known = Json.MemberNames(record.GetType());
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!known.Contains(property.Name))
                Log.Warning($"The tuning file \"{path}\" names \"{property.Name}\", which {record.GetType().Name} does not have; it is ignored.");
        }
    }
}
