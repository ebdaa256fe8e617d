using System.Numerics;

namespace Engine;

/// <summary>
/// A named shader with named uniforms. The window backend compiles assets/shaders/{Shader}.frag
/// (and .vert when present) and sets every uniform by name before drawing; the headless host
/// ignores shaders. Materials are shared by reference: changing one recolours every user.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, MaterialValue> _values = new(StringComparer.Ordinal);

    public Material(string shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader;
    }

    public string Shader { get; }

    public string Name { get; }

    /// <summary>Increases on every change so the backend re-sends uniforms only when needed.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, MaterialValue> Values => _values;

    /// <summary>The uniforms by name; <c>foreach</c> over the material itself allocates nothing (the backend does it every draw).</summary>
    public Dictionary<string, MaterialValue>.Enumerator GetEnumerator() => _values.GetEnumerator();

    public void SetFloat(string name, float value) => Set(name, new MaterialValue(MaterialValueKind.Float, new Vector4(value, 0f, 0f, 0f)));

    public void SetVector(string name, Vector4 value) => Set(name, new MaterialValue(MaterialValueKind.Vector, value));

    public void SetColor(string name, Color value) => Set(name, new MaterialValue(MaterialValueKind.Color, new Vector4(value.R, value.G, value.B, value.A)));

    /// <summary>Null removes the texture (the shader then samples nothing for it).</summary>
    public void SetTexture(string name, Texture? value)
    {
        if (value is null)
        {
            if (_values.Remove(name))
                Version++;
            return;
        }
        Set(name, new MaterialValue(MaterialValueKind.Texture, Vector4.Zero, value));
    }

    public float GetFloat(string name, float fallback = 0f) =>
        _values.TryGetValue(name, out var v) && v.Kind == MaterialValueKind.Float ? v.Float : fallback;

    public Vector4 GetVector(string name) =>
        _values.TryGetValue(name, out var v) && v.Kind == MaterialValueKind.Vector ? v.Vector : Vector4.Zero;

    public Color GetColor(string name) =>
        _values.TryGetValue(name, out var v) && v.Kind == MaterialValueKind.Color ? v.Color : Color.Clear;

    public Texture? GetTexture(string name) => _values.TryGetValue(name, out var v) ? v.Texture : null;

    public bool HasProperty(string name) => _values.ContainsKey(name);

    /// <summary>A copy with the same shader and values (a per-renderer instance of a shared material).</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(Shader, name ?? Name);
        foreach (var (key, value) in _values)
            copy._values[key] = value;
        return copy;
    }

    // Setting a uniform to the value it holds is no change: animated materials set theirs every frame.
    private void Set(string name, MaterialValue value)
    {
        if (_values.TryGetValue(name, out var old) && old == value)
            return;
        _values[name] = value;
        Version++;
    }
}
