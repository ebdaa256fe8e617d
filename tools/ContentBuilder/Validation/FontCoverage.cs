/*
 * Loads a TrueType font once and answers whether it can draw a given codepoint, remembering each
 * answer. The constructor throws a ContentException when the file is missing or cannot be parsed,
 * so an existing instance has a usable font.
 */
using StbTrueTypeSharp;

namespace ContentBuilder.Validation;

/// <summary>Which characters a TrueType font has glyphs for, read from its character map.</summary>
public sealed class FontCoverage
{
    private readonly StbTrueType.stbtt_fontinfo _font;
    private readonly Dictionary<int, bool> _known = new();

    public FontCoverage(string path)
    {
        Path = path;
        if (!File.Exists(path))
        {
            throw new ContentException($"font missing: {path}");
        }

        _font = StbTrueType.CreateFont(File.ReadAllBytes(path), 0)
            ?? throw new ContentException($"{path}: not a font the builder can read");
    }

    public string Path { get; }

    public bool Covers(int codepoint)
    {
        if (!_known.TryGetValue(codepoint, out var covered))
        {
            // Glyph index 0 is the font's missing-glyph entry, so it means not covered. That
            // negative result is cached too.
            covered = StbTrueType.stbtt_FindGlyphIndex(_font, codepoint) != 0;
            _known[codepoint] = covered;
        }

        return covered;
    }
}
