using System.Text.RegularExpressions;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Shaders by material name: assets/shaders/{name}.frag with {name}.vert when there is one, otherwise
/// the shared sprite vertex shader. Each is compiled once; a shader that is missing or does not compile
/// is reported once and drawn with the sprite shader instead, so a broken effect never blanks the frame.
/// </summary>
internal sealed partial class ShaderCache : IDisposable
{
    public const string SpriteShader = "sprite";

    private readonly string _folder;
    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);

    public ShaderCache(string shaderFolder)
    {
        _folder = shaderFolder;
        Sprite = Load(SpriteShader)
            ?? throw new InvalidOperationException($"The sprite shader in {shaderFolder} is missing or does not compile; see the log.");
        _programs[SpriteShader] = Sprite;
    }

    public ShaderProgram Sprite { get; }

    public ShaderProgram Get(Material? material)
    {
        if (material is null)
            return Sprite;
        if (_programs.TryGetValue(material.Shader, out var program))
            return program;
        program = Load(material.Shader) ?? Sprite;
        _programs[material.Shader] = program;
        return program;
    }

    private ShaderProgram? Load(string name)
    {
        // The name comes from data: it must stay a plain file name inside the shader folder.
        if (!SafeName().IsMatch(name))
        {
            Log.Error($"shader name \"{name}\" is not a plain name (letters, digits, '_' or '-'); the sprite shader is used");
            return null;
        }
        var fragmentPath = Path.Combine(_folder, name + ".frag");
        if (!File.Exists(fragmentPath))
        {
            Log.Error($"shader {name}: {fragmentPath} does not exist; the sprite shader is used");
            return null;
        }
        var vertexPath = Path.Combine(_folder, name + ".vert");
        if (!File.Exists(vertexPath))
            vertexPath = Path.Combine(_folder, SpriteShader + ".vert");
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(File.ReadAllText(vertexPath), File.ReadAllText(fragmentPath));
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"shader {name} did not compile or link (the driver's messages are above); the sprite shader is used");
            return null;
        }
        return new ShaderProgram(name, shader);
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values.Distinct())
            Raylib_cs.Raylib.UnloadShader(program.Shader);
        _programs.Clear();
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex SafeName();
}
