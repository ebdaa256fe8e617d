using System.Numerics;

namespace Engine;

/// <summary>
/// Text in the world, laid out by <see cref="Layout"/> in world units (a font size of 0.5 is half a
/// world unit per em) about the transform's origin. Glyphs come from the layout's atlas pages with
/// the "text" material; an outline uses <see cref="TextLayout.OutlineWidth"/> and
/// <see cref="TextLayout.OutlineColor"/>. Inline <c>&lt;sprite=N&gt;</c> icons draw
/// <see cref="InlineSprites"/>[N]. The tint multiplies every character's own colour.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private Color[] _tints = [];
    private int _tintRevision = -1;

    /// <summary>Centred on the transform's origin unless told otherwise.</summary>
    public TextLayout Layout { get; } = new() { Alignment = TextAlignment.Center };

    public string Text
    {
        get => Layout.Text;
        set => Layout.Text = value;
    }

    public float FontSize
    {
        get => Layout.FontSize;
        set => Layout.FontSize = value;
    }

    public IReadOnlyList<Sprite>? InlineSprites { get; set; }

    /// <summary>Tints one character (index as in <see cref="TextLayout.Characters"/>) on top of its colour;
    /// reset when the text's layout changes.</summary>
    public void SetCharacterTint(int index, Color tint)
    {
        var count = Layout.CharacterCount;
        if (index < 0 || index >= count)
            return;
        EnsureTints(count);
        _tints[index] = tint;
    }

    public Color GetCharacterTint(int index) =>
        _tintRevision == Layout.Revision && index >= 0 && index < _tints.Length ? _tints[index] : Color.White;

    protected override void OnDraw(DrawContext context)
    {
        if (Color.A <= 0f)
            return;
        var characters = Layout.VisibleCharacters;
        var atlas = Layout.Atlas;
        if (characters.IsEmpty)
            return;
        var tinted = _tintRevision == Layout.Revision;
        var m = context.LocalToScreen(Transform);
        var material = atlas is null ? null : MaterialFor(atlas, characters);
        for (var i = 0; i < characters.Length; i++)
        {
            ref readonly var ch = ref characters[i];
            var color = ch.Color * Color;
            if (tinted)
                color *= _tints[i];
            if (ch.IsSprite)
            {
                var sprites = InlineSprites;
                if (sprites is not null && ch.SpriteIndex < sprites.Count)
                {
                    var sprite = sprites[ch.SpriteIndex];
                    context.AddQuad(sprite.Texture, null, m, ch.Min, ch.Max, sprite.UvMin, sprite.UvMax, color);
                }
                continue;
            }
            if (!ch.HasInk || ch.Page < 0 || atlas is null)
                continue;
            context.AddQuad(atlas.Pages[ch.Page], material, m, ch.Min, ch.Max, ch.UvMin, ch.UvMax, color);
        }
    }

    private Material MaterialFor(GlyphAtlas atlas, ReadOnlySpan<TextCharacter> characters)
    {
        if (Layout.OutlineWidth <= 0f)
            return TextMaterials.For(atlas);
        // Size tags give characters their own outline edges; the first inked one stands for the text.
        foreach (var ch in characters)
        {
            if (ch.HasInk)
                return TextMaterials.For(atlas, ch.OutlineEdge, Layout.OutlineColor);
        }
        return TextMaterials.For(atlas);
    }

    private void EnsureTints(int count)
    {
        var revision = Layout.Revision;
        if (_tintRevision == revision && _tints.Length == count)
            return;
        if (_tints.Length != count)
            _tints = new Color[count];
        Array.Fill(_tints, Color.White);
        _tintRevision = revision;
    }
}
