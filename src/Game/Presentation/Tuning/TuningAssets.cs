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
    private static readonly Dictionary<string, Lazy<Read>> Ahead = new(StringComparer.Ordinal);

    /// <summary>A file's record with what its reading has to say, told by whoever takes it on the main thread.</summary>
    private sealed record Read(object Record, string? Error, List<string> Warnings);

    /// <summary>The record shared by every reader of <typeparamref name="T"/> under <paramref name="name"/>
    /// (the class's name by default); loaded once per run until <see cref="Clear"/>.</summary>
    public static T Get<T>(string? name = null) where T : class, new()
    {
        // A class's own key is made once: records are asked for in the middle of play.
        var key = name is null ? DefaultKey<T>.Value : Folder + name;
        if (Shared.TryGetValue(key, out var cached) && cached is T record)
            return record;
        var loaded = Load<T>(name);
        Shared[key] = loaded;
        return loaded;
    }

    /// <summary>A fresh copy of the record, for an owner that changes its own (the tutorial steps in tests).
    /// The copy read ahead goes to the first reader, shared or not.</summary>
    public static T Load<T>(string? name = null) where T : class, new()
    {
        var path = Folder + (name ?? typeof(T).Name);
        if (Resources.Load<T>(path) is { } registered)
            return registered;
        if (Ahead.Remove(path, out var ahead))
            return Take<T>(ahead.Value);
        if (Resources.Load<TextAsset>(path) is not { } file)
            return new T();
        return Take<T>(ReadText<T>(file.Text, path));
    }

    /// <summary>Sets the record's file to be read ahead and answers the reading, for a worker to run: the record's
    /// first reader then finds it read (or waits for the rest of the reading, or reads it itself if no worker
    /// has begun) instead of setting up the record's serializer in its own frame. Only for records whose
    /// defaults touch no engine object: the record is built off the main thread.</summary>
    public static Action Preload<T>(string? name = null) where T : class, new()
    {
        var path = Folder + (name ?? typeof(T).Name);
        if (Shared.ContainsKey(path) || Ahead.ContainsKey(path) || Resources.Load<T>(path) is not null)
            return static () => { };
        var read = new Lazy<Read>(() => ReadFile<T>(path), LazyThreadSafetyMode.ExecutionAndPublication);
        Ahead[path] = read;
        return () =>
        {
            try
            {
                _ = read.Value;
            }
            catch (Exception)
            {
                // Kept by the Lazy: the reader that takes the record meets it on the main thread.
            }
        };
    }

    /// <summary>Forgets the shared records and those read ahead (a test that registers its own, or changes the assets folder).</summary>
    public static void Clear()
    {
        Shared.Clear();
        Ahead.Clear();
    }

    private static T Take<T>(Read read) where T : class, new()
    {
        foreach (var warning in read.Warnings)
            Log.Warning(warning);
        if (read.Error is not null)
            Log.Error(read.Error);
        return (T)read.Record;
    }

    /// <summary>The record from its file, read now; touches nothing shared, so it runs on any thread.</summary>
    private static Read ReadFile<T>(string path) where T : class, new()
    {
        string text;
        try
        {
            if (Resources.ReadText(path) is not { } file)
                return new Read(new T(), null, []);
            text = file.Text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Read(new T(), $"The tuning file \"{path}\" could not be read ({e.Message}); {typeof(T).Name} keeps its defaults.", []);
        }
        return ReadText<T>(text, path);
    }

    private static class DefaultKey<T>
    {
        public static readonly string Value = Folder + typeof(T).Name;
    }

    /// <summary>The record from a file's text; touches nothing shared, so it runs on any thread.</summary>
    private static Read ReadText<T>(string text, string path) where T : class, new()
    {
        var record = new T();
        var warnings = new List<string>();
        try
        {
            Json.FromJsonOverwrite(text, record);
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var known = Json.MemberNames(typeof(T));
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!known.Contains(property.Name))
                    warnings.Add($"The tuning file \"{path}\" names \"{property.Name}\", which {typeof(T).Name} does not have; it is ignored.");
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            return new Read(new T(), $"The tuning file \"{path}\" does not read ({e.Message}); {typeof(T).Name} keeps its defaults.", []);
        }
        return new Read(record, null, warnings);
    }
}
