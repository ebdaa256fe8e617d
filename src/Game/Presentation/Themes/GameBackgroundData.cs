using System.Numerics;
using Engine;

namespace Game.Presentation.Themes;

/// <summary>One theme: the background with its shader settings, the colours of the board, the word
/// list and the trails, and three shading strengths.</summary>
public sealed class GameBackgroundData
{
    public const string BackgroundsPath = "Themes/Backgrounds/";
    public const string DetailsPath = "Themes/Details/";

    public int Id;

    /// <summary>The theme's name in the shop and the name of its background picture.</summary>
    public string SpriteName = "";
    public bool IsTiled;
    public Color BackgroundColor;
    public Color ButtonColor;
    public string DetailSpriteName = "";
    public string WordContainerDetailSpriteName = "";
    public Vector2 DetailOffset;
    public Vector2 DetailTiling = Vector2.One;
    public Color DetailColor;
    public float DetailPower;
    public Color GradientColor;
    public float GradientAmount;
    public float GradientPower = 1f;
    public float GradientAdd;
    public float GradientXMultiplier;
    public Vector2 GradientOffset;
    public List<Color> WordHintContainerColors = [];
    public List<Color> WordHintTitleColors = [];
    public List<Color> TrailColors = [];
    public Color WordHintCompletedColor;
    public Color WordHintColor;
    public Color ActiveLetterColor;
    public Color LetterBackgroundColor;
    public Color DefaultLetterColor;
    public float LetterShadowIntensity;
    public float BoardEmbossIntensity;
    public float WordHintShadowIntensity;

    /// <summary>What the background picture shows over its gradient, so it can be painted by code.</summary>
    public BackgroundPattern Pattern;
    public Color PatternColor;

    private Sprite? _backgroundSprite;
    private Sprite? _detailSprite;
    private Sprite? _wordContainerDetailSprite;

    /// <summary>The picture under "Themes/Backgrounds/"; a theme without one has its own painted.</summary>
    public Sprite GetBackgroundSprite() =>
        _backgroundSprite ??= Resources.Load<Sprite>(BackgroundsPath + SpriteName) ?? ThemeBackgroundPainter.Paint(this);

    public Sprite? GetDetailSprite() =>
        DetailSpriteName.Length == 0 ? null : _detailSprite ??= Resources.Load<Sprite>(DetailsPath + DetailSpriteName);

    public Sprite? GetWordContainerDetailSprite() =>
        WordContainerDetailSpriteName.Length == 0 ? null : _wordContainerDetailSprite ??= Resources.Load<Sprite>(DetailsPath + WordContainerDetailSpriteName);

    /// <summary>Forgets the loaded pictures, after the theme's values were changed during play.</summary>
    public void DropCachedSprites()
    {
        _backgroundSprite = null;
        _detailSprite = null;
        _wordContainerDetailSprite = null;
    }
}
