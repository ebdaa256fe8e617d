using System.Numerics;

namespace Engine;

/// <summary>
/// A named shader with named uniforms. The window backend compiles assets/shaders/{Shader}.frag
/// (and .vert when present) and sets every uniform by name before drawing; the headless host
/// ignores shaders. Materials are shared by reference: changing one recolours every user.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public Material(string shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader;
    }

    public string Shader { get; }

    public string Name { get; }

    /// <summary>Increases on every change so the backend re-sends uniforms only when needed.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, object> Values => _values;

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetVector(string name, Vector4 value) => Set(name, value);

    public void SetColor(string name, Color value) => Set(name, value);

    /// <summary>Null removes the texture (the shader then samples nothing for it).</summary>
    public void SetTexture(string name, Texture? value)
    {
        if (value is null)
        {
            if (_values.Remove(name))
                Version++;
            return;
        }
        Set(name, value);
    }

    public float GetFloat(string name, float fallback = 0f) => _values.TryGetValue(name, out var v) && v is float f ? f : fallback;

    public Vector4 GetVector(string name) => _values.TryGetValue(name, out var v) && v is Vector4 f ? f : Vector4.Zero;

    public Color GetColor(string name) => _values.TryGetValue(name, out var v) && v is Color c ? c : Color.Clear;

    public Texture? GetTexture(string name) => _values.TryGetValue(name, out var v) ? v as Texture : null;

    public bool HasProperty(string name) => _values.ContainsKey(name);

    /// <summary>A copy with the same shader and values (a per-renderer instance of a shared material).</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(Shader, name ?? Name);
        foreach (var (key, value) in _values)
            copy._values[key] = value;
        return copy;
    }

    private void Set(string name, object value)
    {
        _values[name] = value;
        Version++;
    }
}
