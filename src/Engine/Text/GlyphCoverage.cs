using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Checks that fonts can draw every character the game's texts and content use. Run at start-up over
/// all texts: each missing glyph is an error in the log rather than a silent gap on screen.
/// </summary>
public static class GlyphCoverage
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<(int Font, int Codepoint)> Reported = new();

    /// <summary>Every (codepoint, font) pair with no glyph, in order of first use. Tags are not counted as
    /// text; line breaks and other control characters are skipped.</summary>
    public static IReadOnlyList<MissingGlyph> FindMissing(IEnumerable<(string UsedBy, string Text)> texts, IReadOnlyList<Font> fonts)
    {
        if (fonts.Count == 0)
            throw new ArgumentException("At least one font is needed to check glyphs against.", nameof(fonts));
        var firstUse = new Dictionary<int, string>();
        var extraUses = new Dictionary<int, int>();
        var order = new List<int>();
        var parser = new RichTextParser();
        var elements = new List<ShapedGlyph>();
        foreach (var (usedBy, text) in texts)
        {
            parser.Parse(text, true, fonts[0], fonts[0], false, elements, shape: false);
            var seenHere = new HashSet<int>();
            foreach (var e in elements)
            {
                if (e.IsBreak || e.SpriteIndex >= 0 || e.Codepoint is ' ' or '\t' || !seenHere.Add(e.Codepoint))
                    continue;
                if (firstUse.TryAdd(e.Codepoint, usedBy))
                    order.Add(e.Codepoint);
                else
                    extraUses[e.Codepoint] = extraUses.GetValueOrDefault(e.Codepoint) + 1;
            }
        }
        var missing = new List<MissingGlyph>();
        foreach (var font in fonts)
        {
            foreach (var cp in order)
            {
                if (font.HasGlyph(cp))
                    continue;
                var more = extraUses.GetValueOrDefault(cp);
                var usedBy = more == 0 ? firstUse[cp] : $"{firstUse[cp]} and {more} more";
                missing.Add(new MissingGlyph(cp, font.Name, usedBy));
            }
        }
        return missing;
    }

    /// <summary><see cref="FindMissing"/>, logging each as an error.</summary>
    public static IReadOnlyList<MissingGlyph> Check(IEnumerable<(string UsedBy, string Text)> texts, params Font[] fonts)
    {
        var missing = FindMissing(texts, fonts);
        foreach (var m in missing)
            Log.Error(m.Message);
        return missing;
    }

    /// <summary>Checks <paramref name="texts"/>, all used by <paramref name="usedBy"/>, logs each missing
    /// glyph as an error and returns the codepoints missing from any font.</summary>
    public static IReadOnlySet<int> Check(IEnumerable<string> texts, string usedBy, params Font[] fonts)
    {
        var missing = Check(texts.Select(t => (usedBy, t)), fonts);
        return missing.Select(m => m.Codepoint).ToHashSet();
    }

    /// <summary>"missing glyph U+XXXX 'c' in font NAME, used by WHAT".</summary>
    public static string Describe(int codepoint, string fontName, string usedBy)
    {
        var shown = Rune.IsValid(codepoint) && !Rune.IsControl(new Rune(codepoint)) ? char.ConvertFromUtf32(codepoint) : "?";
        return string.Create(CultureInfo.InvariantCulture, $"missing glyph U+{codepoint:X4} '{shown}' in font {fontName}, used by {usedBy}");
    }

    /// <summary>Logs a glyph missing at layout time once per font and codepoint, so a label shown every
    /// frame does not flood the log.</summary>
    internal static void ReportOnce(Font font, int codepoint, string usedBy)
    {
        lock (Gate)
        {
            if (!Reported.Add((font.Id, codepoint)))
                return;
        }
        Log.Error(Describe(codepoint, font.Name, usedBy));
    }
}
