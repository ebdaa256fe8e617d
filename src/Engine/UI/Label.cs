using System.Numerics;

namespace Engine;

/// <summary>
/// Interface text laid out by <see cref="TextLayout"/> in the element's rectangle: font, size or
/// auto-size, alignment, wrapping, outline, rich-text tags with inline sprites from <see cref="Sprites"/>,
/// and a typewriter count. The layout reruns only when an input changed; drawing reuses it every frame.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private int _version;
    private int _preferredWidthVersion = -1;
    private float _preferredWidth;
    private int _preferredHeightVersion = -1;
    private float _preferredHeightWidth;
    private float _preferredHeight;

    public Label() => _layout.Color = base.Color;

    public string Text
    {
        get => _layout.Text;
        set
        {
            value ??= string.Empty;
            if (_layout.Text == value)
                return;
            _layout.Text = value;
            _version++;
        }
    }

    public override Color Color
    {
        get => base.Color;
        set
        {
            base.Color = value;
            // Opaque in the layout: the alpha applies at drawing, to tag-coloured characters too.
            _layout.Color = value.WithAlpha(1f);
        }
    }

    public Font Font
    {
        get => _layout.Font;
        set
        {
            if (_layout.Font == value)
                return;
            _layout.Font = value;
            _version++;
        }
    }

    public Font BoldFont
    {
        get => _layout.BoldFont;
        set
        {
            if (_layout.BoldFont == value)
                return;
            _layout.BoldFont = value;
            _version++;
        }
    }

    public bool Bold
    {
        get => _layout.Bold;
        set
        {
            if (_layout.Bold == value)
                return;
            _layout.Bold = value;
            _version++;
        }
    }

    public float FontSize
    {
        get => _layout.FontSize;
        set
        {
            if (_layout.FontSize == value)
                return;
            _layout.FontSize = value;
            _version++;
        }
    }

    public bool AutoSize
    {
        get => _layout.AutoSize;
        set
        {
            if (_layout.AutoSize == value)
                return;
            _layout.AutoSize = value;
            _version++;
        }
    }

    public float MinFontSize
    {
        get => _layout.MinFontSize;
        set
        {
            if (_layout.MinFontSize == value)
                return;
            _layout.MinFontSize = value;
            _version++;
        }
    }

    public float MaxFontSize
    {
        get => _layout.MaxFontSize;
        set
        {
            if (_layout.MaxFontSize == value)
                return;
            _layout.MaxFontSize = value;
            _version++;
        }
    }

    public TextAlignment Alignment { get => _layout.Alignment; set => _layout.Alignment = value; }

    public bool Wrap
    {
        get => _layout.Wrap;
        set
        {
            if (_layout.Wrap == value)
                return;
            _layout.Wrap = value;
            _version++;
        }
    }

    public float LineSpacing
    {
        get => _layout.LineSpacing;
        set
        {
            if (_layout.LineSpacing == value)
                return;
            _layout.LineSpacing = value;
            _version++;
        }
    }

    public float CharacterSpacing
    {
        get => _layout.CharacterSpacing;
        set
        {
            if (_layout.CharacterSpacing == value)
                return;
            _layout.CharacterSpacing = value;
            _version++;
        }
    }

    public bool RichText
    {
        get => _layout.RichText;
        set
        {
            if (_layout.RichText == value)
                return;
            _layout.RichText = value;
            _version++;
        }
    }

    /// <summary>Outline thickness in interface units (0: none).</summary>
    public float OutlineWidth { get => _layout.OutlineWidth; set => _layout.OutlineWidth = value; }

    public Color OutlineColor { get => _layout.OutlineColor; set => _layout.OutlineColor = value; }

    /// <summary>How many characters show (a typewriter); every one by default.</summary>
    public int MaxVisibleCharacters { get => _layout.MaxVisibleCharacters; set => _layout.MaxVisibleCharacters = value; }

    /// <summary>The pictures of <c>&lt;sprite=N&gt;</c> tags, by N.</summary>
    public IReadOnlyList<Sprite>? InlineSprites { get; set; }

    /// <summary>Characters the text has (tags left out, inline sprites counted), what a typewriter counts to.</summary>
    public int CharacterCount => Synced.CharacterCount;

    /// <summary>The layout at the rectangle's current size, for reading character positions.</summary>
    public TextLayout Layout => Synced;

    /// <summary>The size the text was laid out at (the auto-size choice when auto-sizing).</summary>
    public float FontSizeUsed => Synced.FontSizeUsed;

    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;

    /// <summary>The width of the text on one line (or its longest forced line).</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidthVersion != _version)
            {
                _preferredWidth = _layout.Measure().X;
                _preferredWidthVersion = _version;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of the text wrapped at the rectangle's width (when wrapping).</summary>
    public float PreferredHeight
    {
        get
        {
            var width = Wrap ? RectTransform?.Rect.Width ?? 0f : 0f;
            if (_preferredHeightVersion != _version || _preferredHeightWidth != width)
            {
                _preferredHeight = _layout.Measure(width).Y;
                _preferredHeightVersion = _version;
                _preferredHeightWidth = width;
            }
            return _preferredHeight;
        }
    }

    /// <summary>Where character <paramref name="index"/>'s middle is, in world space (screen pixels under a root canvas).</summary>
    public Vector3 GetCharacterWorldCenter(int index)
    {
        var characters = Synced.Characters;
        if ((uint)index >= (uint)characters.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The label has {characters.Length} characters.");
        return Transform.TransformPoint(new Vector3(characters[index].Center, 0f));
    }

    protected internal override void Draw(UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f)
            return;
        var layout = Synced;
        var characters = layout.VisibleCharacters;
        if (characters.Length == 0)
            return;
        var atlas = layout.Atlas;
        var material = atlas is null ? null : GlyphMaterial(atlas, characters[0]);
        var shine = UIHierarchy.FirstEnabled<ShineEffect>(SceneObject) is { IsPlaying: true } s ? s : null;
        var rect = LocalRect;
        var tint = Tint;
        var alpha = context.Alpha * Color.A;
        foreach (ref readonly var ch in characters)
        {
            if (ch.IsSprite)
            {
                if (InlineSprites is { } sprites && ch.SpriteIndex < sprites.Count)
                {
                    var sprite = sprites[ch.SpriteIndex];
                    var c = Color.White.WithAlpha(color.A);
                    context.AddQuad(sprite.Texture, null, ch.Min, ch.Max, sprite.UvMin, sprite.UvMax, c);
                }
                continue;
            }
            if (!ch.HasInk || ch.Page < 0 || atlas is null)
                continue;
            var glyphColor = ch.Color * tint;
            glyphColor = glyphColor.WithAlpha(glyphColor.A * alpha);
            var texture = atlas.Pages[ch.Page];
            if (shine is null)
            {
                context.AddQuad(texture, material, ch.Min, ch.Max, ch.UvMin, ch.UvMax, glyphColor);
                continue;
            }
            context.AddQuad(texture, material, ch.Min, ch.Max, ch.UvMin, ch.UvMax,
                ShineEffect.Tint(shine, rect, ch.Min, glyphColor),
                ShineEffect.Tint(shine, rect, new Vector2(ch.Max.X, ch.Min.Y), glyphColor),
                ShineEffect.Tint(shine, rect, ch.Max, glyphColor),
                ShineEffect.Tint(shine, rect, new Vector2(ch.Min.X, ch.Max.Y), glyphColor));
        }
    }

    /// <summary>The layout with the rectangle's current size and pivot.</summary>
    private TextLayout Synced
    {
        get
        {
            if (RectTransform is { } rect)
            {
                _layout.BoxSize = rect.Rect.Size;
                _layout.Pivot = rect.Pivot;
            }
            return _layout;
        }
    }

    /// <summary>The material set on the label, else the shared text material for its outline.</summary>
    private Material GlyphMaterial(GlyphAtlas atlas, in TextCharacter first)
    {
        if (Material is { } custom)
            return custom;
        return _layout.OutlineWidth > 0f
            ? TextMaterials.For(atlas, first.OutlineEdge, _layout.OutlineColor)
            : TextMaterials.For(atlas);
    }
}
