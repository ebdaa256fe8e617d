/*
 * Shows one word of the list: its text is composed from the hidden, starred and completed flags
 * and measured, and hints, finds and theme changes restyle it. Setup resets the state. After that,
 * a changed flag or a new DiamondHP in the container becomes visible only through UpdateText,
 * which also refreshes the size that the row layout and the highlight read. For a found word the
 * container calls OnFound and then OnFoundAnim, which credits coins and star at once and leaves
 * the visible part to the sequence it returns.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>One entry of the word list: a stage word shown plain, hidden (first letter and
/// placeholders), starred (a diamond glyph in front), hinted (on a highlight) or found.</summary>
public class WordHintActor : Component
{
    public const string HiddenLetterGlyph = "<sprite=0>";
    public const float HighlightWidthMargin = 0.4f;

    public TextRenderer? Text;
    public SpriteRenderer? PaintSprite;
    public int RowId;
    public string CorrectWord = "";

    private LevelWordModel _wordModel = new();
    /// <summary>
    /// A hint clears this, but a find leaves it true; ComposeText tests _isCompleted first, so a
    /// found word still shows in full.
    /// </summary>
    private bool _isHidden;
    private bool _isStarred;
    private bool _isCompleted;
    private bool _isHinted;
    /// <summary>
    /// Stays -1 until a hint gives the entry a trail colour; OnThemeChanged reads it only when the
    /// entry is hinted.
    /// </summary>
    private int _colorId = -1;
    private WordHintContainer? _container;
    private Vector2 _size;

    public void Setup(LevelWordModel data, WordHintContainer container)
    {
        // Must be set before UpdateText below, because ComposeText reads the container's DiamondHP
        // to choose the diamond.
        _container = container;
        _wordModel = data;
        CorrectWord = data.Word.ToUpper(CultureInfo.InvariantCulture);
        _isHidden = data.IsHidden;
        _isStarred = data.IsStarred;
        // Entries come from a pool, so state left by an earlier word has to be wiped here.
        _isCompleted = _isHinted = false;
        _colorId = -1;
        Transform.LocalScale = Vector3.One;
        if (PaintSprite is not null)
            PaintSprite.Enabled = false;
        if (Text is not null)
        {
            Text.Color = Theme?.GetColorForHintWord(false) ?? Color.White;
            // The font size has to be in place before UpdateText measures the text.
            Text.FontSize = ConfigManager.Fonts.WordHintFontSize;
        }
        UpdateText();
    }

    /// <summary>The text the entry shows for its current state.</summary>
    public string ComposeText()
    {
        var text = CorrectWord;
        if (_isCompleted)
            return text;
        // A hidden "APPLE" becomes "A" and four placeholder glyphs; a one-letter word gets none.
        // The length test keeps AsSpan(0, 1) from throwing on an empty word.
        if (_isHidden && text.Length > 0)
            text = string.Concat(text.AsSpan(0, 1), string.Concat(Enumerable.Repeat(HiddenLetterGlyph, text.Length - 1)));
        var hp = _container?.DiamondHP ?? 0;
        // With no hit points left the diamond disappears, so the text gets narrower although the
        // entry is still starred.
        if (_isStarred && hp > 0)
            text = $"<sprite={DiamondGlyph(hp)}>{text}";
        return text;
    }

    /// <summary>The diamond glyph for the panel's hit points: 4 shows glyph 1, 1 shows glyph 4.</summary>
    public static int DiamondGlyph(int diamondHp) => diamondHp is >= 1 and <= 4 ? 5 - diamondHp : 4;

    public void UpdateText()
    {
        if (Text is not null)
            Text.Text = ComposeText();
        UpdateSizeOfText();
    }

    public void UpdateSizeOfText()
    {
        if (Text is null)
            return;
        // Measured without a box, so a wider text never wraps inside the box of the last one.
        Text.Layout.BoxSize = Vector2.Zero;
        Text.Layout.Update();
        _size = Text.Layout.TextSize;
        // The box is fitted to the measured text, and the container lays out rows from this same
        // size.
        Text.Layout.BoxSize = _size;
    }

    public Vector2 GetSize() => _size;

    public float GetTextSize() => Text?.FontSize ?? ConfigManager.Fonts.WordHintFontSize;

    /// <summary>
    /// The index counts laid-out characters, sprites included, and is clamped: 7 in a
    /// five-character text gives the last one, index 4. The result is a world position.
    /// </summary>
    public Vector3 GetLetterPosition(int index)
    {
        if (Text is null)
            return Transform.Position;
        Text.Layout.Update();
        var characters = Text.Layout.Characters;
        if (characters.IsEmpty)
            return Text.Transform.Position;
        var ch = characters[Math.Clamp(index, 0, characters.Length - 1)];
        // Inked characters and sprites use the middle of their drawn box; one with nothing drawn,
        // such as a space, falls back to its layout centre.
        var centre = ch.HasInk || ch.IsSprite ? (ch.Min + ch.Max) / 2f : ch.Center;
        return Text.Transform.TransformPoint(new Vector3(centre, 0f));
    }

    public Vector3 GetStarPosition() => GetLetterPosition(0);

    public bool IsHidden() => _isHidden;

    public bool IsStarred() => _isStarred;

    public bool IsHinted() => _isHinted;

    public bool IsCompleted() => _isCompleted;

    public int GetColorId() => _colorId;

    public LevelWordModel GetWordModel() => _wordModel;

    /// <summary>
    /// Sets only the flag; the old text stays on screen until the callback in OnFoundAnim calls
    /// UpdateText.
    /// </summary>
    public void OnFound(Color colour) => _isCompleted = true;

    /// <summary>
    /// Star and coins are credited while the sequence is being built, so they don't depend on the
    /// animation running to its end. Call it once per find, since each call credits them again.
    /// </summary>
    public Sequence OnFoundAnim(BoardAnimConfig animConfig)
    {
        var hp = _container?.DiamondHP ?? 0;
        var collectsStar = _isStarred && hp > 0;
        var wasHidden = _isHidden;
        if (collectsStar)
            LevelManager.Current?.OnStarCollected();
        if (wasHidden)
            PayHiddenWordCoins();
        var sequence = Tweens.Sequence().AppendCallback(() =>
        {
            // The coins start from the placeholder glyphs, so this has to run before UpdateText
            // replaces them with letters.
            if (wasHidden)
                FlyHiddenWordCoins();
            if (collectsStar)
                ProjectileManager.Current?.StarWordProjectileAnim(GetStarPosition());
            UpdateText();
            // Uncovering letters or dropping the diamond changes the text's width, so the row is
            // centred again.
            if (wasHidden || collectsStar)
                _container?.CenterRowInside(RowId);
        });
        sequence.Append(Transform.TweenScale(1.2f, animConfig.FoundHintScaleDuration).SetEase(Ease.InQuad))
            .Append(Transform.TweenScale(1f, animConfig.FoundHintScaleDownDuration).SetEase(Ease.OutQuad));
        if (Text is { } text)
        {
            var found = Theme?.GetColorForHintWord(true) ?? Color.White;
            sequence.Join(Tweens.To(() => text.Color, c => text.Color = c, found, animConfig.FoundHintColorDuration).SetDelay(animConfig.FoundHintColorDelay));
        }
        if (_isHinted && PaintSprite is { } highlight)
            sequence.Join(Tweens.To(() => highlight.Alpha, a => highlight.Alpha = a, 0f, animConfig.FoundHintColorDuration));
        return sequence;
    }

    /// <summary>
    /// Puts the entry in its found look directly, with no coins, star or animation.
    /// </summary>
    public void MarkCompleted()
    {
        _isCompleted = true;
        UpdateText();
        if (Text is not null)
            Text.Color = Theme?.GetColorForHintWord(true) ?? Color.White;
    }

    public void OnHinted(Color colour, int colorId)
    {
        _colorId = colorId;
        _isHinted = true;
        if (_isHidden)
        {
            // Coins are paid and launched while the word is still hidden. Clearing the flag
            // afterwards stops OnFoundAnim from paying for the same word again.
            PayHiddenWordCoins();
            FlyHiddenWordCoins();
            _isHidden = false;
        }
        UpdateText();
        ShowHighlight(colour);
        if (PaintSprite is not { } highlight)
            return;
        // ShowHighlight has just set the final size; it is kept as the target while the highlight
        // grows from zero width and fades in.
        var full = highlight.Size;
        highlight.Alpha = 0f;
        highlight.Size = new Vector2(0f, full.Y);
        Tweens.To(() => highlight.Alpha, a => highlight.Alpha = a, 1f, 0.3f).SetTarget(this);
        Tweens.To(() => highlight.Size.X, w => highlight.Size = new Vector2(w, full.Y), full.X, 0.3f).SetTarget(this);
    }

    /// <summary>
    /// Same end state as OnHinted, but without paying coins or animating.
    /// </summary>
    public void OnHintedLoad(Color colour, int colorId)
    {
        _colorId = colorId;
        _isHidden = false;
        _isHinted = true;
        UpdateText();
        ShowHighlight(colour);
    }

    /// <summary>
    /// Finding a starred word costs no hit point, so the diamonds need no update then. Otherwise
    /// the container must have lowered DiamondHP before this call, as the new glyph is read from
    /// it.
    /// </summary>
    public void OnOtherWordFound(bool isStarFound)
    {
        if (isStarFound || !_isStarred || _isCompleted)
            return;
        ScaleAnim();
        UpdateText();
        // At zero the diamond has just left the text, so the row needs centring for the narrower
        // entry.
        if (_container is { DiamondHP: 0 })
            _container.CenterRowInside(RowId);
    }

    public void OnDiamondRefill()
    {
        if (!_isStarred || _isCompleted)
            return;
        ScaleAnim();
        UpdateText();
    }

    public void ScaleAnim() =>
        Tweens.Sequence()
            .Append(Transform.TweenScale(1.2f, 0.25f).SetEase(Ease.InQuad))
            .Append(Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutQuad));

    public void ShiftAnim(Vector3 pos) => Transform.TweenMoveX(pos.X, 0.2f);

    public void SetOverlay(bool isOverlay)
    {
        if (Text is not null)
            Text.SortingLayer = isOverlay ? SortingLayers.Overlay : SortingLayers.Default;
    }

    public void OnThemeChanged()
    {
        if (Text is null)
            return;
        if (!_isHinted)
        {
            Text.Color = Theme?.GetColorForHintWord(_isCompleted) ?? Color.White;
            return;
        }
        // The current alpha is kept, so a highlight that has faded out after a find does not
        // reappear with the new theme.
        if (PaintSprite is not null)
            PaintSprite.Color = (Theme?.GetColorForTrail(_colorId) ?? Color.White).WithAlpha(PaintSprite.Alpha);
        Text.Color = Theme?.GetColorForActiveLetter() ?? Color.White;
    }

    /// <summary>Coins for a hidden word: one per letter after the first, doubled by the third pre-booster.</summary>
    public int HiddenWordCoins()
    {
        // Five letters give 4 coins, or 8 with the booster; an empty word gives 0, not -1.
        var coins = Math.Max(0, _wordModel.Word.Length - 1);
        return LevelManager.Current?.IsPreboosterThreeSelected() == true ? coins * 2 : coins;
    }

    /// <summary>
    /// Takes its size from _size, so UpdateText must have run for the current text first.
    /// </summary>
    private void ShowHighlight(Color colour)
    {
        if (PaintSprite is not null)
        {
            PaintSprite.Color = colour;
            PaintSprite.Enabled = true;
            PaintSprite.DrawMode = SpriteDrawMode.Sliced;
            PaintSprite.Size = new Vector2(_size.X + HighlightWidthMargin, _size.Y);
        }
        if (Text is not null)
            Text.Color = Theme?.GetColorForActiveLetter() ?? Color.White;
    }

    private void PayHiddenWordCoins()
    {
        var coin = RewardManager.Current?.CoinReward ?? RewardManager.Reward(RewardTypes.Coin);
        PlayerData.EarnReward(new RewardInfo(coin, HiddenWordCoins()));
        PlayerData.SaveData();
    }

    /// <summary>
    /// Starts at index 1 because the first letter was never hidden; a one-letter word passes an
    /// empty list.
    /// </summary>
    private void FlyHiddenWordCoins()
    {
        var positions = new List<Vector3>(CorrectWord.Length);
        for (var i = 1; i < CorrectWord.Length; i++)
            positions.Add(GetLetterPosition(i));
        ProjectileManager.Current?.HiddenWordCoinProjectileAnim(positions);
    }

    /// <summary>
    /// Null until a background is loaded as well, so callers fall back to white instead of asking a
    /// theme that has no colours yet.
    /// </summary>
    private static ThemeManager? Theme => ThemeManager.Current is { CurrentBackground: not null } theme ? theme : null;
}
