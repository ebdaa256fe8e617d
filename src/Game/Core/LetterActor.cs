/*
 * Keeps the state of one board cell and applies it to the cell's renderers. Setup clears
 * everything through ResetData and then fills in the cell's place and system. While a path is
 * drawn, OnPainted and Unpaint switch the cell between piece and tile, and OnCompleted makes the
 * paint final. An id of -1 stands for none in the colour, painting, order and trail fields.
 * Several setters change a field alone, so the caller has to follow them with a call that
 * refreshes the sprites.
 */
using System.Globalization;
using Engine;

namespace Game.Core;

/// <summary>One cell of the letter board: a letter on a tile and, while a path runs through it or
/// after its word was found, a trail piece joined to its path neighbours. The cell never reads input;
/// the board mode drives it.</summary>
public partial class LetterActor : Component
{
    /// <summary>
    /// Fits between the template's tile at 1 and trail piece at 3, so a piece covers the icon. The
    /// other value, 5, lies above the piece but below the letter at 6.
    /// </summary>
    public const int HintOrderUnderPath = 2;
    public const int HintOrderAbovePath = 5;
    public const float FoundLetterShade = 0.1618f;

    /// <summary>Found letters must stay readable on their trail, light yellows included.</summary>
    public const float FoundLetterContrast = 3f;

    public int Id;
    public LetterAnimConfig AnimConfig = TuningAssets.Get<LetterAnimConfig>();
    public TextRenderer? LetterText;
    public SpriteRenderer? BackgroundSprite;
    public SpriteRenderer? PaintedSprite;
    public SpriteRenderer? ShadowSprite;
    public SpriteRenderer? HintSprite;
    public SpriteRenderer? PatchTwoCornerSprite;
    public SpriteRenderer? PatchCornerSprite;
    /// <summary>
    /// Read by the next cell of the path when it looks for a merge, so it keeps its value even
    /// after this cell's own patch was hidden by such a merge.
    /// </summary>
    public CornerType CornerType;

    private GridPosition _position;
    private int _colorId = -1;
    /// <summary>
    /// The colour a hint reserved for this cell. Unpaint copies it back into _colorId, so the
    /// reservation outlives a path drawn across the cell.
    /// </summary>
    private int _lockedColorId = -1;
    private int _paintingId = -1;
    /// <summary>
    /// Zero-based place on the path. Unpaint leaves the old number here, so it says nothing about
    /// links unless _paintingId matches too.
    /// </summary>
    private int _orderOnTrail = -1;
    private int _belongingTrailId = -1;
    private string _letter = "";
    private bool _isCompleted;
    private bool _isDrawing;
    private bool _isActiveLetter;
    private bool _isHinted;
    private bool _isLocked;
    private bool _isFirstLetter;
    private GameSystem? _system;
    private readonly Shaker _shake = new();
    private int _shakeFrame;
    private Sequence? _activeSequence;

    public void Setup(int id, int x, int y, int belongingTrailId, bool isFirstLetter, GameSystem system)
    {
        // Must come first: it clears the system-independent fields set below, such as
        // _belongingTrailId and _isFirstLetter.
        ResetData();
        _system = system;
        _belongingTrailId = belongingTrailId;
        Id = id;
        _isFirstLetter = isFirstLetter;
        _position = new GridPosition(x, y);
        if (ShadowSprite is not null)
            ShadowSprite.Color = Color.White.WithAlpha(Background?.LetterShadowIntensity ?? 1f);
        Transform.Position = system.GridToWorldPosition(_position);
    }

    public void ResetData()
    {
        // The running sequence is ended before anything is reset, so it cannot go on changing the
        // values written below.
        CompleteSequence();
        _isCompleted = _isDrawing = _isActiveLetter = _isHinted = _isLocked = _isFirstLetter = false;
        Show(HintSprite, false);
        if (BackgroundSprite is not null)
        {
            // Switches the tile's whole object, whereas Show flips only the renderer's Enabled
            // flag. A later Show therefore does not undo this choice; OverlayLetter changes it
            // again in mode 1.
            BackgroundSprite.SceneObject.SetActive(Profile.abstract_mode == 0);
            BackgroundSprite.Enabled = true;
            BackgroundSprite.Color = Theme?.GetColorForLetterBackground() ?? Color.White;
        }
        Show(PaintedSprite, false);
        CornerType = CornerType.NoCorner;
        TurnOffCorners();
        _letter = "";
        if (LetterText is not null)
        {
            LetterText.Text = "";
            LetterText.FontSize = ConfigManager.Fonts.LevelLetterFontSize;
            LetterText.Color = Theme?.GetColorForLetter() ?? Color.Black;
            LetterText.Enabled = true;
            LetterText.Transform.LocalPosition = default;
            LetterText.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            // The letter was just put back to rest by hand, so the flag is dropped to keep
            // CompleteWobble from finishing a wobble that is already gone.
            _wobbling = false;
        }
        Transform.LocalScale = System.Numerics.Vector3.One;
        SetFade(1f);
        _colorId = _lockedColorId = _paintingId = _orderOnTrail = _belongingTrailId = -1;
        // Comes last because it reads the active flag and the piece's Enabled flag, both reset
        // above.
        UpdateShadow();
    }

    public void SetLetter(string c)
    {
        // The invariant culture keeps the result the same on every device: under Turkish rules "i"
        // would become a dotted capital that differs from "I".
        _letter = c.ToUpper(CultureInfo.InvariantCulture);
        if (LetterText is not null)
            LetterText.Text = _letter;
    }

    public string GetText() => _letter;

    public GridPosition GetGridPosition() => _position;

    /// <summary>
    /// Differs from CanStartPainting for a cell that a path already runs through: it cannot be
    /// painted, but it does not fail the test for starting a path.
    /// </summary>
    public bool IsPaintable() => !_isCompleted && !_isDrawing && !_isLocked;

    public bool CanStartPainting() => !_isCompleted && !_isLocked;

    public bool IsCompleted() => _isCompleted;

    public bool IsHinted() => _isHinted;

    public bool IsLocked() => _isLocked;

    public bool IsDrawing() => _isDrawing;

    public bool IsActiveLetter() => _isActiveLetter;

    public bool IsFirstLetter() => _isFirstLetter;

    public int GetBelongingTrailId() => _belongingTrailId;

    public int GetOrderOnTrail() => _orderOnTrail;

    public int GetColorId() => _colorId;

    public int GetLockedColorId() => _lockedColorId;

    public int GetPaintingId() => _paintingId;

    public void SetColorId(int id) => _colorId = id;

    public void SetPaintingId(int id) => _paintingId = id;

    /// <summary>
    /// Sets the flag alone. OnTrailChange, OnPainted or OnUnpaint must follow before the sprites
    /// and shadow show the change.
    /// </summary>
    public void SetActiveLetter(bool b) => _isActiveLetter = b;

    public void SetLockState(bool b) => _isLocked = b;

    public bool IsOnSameTrail(LetterActor other) => other._paintingId == _paintingId;

    public Color GetColorData() => Theme?.GetColorForTrail(_colorId) ?? Color.White;

    public void OverlayLetter(bool isOverlay)
    {
        var layer = isOverlay ? SortingLayers.Overlay : SortingLayers.Default;
        foreach (var renderer in new Renderer?[] { BackgroundSprite, PaintedSprite, PatchCornerSprite, PatchTwoCornerSprite, HintSprite, LetterText })
        {
            if (renderer is not null)
                renderer.SortingLayer = layer;
        }
        // In this mode ResetData left the tile inactive, so it appears just for as long as the
        // letters are overlaid.
        if (Profile.abstract_mode == 1)
            BackgroundSprite?.SceneObject.SetActive(isOverlay);
    }

    public void OnThemeChanged()
    {
        if (ShadowSprite is not null)
            ShadowSprite.Color = Color.White.WithAlpha(Background?.LetterShadowIntensity ?? 1f);
        if (BackgroundSprite is not null)
            BackgroundSprite.Color = Theme?.GetColorForLetterBackground() ?? Color.White;
        if (LetterText is not null)
            LetterText.Color = _isDrawing ? ActiveLetterColor : Theme?.GetColorForLetter() ?? Color.Black;
        if (_isCompleted)
        {
            // Keeps the piece's present alpha, so a theme change does not reveal a found cell that
            // PaintInstant left transparent.
            SetTrailColor(GetColorData(), PaintedSprite?.Alpha ?? 1f);
            if (LetterText is not null)
                LetterText.Color = FoundLetterColor(LetterText.Alpha);
        }
        else if (_isHinted && HintSprite is not null)
        {
            HintSprite.Color = (Theme?.GetColorForTrail(_lockedColorId) ?? Color.White).WithAlpha(HintSprite.Alpha);
        }
    }

    public void OnPainted(int trailId, int orderId)
    {
        // Set before Paint, which refreshes the sprite at once and compares this order with the
        // neighbours' orders.
        _orderOnTrail = orderId;
        Paint(trailId);
    }

    public void Paint(int id)
    {
        // Both animations are finished first, so that neither can overwrite the colours and pose
        // of the freshly painted cell.
        CompleteWobble();
        CompleteSequence();
        _colorId = _paintingId = id;
        SetPaintedColors();
        _isDrawing = true;
        UpdateSpriteForTrail();
    }

    public void SetPaintedColors()
    {
        SetTrailColor(GetColorData(), 1f);
        if (LetterText is not null)
            LetterText.Color = ActiveLetterColor;
        if (HintSprite is not null)
            HintSprite.SortingOrder = _colorId == _lockedColorId ? HintOrderUnderPath : HintOrderAbovePath;
    }

    public void OnTrailChange() => UpdateSpriteForTrail();

    /// <summary>
    /// Called after a whole trail was painted. While the cells were painted one by one, a cell's
    /// successor was not yet on the trail, so its piece lacked that link.
    /// </summary>
    public void OnLoadCompleted() => UpdateSpriteForTrail();

    public void OnUnpaint() => Unpaint(true);

    public void Unpaint(bool turnOffCorners)
    {
        Show(BackgroundSprite, true);
        Show(PaintedSprite, false);
        if (LetterText is not null)
            LetterText.Color = Theme?.GetColorForLetter() ?? Color.Black;
        if (HintSprite is not null)
            HintSprite.SortingOrder = HintOrderAbovePath;
        _paintingId = -1;
        // Back to the reserved colour, or -1 without one. A later press on the cell takes its path
        // colour from here.
        _colorId = _lockedColorId;
        if (_isHinted)
            Show(HintSprite, true);
        CornerType = CornerType.NoCorner;
        // Passing false leaves the patches visible although CornerType is already cleared.
        if (turnOffCorners)
            TurnOffCorners();
        UpdateShadow();
        _isDrawing = false;
    }

    public void OnCompleted()
    {
        _isCompleted = true;
        _isDrawing = false;
        Show(HintSprite, false);
        // The head was showing its tile, so it alone needs a redraw to get its piece. _paintingId
        // is kept, which preserves the links along the found trail.
        if (_isActiveLetter)
        {
            _isActiveLetter = false;
            UpdateSpriteForTrail();
        }
    }

    public void PaintInstant(int trailId, int orderId)
    {
        _orderOnTrail = orderId;
        Paint(trailId);
        OnCompleted();
        // In pop mode the finished cell is left transparent. Otherwise the letter swaps the active
        // colour that Paint gave it for its found colour.
        if (Profile.letter_pop_mode != 0)
        {
            SetFade(0f);
            if (LetterText is not null)
                LetterText.Alpha = 0f;
        }
        else if (LetterText is not null)
        {
            LetterText.Color = FoundLetterColor(1f);
        }
    }

    public void OnWrongTrail()
    {
        // Cleared before Unpaint, whose shadow update would otherwise still treat the cell as the
        // head.
        _isActiveLetter = false;
        ShakeAnim();
        Unpaint(true);
    }

    public void SetAsFirstLetterHint(int colorId)
    {
        _orderOnTrail = 0;
        SetAsRandomLetterHint(colorId);
    }

    public void SetAsRandomLetterHint(int colorId)
    {
        // Reserves the colour without setting _paintingId, so the cell still counts as unpainted
        // and links to no path. This state is stored even when there is no icon to show.
        _lockedColorId = _colorId = colorId;
        _isHinted = true;
        if (HintSprite is null)
            return;
        HintSprite.Sprite = Theme?.GetHintIcon(colorId);
        HintSprite.Color = Theme?.GetColorForTrail(colorId) ?? Color.White;
        Show(HintSprite, true);
    }

    /// <summary>
    /// Reserves a colour as a hint does, but neither marks the cell as hinted nor shows the icon.
    /// </summary>
    public void SetLockedColorId(int colorId) => _colorId = _lockedColorId = colorId;

    private Color ActiveLetterColor => Theme?.GetColorForActiveLetter() ?? Color.White;

    private Color FoundLetterColor(float alpha) =>
        Utility.ReadableShade(GetColorData(), FoundLetterShade, FoundLetterContrast).WithAlpha(alpha);

    private void SetTrailColor(Color color, float alpha)
    {
        // Piece and patches share one tint, so a filled corner blends into its piece.
        var tinted = color.WithAlpha(alpha);
        if (PaintedSprite is not null)
            PaintedSprite.Color = tinted;
        if (PatchCornerSprite is not null)
            PatchCornerSprite.Color = tinted;
        if (PatchTwoCornerSprite is not null)
            PatchTwoCornerSprite.Color = tinted;
    }

    private void CompleteWobble()
    {
        if (_shake.IsRunning)
        {
            _shake.Stop();
            // Returns to where the shake began; stopping midway would otherwise leave the cell off
            // its place.
            Transform.LocalPosition = _shake.Origin;
        }
        if (_wobbling)
        {
            SetWobble(1f);
            EndWobble();
        }
    }

    private void CompleteSequence()
    {
        if (_activeSequence is { IsActive: true } sequence)
            sequence.Complete();
        _activeSequence = null;
    }

    private static void Show(Renderer? renderer, bool on)
    {
        if (renderer is not null)
            renderer.Enabled = on;
    }

    /// <summary>
    /// Null also when a manager exists without a current background, so callers use their fallback
    /// colours until one is set.
    /// </summary>
    private static ThemeManager? Theme => ThemeManager.Current is { CurrentBackground: not null } theme ? theme : null;

    private static GameBackgroundData? Background => ThemeManager.Current?.CurrentBackground;

    private static Quillmere.Profile Profile => GameConfig.Config().UserProfile;
}
