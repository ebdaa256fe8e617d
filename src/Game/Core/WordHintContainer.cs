/*
 * Runs the word list panel for a stage: Setup sizes the panel, takes one entry per word from a
 * pool and has them laid out, and Clear gives them back. Initialize should come first, since the
 * panel is placed relative to the system's board. A find goes through OnWordFound, which updates
 * the shared DiamondHP, lets the other entries react, sends letters flying and then plays the
 * found entry's animation. The entries read DiamondHP from here whenever they compose their text,
 * so it has to change before they are told.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The panel above the board listing the stage's words under a category title. It flows the
/// entries into centred rows, tightening once when they do not fit and otherwise growing upwards,
/// flies found letters into their entry, and keeps the starred words' diamond hit points.</summary>
public partial class WordHintContainer : Component
{
    public const int FullDiamondHP = 4;
    public const float TitleExtra = 0.02f;

    public BoardAnimConfig AnimConfig = TuningAssets.Get<BoardAnimConfig>();
    public WordHintContainerConfig ActiveContainerConfig = TuningAssets.Get<WordHintContainerConfig>();
    public SpriteRenderer? TitleSprite;
    public TextRenderer? CategoryText;
    public ObjectPool? WordHintPool;
    public ObjectPool? LetterProjectilePool;
    public SpriteRenderer? Container;
    public SpriteRenderer? Shadow;
    /// <summary>
    /// Kept in the order the words were passed to Setup; OnWordFound and MarkWordCompleted use the
    /// trail id as the index.
    /// </summary>
    public List<WordHintActor> WordHints = [];
    /// <summary>
    /// Ranges from 0 to FullDiamondHP in this class's own updates. Setup does not touch it, yet
    /// entries read it there, so the value for the stage must be set beforehand.
    /// </summary>
    public int DiamondHP;

    private List<WordHintRow> _rows = [];
    /// <summary>
    /// Spacing chosen by the last Distribute, normal or tight.
    /// </summary>
    private Vector2 currentPadding;
    private float currentWordSizeY;
    private WordSearchSystem? _system;
    private WordSearchLevelData? _levelData;
    /// <summary>
    /// Created on first use and then shared by the flying letters, which saves a new delegate for
    /// each one.
    /// </summary>
    private Action<LetterProjectileActor>? _releaseFlyingLetter;

    public IReadOnlyList<WordHintRow> Rows => _rows;

    public Vector2 CurrentPadding => currentPadding;

    public float CurrentWordSizeY => currentWordSizeY;

    public void Initialize(WordSearchSystem system) => _system = system;

    public void Setup(WordSearchLevelData levelData, List<LevelWordModel> words)
    {
        _levelData = levelData;
        _rows = [];
        var body = Body;
        body.Transform.LocalScale = Vector3.One;
        var config = ActiveContainerConfig;
        body.DrawMode = SpriteDrawMode.Sliced;
        // Starts at the minimum height for each stage; Distribute below raises it if the words
        // need more.
        body.Size = new Vector2(config.PlusXSize + levelData.Layout.SizeX, config.MinContainerHeight);
        SizeTitle();
        body.Enabled = true;
        if (TitleSprite is not null)
            TitleSprite.Enabled = true;
        if (Shadow is not null)
            Shadow.Enabled = true;
        // Needs the body and title sizes set above, and must come before Distribute, which reads
        // the body's position.
        PositionContainer();
        if (CategoryText is not null)
        {
            CategoryText.Enabled = true;
            CategoryText.Text = levelData.WordPack.Category;
            CategoryText.FontSize = ConfigManager.Fonts.CategoryFontSize;
            CategoryText.Layout.AutoSize = true;
            // A long category name may shrink to half the configured font size to fit its box.
            CategoryText.Layout.MinFontSize = ConfigManager.Fonts.CategoryFontSize / 2f;
            CategoryText.Layout.MaxFontSize = ConfigManager.Fonts.CategoryFontSize;
            CategoryText.Color = Background?.ActiveLetterColor ?? Color.White;
        }
        WordHints = [];
        foreach (var word in words)
        {
            var obj = (WordHintPool ?? BoardPools.WordHints).Get(body.Transform);
            var entry = obj.GetComponent<WordHintActor>()!;
            // Measures the entry's text, so each width is known when Distribute runs.
            entry.Setup(word, this);
            WordHints.Add(entry);
        }
        Distribute(false);
    }

    public void Clear()
    {
        foreach (var entry in WordHints)
        {
            // An entry already destroyed with its scene object must not go back into the pool.
            if (entry.IsAlive)
                BoardPools.Release(WordHintPool ?? BoardPools.WordHints, entry.SceneObject);
        }
        // With no rows left, a late CenterRowInside from an animation still running finds no row
        // and does nothing.
        _rows.Clear();
        WordHints.Clear();
        Body.Enabled = false;
    }

    public Vector3 GetTopPosition()
    {
        if (TitleSprite is null)
            return Body.Transform.Position + new Vector3(0f, Body.Size.Y / 2f, 0f);
        return TitleSprite.Transform.Position + new Vector3(0f, TitleSprite.Size.Y / 2f, 0f);
    }

    public int GetCurrentDiamondHP() => DiamondHP;

    /// <summary>
    /// The trail id must be a valid index into WordHints, and completedLetters are matched to the
    /// entry's characters by position.
    /// </summary>
    public void OnWordFound(List<LetterActor> completedLetters, int trailId)
    {
        var entry = WordHints[trailId];
        if (!entry.IsStarred())
        {
            // Tested before the decrease: going from 1 to 0 breaks the diamonds, which matters
            // only while a starred word is still to be found.
            if (DiamondHP == 1 && WordHints.Any(e => e.IsStarred() && !e.IsCompleted()))
                _system?.OnDiamondBreak();
            // Each plain word found costs one point, and a starred word costs none. From 4, the
            // fourth plain word brings it to 0, where it stays until a refill.
            DiamondHP = Math.Max(0, DiamondHP - 1);
        }
        // Runs after DiamondHP has changed, because the other starred entries redraw their diamond
        // from it.
        foreach (var other in WordHints)
        {
            if (other != entry)
                other.OnOtherWordFound(entry.IsStarred());
        }
        // OnFoundAnim's callback composes the text from the completed flag, so the flag has to be
        // set first.
        entry.OnFound(Color.White);
        var sequence = Tweens.Sequence();
        for (var i = 0; i < completedLetters.Count; i++)
        {
            var cell = completedLetters[i];
            var flying = TakeFlyingLetter();
            flying.SetupForAnimation(cell.GetText(), cell.Transform.Position);
            // The target is where the character stands now, while the entry still shows its old
            // text.
            flying.Fly(entry.GetLetterPosition(i), entry.GetTextSize(), AnimConfig.FoundLetterMoveDuration,
                AnimConfig.FoundLetterMoveAnimCurve, _releaseFlyingLetter ??= ReleaseFlyingLetter);
        }
        // The entry reacts once its letters have landed.
        if (completedLetters.Count > 0)
            sequence.AppendInterval(AnimConfig.FoundLetterMoveDuration);
        // OnFoundAnim runs right here and credits star and coins now; only its visible steps wait
        // for the interval.
        sequence.Append(entry.OnFoundAnim(AnimConfig));
    }

    public void MarkWordCompleted(int trailId) => WordHints[trailId].MarkCompleted();

    public Sequence OnExtraWordFound(List<LetterActor> letters, Vector3 collectPosition)
    {
        var sequence = Tweens.Sequence();
        foreach (var cell in letters)
        {
            var flying = TakeFlyingLetter();
            flying.SetupForAnimation(cell.GetText(), cell.Transform.Position);
            // Joined, so the letters fly together; each goes back to the pool when its own
            // animation completes.
            sequence.Join(flying.ExtraWordAnim(AnimConfig, collectPosition).OnComplete(() => ReleaseFlyingLetter(flying)));
        }
        return sequence;
    }

    public void OnDiamondRefill()
    {
        // Must be raised before the entries redraw, or they would compose their text without the
        // diamond.
        DiamondHP = FullDiamondHP;
        foreach (var entry in WordHints)
            entry.OnDiamondRefill();
        // Diamonds that return make their texts wider, so the rows are centred again.
        CenterAllRows();
    }

    /// <summary>
    /// Works through the laid-out rows, so Setup must have run. The panel scales up from zero while
    /// the words fade in.
    /// </summary>
    public Sequence LevelOpenAnim()
    {
        var body = Body.Transform;
        body.LocalScale = Vector3.Zero;
        var sequence = Tweens.Sequence()
            .Append(body.TweenScale(1f, AnimConfig.OpenWordHintContainerDuration));
        sequence.SetEase(AnimConfig.OpenWordHintContainerScaleAnimCurve);
        foreach (var row in _rows)
        {
            foreach (var entry in row.WordHints)
            {
                if (entry.Text is not { } text)
                    continue;
                // Hidden right away, not when the tween starts, so the word doesn't show during
                // the delay. The delay is the same for each word.
                text.Alpha = 0f;
                sequence.Join(Tweens.To(() => text.Alpha, a => text.Alpha = a, 1f, AnimConfig.OpenWordHintDuration)
                    .SetDelay(AnimConfig.OpenWordHintDelayBetweenDuration).SetId("LevelBoard"));
            }
        }
        return sequence;
    }

    public void SetOverlay(bool isOverlay)
    {
        var layer = isOverlay ? SortingLayers.Overlay : SortingLayers.Default;
        // The shadow is not in this list and keeps its own layer.
        foreach (var renderer in new Renderer?[] { Container, TitleSprite, CategoryText })
        {
            if (renderer is not null)
                renderer.SortingLayer = layer;
        }
        foreach (var entry in WordHints)
            entry.SetOverlay(isOverlay);
    }

    public void OnThemeChanged()
    {
        if (Shadow is not null)
            Shadow.Color = Color.White.WithAlpha(Background?.WordHintShadowIntensity ?? 1f);
        if (CategoryText is not null)
            CategoryText.Color = Background?.ActiveLetterColor ?? Color.White;
        foreach (var entry in WordHints)
            entry.OnThemeChanged();
    }

    /// <summary>
    /// The body sprite is required, unlike the title, shadow and category text, which may be
    /// missing.
    /// </summary>
    private SpriteRenderer Body => Container ?? throw new InvalidOperationException("The word list has no body sprite.");

    private static GameBackgroundData? Background => ThemeManager.Current?.CurrentBackground;

    private LetterProjectileActor TakeFlyingLetter()
    {
        var obj = (LetterProjectilePool ?? BoardPools.FlyingLetters).Get(Transform);
        return obj.GetComponent<LetterProjectileActor>()!;
    }

    /// <summary>
    /// A letter destroyed during its flight is skipped, since it can't be used again.
    /// </summary>
    private void ReleaseFlyingLetter(LetterProjectileActor flying)
    {
        if (!flying.IsAlive)
            return;
        BoardPools.Release(LetterProjectilePool ?? BoardPools.FlyingLetters, flying.SceneObject);
    }
}
