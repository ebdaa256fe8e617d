using System.Text;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A compiled shader and the locations of its uniforms, looked up once by name.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
        Texture0 = Location("texture0");
        ScreenSize = Location("_ScreenSize");
        Time = Location("_Time");
        ScreenToWorld = Location("_ScreenToWorld");
    }

    public string Name { get; }

    public Shader Shader { get; }

    public uint Id => Shader.Id;

    public int Texture0 { get; }

    public int ScreenSize { get; }

    public int Time { get; }

    public int ScreenToWorld { get; }

    /// <summary>The frame whose standard uniforms were last set on this program.</summary>
    public long FrameStamp { get; set; } = -1;

    /// <summary>The material whose values the program holds now, and at which version.</summary>
    public Material? AppliedMaterial { get; set; }

    public int AppliedVersion { get; set; }

    /// <summary>Uniforms the applied material set, with each one's kind: reset to zero when the next
    /// material lacks them.</summary>
    public Dictionary<string, MaterialValueKind> SetByMaterial { get; } = new(StringComparer.Ordinal);

    /// <summary>The uniform's location, or −1 when the shader does not declare it (or the compiler dropped it).</summary>
    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out var location))
            return location;
        var bytes = Encoding.UTF8.GetBytes(uniform + "\0");
        fixed (byte* p = bytes)
            location = Rlgl.GetLocationUniform(Shader.Id, (sbyte*)p);
        _locations[uniform] = location;
        return location;
    }
}
