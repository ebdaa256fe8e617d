using System.Numerics;

namespace Engine;

/// <summary>
/// Lays a text out in a box: fonts, size or auto-size, alignment, wrapping, spacing, rich-text tags
/// (see <see cref="RichTextParser"/> for the tags), outline data, and one <see cref="TextCharacter"/>
/// per character in local space (y up, the box placed around <see cref="Pivot"/>). The same code runs
/// headless and in the window, so what tests measure is what players see.
/// <para>
/// Setting an input only marks the layout stale; reading an output lays it out again when needed.
/// Parsing and shaping rerun only when the text or fonts change, line breaking only when a size, box or
/// spacing changes, and colours alone are repainted in place. Nothing allocates while inputs stay the
/// same, and changing <see cref="MaxVisibleCharacters"/> (a typewriter) never re-lays anything out.
/// </para>
/// </summary>
public sealed partial class TextLayout
{
    private enum Stale
    {
        None,
        Paint,
        Geometry,
        Shape,
    }

    private string _text = string.Empty;
    private bool _richText = true;
    private Font? _font;
    private Font? _boldFont;
    private bool _bold;
    private float _fontSize = 36f;
    private bool _autoSize;
    private float _minFontSize = 10f;
    private float _maxFontSize = 72f;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private bool _wrap = true;
    private float _lineSpacing;
    private float _characterSpacing;
    private Color _color = Color.White;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private Vector2 _boxSize;
    private Vector4 _margins;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private GlyphAtlas? _atlas;
    private Stale _stale = Stale.Shape;

    /// <param name="atlas">Where glyphs are drawn from; null to measure only (no texture coordinates,
    /// same geometry). Defaults to <see cref="GlyphAtlas.Shared"/>.</param>
    public TextLayout(GlyphAtlas? atlas = null) => _atlas = atlas ?? GlyphAtlas.Shared;

    /// <summary>A layout that never rasterises: for measuring and for the headless host.</summary>
    public static TextLayout MeasureOnly() => new() { Atlas = null };

    public string Text { get => _text; set => Set(ref _text, value ?? string.Empty, Stale.Shape); }

    /// <summary>When false, angle brackets are plain text.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value, Stale.Shape); }

    /// <summary>The regular font; <see cref="Fonts.Regular"/> when not set.</summary>
    public Font Font { get => _font ??= Fonts.Regular; set => Set(ref _font, value, Stale.Shape); }

    /// <summary>The font of <c>&lt;b&gt;</c> and of <see cref="Bold"/> text; <see cref="Fonts.Bold"/> when
    /// not set and the regular font is the default one, else the regular font.</summary>
    public Font BoldFont
    {
        get => _boldFont ?? (Font.Name == Fonts.RegularName ? Fonts.Bold : Font);
        set => Set(ref _boldFont, value, Stale.Shape);
    }

    /// <summary>The whole text bold, as if wrapped in <c>&lt;b&gt;</c>.</summary>
    public bool Bold { get => _bold; set => Set(ref _bold, value, Stale.Shape); }

    /// <summary>Em size in layout units, used unless <see cref="AutoSize"/> is on.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value, Stale.Geometry); }

    /// <summary>Picks the largest size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> at
    /// which the text fits the box without splitting a word (the minimum when none fits).</summary>
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value, Stale.Geometry); }

    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, value, Stale.Geometry); }

    public float MaxFontSize { get => _maxFontSize; set => Set(ref _maxFontSize, value, Stale.Geometry); }

    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value, Stale.Geometry); }

    /// <summary>Wraps at the box width (at spaces; inside a word only when it alone is too wide).</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value, Stale.Geometry); }

    /// <summary>Extra space between lines, in ems (0: the font's own line height).</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value, Stale.Geometry); }

    /// <summary>Extra space after every character, in ems.</summary>
    public float CharacterSpacing { get => _characterSpacing; set => Set(ref _characterSpacing, value, Stale.Geometry); }

    /// <summary>The colour of text outside colour tags.</summary>
    public Color Color { get => _color; set => Set(ref _color, value, Stale.Paint); }

    /// <summary>Outline thickness in layout units, drawn outside the ink (limited by the atlas padding).</summary>
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, value, Stale.Paint); }

    /// <summary>Carried for the renderer; the layout itself does not use it.</summary>
    public Color OutlineColor { get => _outlineColor; set => _outlineColor = value; }

    /// <summary>The box: width 0 for no wrapping and no width limit, height 0 for no height limit.</summary>
    public Vector2 BoxSize { get => _boxSize; set => Set(ref _boxSize, value, Stale.Geometry); }

    /// <summary>Space kept clear inside the box: left, bottom, right, top.</summary>
    public Vector4 Margins { get => _margins; set => Set(ref _margins, value, Stale.Geometry); }

    /// <summary>The point of the box at the local origin, (0,0) its bottom-left, (1,1) its top-right.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value, Stale.Geometry); }

    public GlyphAtlas? Atlas { get => _atlas; set => Set(ref _atlas, value, Stale.Shape); }

    /// <summary>How many characters a typewriter shows; see <see cref="VisibleCharacters"/>.</summary>
    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Increases whenever the output changes, so a renderer rebuilds its vertices only then.</summary>
    public int Revision
    {
        get
        {
            Update();
            return _revision;
        }
    }

    public ReadOnlySpan<TextCharacter> Characters
    {
        get
        {
            Update();
            return _characters.AsSpan(0, _characterCount);
        }
    }

    /// <summary>The first <see cref="MaxVisibleCharacters"/> characters: what a renderer draws.</summary>
    public ReadOnlySpan<TextCharacter> VisibleCharacters
    {
        get
        {
            Update();
            return _characters.AsSpan(0, Math.Clamp(MaxVisibleCharacters, 0, _characterCount));
        }
    }

    public int CharacterCount
    {
        get
        {
            Update();
            return _characterCount;
        }
    }

    public ReadOnlySpan<TextLine> Lines
    {
        get
        {
            Update();
            return _lines.AsSpan(0, _lineCount);
        }
    }

    /// <summary>The size the text was laid out at: <see cref="FontSize"/>, or the auto-size choice.</summary>
    public float FontSizeUsed
    {
        get
        {
            Update();
            return _sizeUsed;
        }
    }

    /// <summary>Width of the longest line (trailing spaces left out) and height of all lines.</summary>
    public Vector2 TextSize
    {
        get
        {
            Update();
            return _textMax - _textMin;
        }
    }

    /// <summary>Bottom-left of the lines' block in local space.</summary>
    public Vector2 TextMin
    {
        get
        {
            Update();
            return _textMin;
        }
    }

    /// <summary>Top-right of the lines' block in local space.</summary>
    public Vector2 TextMax
    {
        get
        {
            Update();
            return _textMax;
        }
    }

    /// <summary>Lays out again if an input changed; true when the output changed.</summary>
    public bool Update()
    {
        if (_stale == Stale.None)
            return false;
        if (_stale == Stale.Shape)
            Shape();
        if (_stale >= Stale.Geometry)
            LayOut();
        Paint();
        _stale = Stale.None;
        _revision++;
        return true;
    }

    private void Set<T>(ref T field, T value, Stale level)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (level > _stale)
            _stale = level;
    }
}
