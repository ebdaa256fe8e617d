/*
 * Holds shader sources keyed by file name, which WindowHost writes into its shader folder before
 * it creates the window. The constants are the names without the .frag ending; one that matched a
 * game shader would overwrite that shader's copy.
 */
namespace Desktop.Tests;

/// <summary>Fragment shaders the renderer tests draw with, beside the game's own.</summary>
internal static class TestShaders
{
    public const string Tint = "tint";
    public const string Standard = "standard";
    public const string Broken = "broken";

    /// <summary>
    /// Standard turns uniforms into colours that can be read from a pixel: a screen width of 540
    /// gives red 0.54.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Files { get; } = new Dictionary<string, string>
    {
        [Tint + ".frag"] = """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform vec4 _Tint;
            uniform float _Gain;
            out vec4 finalColor;
            void main() { finalColor = vec4(_Tint.rgb * _Gain, 1.0); }
            """,
        [Standard + ".frag"] = """
            #version 330
            uniform vec2 _ScreenSize;
            uniform vec4 _ScreenToWorld;
            uniform float _Time;
            out vec4 finalColor;
            void main() { finalColor = vec4(_ScreenSize.x / 1000.0, _ScreenToWorld.x, _ScreenToWorld.w / 10.0, _Time > 0.0 ? 1.0 : 0.0); }
            """,
        [Broken + ".frag"] = "#version 330\nvoid main() { this is not glsl; }\n",
    };
}
