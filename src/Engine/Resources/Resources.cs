namespace Engine;

/// <summary>
/// Packaged resources by path: templates and assets registered by code, then files under the
/// assets folder (the path names the file without its extension, as "Languages/English" names
/// assets/Languages/English.json). Loaders for other kinds of file (pictures, sounds) register by type.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new();
    private static readonly Dictionary<(string, Type), object> Loaded = new();
    private static string? _assetsRoot;

    static Resources() => RegisterLoader(path => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));

    /// <summary>The folder files load from; by default the nearest "assets" folder above the program.</summary>
    public static string AssetsRoot
    {
        get => _assetsRoot ??= ProgramFolders.FindAboveOrBeside("assets");
        set
        {
            _assetsRoot = value;
            Loaded.Clear();
        }
    }

    public static Template RegisterTemplate(string path, Func<SceneObject> build)
    {
        var template = new Template(path, build);
        Templates[path] = template;
        return template;
    }

    /// <summary>Makes <paramref name="asset"/> what <see cref="Load{T}"/> returns for <paramref name="path"/>.</summary>
    public static void RegisterAsset(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Assets[path] = asset;
    }

    /// <summary>Teaches <see cref="Load{T}"/> to read files as <typeparamref name="T"/>.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loadFile) where T : class =>
        Loaders[typeof(T)] = loadFile;

    /// <summary>The template, registered asset or file at <paramref name="path"/>, or null when there
    /// is none of that kind (a path that climbs out of the assets folder finds nothing).</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (Templates.TryGetValue(path, out var template) && template is T t)
            return t;
        if (Assets.TryGetValue(path, out var asset) && asset is T a)
            return a;
        if (Loaded.TryGetValue((path, typeof(T)), out var cached))
            return (T)cached;
        if (!Loaders.TryGetValue(typeof(T), out var loader) || FindFile(path) is not { } file)
            return null;
        try
        {
            if (loader(file) is not T loaded)
                return null;
            Loaded[(path, typeof(T))] = loaded;
            return loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"resource \"{path}\" could not be read from {file}", e);
            return null;
        }
    }

    /// <summary>Reads the file at <paramref name="path"/> as <typeparamref name="T"/> on a worker thread and, back on the
    /// main thread, keeps it for <see cref="Load{T}"/>; done when it is kept (or found missing or unreadable). Only
    /// for loaders that touch no engine object (a sound's decoder): the loader runs off the main thread. A load asked
    /// for before it is kept reads the file itself, as it would have.</summary>
    public static Task Preload<T>(string path) where T : class
    {
        if (Templates.ContainsKey(path) || Assets.ContainsKey(path) || Loaded.ContainsKey((path, typeof(T)))
            || !Loaders.TryGetValue(typeof(T), out var loader) || FindFile(path) is not { } file)
            return Task.CompletedTask;
        var kept = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            object? loaded = null;
            Exception? failure = null;
            try
            {
                loaded = loader(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                failure = e;
            }
            MainThread.Post(() =>
            {
                if (failure is not null)
                    Log.Error($"resource \"{path}\" could not be read from {file}", failure);
                else if (loaded is T)
                    Loaded.TryAdd((path, typeof(T)), loaded);
                kept.SetResult();
            });
        });
        return kept.Task;
    }

    /// <summary>The file at <paramref name="path"/> as text, read now and not kept (a registered asset does not count);
    /// null when there is none. It touches no registry, so a worker that reads ahead may call it.</summary>
    public static TextAsset? ReadText(string path) =>
        FindFile(path) is { } file ? new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)) : null;

    /// <summary>Forgets registered templates, assets and cached files (test isolation).</summary>
    public static void Clear()
    {
        Templates.Clear();
        Assets.Clear();
        Loaded.Clear();
    }

    private static string? FindFile(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/', '\\').Any(part => part is ".." or "."))
            return null;
        var root = Path.GetFullPath(AssetsRoot);
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root, StringComparison.Ordinal))
            return null;
        if (File.Exists(full))
            return full;
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
            return null;
        return Directory.GetFiles(folder, Path.GetFileName(full) + ".*").Order(StringComparer.Ordinal).FirstOrDefault();
    }
}
