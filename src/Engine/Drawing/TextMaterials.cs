namespace Engine;

/// <summary>
/// The "text" materials glyphs are drawn with. The atlas holds distance fields, so the shader needs
/// the sampled value on a glyph's outline ("_EdgeValue") and where an outline ends ("_OutlineEdge",
/// equal to "_EdgeValue" for none) with its colour ("_OutlineColor"). Materials are shared per
/// outline, so texts with the same outline batch together.
/// </summary>
public static class TextMaterials
{
    public const string Shader = "text";
    public const string EdgeValue = "_EdgeValue";
    public const string OutlineEdge = "_OutlineEdge";
    public const string OutlineColor = "_OutlineColor";

    private static readonly Dictionary<(GlyphAtlas, int, Color), Material> Cache = new();

    /// <summary>The material for <paramref name="atlas"/>'s glyphs with an outline ending at the
    /// sampled value <paramref name="outlineEdge"/> (the atlas edge value, or null, for none).</summary>
    public static Material For(GlyphAtlas atlas, float? outlineEdge = null, Color outlineColor = default)
    {
        var edge = outlineEdge ?? atlas.EdgeValue;
        // Quantised so that nearly equal outlines share one material.
        var step = (int)MathF.Round(edge * 1024f);
        if (step >= (int)MathF.Round(atlas.EdgeValue * 1024f))
            outlineColor = Color.Clear;
        var key = (atlas, step, outlineColor);
        if (Cache.TryGetValue(key, out var material))
            return material;
        material = new Material(Shader, step == (int)MathF.Round(atlas.EdgeValue * 1024f) ? "text" : $"text-outline-{step}");
        material.SetFloat(EdgeValue, atlas.EdgeValue);
        material.SetFloat(OutlineEdge, step / 1024f);
        material.SetColor(OutlineColor, outlineColor);
        Cache[key] = material;
        return material;
    }
}
