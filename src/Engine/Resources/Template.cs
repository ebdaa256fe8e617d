namespace Engine;

/// <summary>What an editor would save as a prefab: a named builder of an object tree, copied with
/// <see cref="Scene.Instantiate"/>.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string path, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Path = path;
        _build = build;
    }

    /// <summary>The resource path it is registered under, e.g. "UIPrefabs/UIMainMenu".</summary>
    public string Path { get; }

    internal SceneObject Build() => _build();

    public override string ToString() => Path;
}
