/*
 * Shows the word under the player's finger and plays out how the drawing ended. Initialize must
 * come first, since it supplies the board that letters and words are read from. OnDrawStart clears
 * whatever the last outcome left and shows the first letter, and OnDrawChange respells the word as
 * the path changes. OnWordFound, OnWrongWord or OnExtraWord then starts a fade, which LateUpdate
 * steps until ResetData hides both renderers.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The label above the board that spells the word being drawn, on a plate in the path's
/// colour; it leaves with an animation that tells the outcome.</summary>
public class PaintedWordDisplayActor : Component
{
    public PaintedWordDisplayAnimConfig AnimConfig = TuningAssets.Get<PaintedWordDisplayAnimConfig>();
    public TextRenderer? LetterText;
    public SpriteRenderer? BaseSpriteRenderer;

    /// <summary>
    /// Tags the success scale tween so that OnDrawStart can kill it when a new path begins.
    /// </summary>
    private readonly string _animId = "PaintedWordDisplay";
    // The outcome's shake and fade run in LateUpdate rather than as tweens, so a rejected path
    // allocates nothing; like tweens made this frame, they move from the next one.
    private readonly Shaker _shake = new();
    private int _shakeFrame;
    private bool _fading;
    private bool _fadeStarted;
    private int _fadeFrame;
    private float _fadeElapsed;
    private float _fadeDelay;
    private float _fadeDuration;
    private float _plateFrom;
    private float _labelFrom;
    private GameSystem? _system;
    /// <summary>
    /// The level whose start event is subscribed to, kept so that OnDisable detaches from that same
    /// object; null means not subscribed.
    /// </summary>
    private LevelManager? _levelEvents;

    /// <summary>
    /// Stays true through an outcome's delay and fade, because the label is disabled only when the
    /// fade ends.
    /// </summary>
    public bool IsShown => LetterText is { Enabled: true };

    public string ShownText => LetterText?.Text ?? "";

    public void Initialize(GameSystem system)
    {
        _system = system;
        // Subscribes only while no level is held, so a second call does not add the handler twice.
        if (_levelEvents is null && LevelManager.Current is { } level)
        {
            _levelEvents = level;
            level.LevelStartEvent += OnLevelStart;
        }
        ResetData();
    }

    public void ResetData()
    {
        if (LetterText is not null)
            LetterText.Enabled = false;
        if (BaseSpriteRenderer is not null)
            BaseSpriteRenderer.Enabled = false;
    }

    public void OnLevelStart() => Transform.Position = TopOfLevel() + AnimConfig.PositionOffset;

    /// <summary>
    /// A new path may begin while the last outcome is still playing, so tween, shake and fade all
    /// stop before anything is shown; a fade left running would hide the new word.
    /// </summary>
    public void OnDrawStart(GridPosition pos)
    {
        Tweens.Kill(_animId);
        _shake.Stop();
        _fading = false;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (BaseSpriteRenderer is not null)
            BaseSpriteRenderer.Color = Color.White;
        // Placing the label afresh also drops any offset the stopped shake left.
        Transform.Position = TopOfLevel() + AnimConfig.PositionOffset;
        if (_system?.GetLetter(pos) is not { } letter || LetterText is null || BaseSpriteRenderer is null)
            return;
        LetterText.Enabled = true;
        BaseSpriteRenderer.Enabled = true;
        LetterText.Text = letter.GetText();
        LetterText.FontSize = ConfigManager.Fonts.PaintedDisplayFontSize;
        var theme = ThemeManager.Current is { CurrentBackground: not null } t ? t : null;
        // Setting whole colours also brings back the alpha that a fade took down.
        BaseSpriteRenderer.Color = theme?.GetColorForTrail(letter.GetColorId()) ?? Color.White;
        LetterText.Color = theme?.GetColorForActiveLetter() ?? Color.White;
        FitPlate();
    }

    public void OnDrawChange(List<GridPosition> trail)
    {
        if (LetterText is null || _system is null)
            return;
        LetterText.Text = _system.GetWordFromTrail(trail);
        FitPlate();
    }

    public void OnWordFound(int id)
    {
        Transform.TweenScale(AnimConfig.SuccessScaleAmount, AnimConfig.SuccessScaleDuration)
            .SetEase(AnimConfig.SuccessScaleAnimCurve).SetId(_animId);
        FadeOut(AnimConfig.SuccessFadeDelay, AnimConfig.SuccessFadeDuration);
    }

    public void OnWrongWord()
    {
        var strength = AnimConfig.ShakeStrength;
        // The shake swings around the present local position, which OnDisable puts back if the
        // shake is cut short.
        _shake.Start(Transform.LocalPosition, AnimConfig.ShakeDuration, new Vector3(strength, strength, 0f), AnimConfig.ShakeVibrato,
            AnimConfig.ShakeRandomness, true);
        _shakeFrame = Time.FrameCount;
        FadeOut(AnimConfig.ShakeFadeDelay, AnimConfig.ShakeFadeDuration);
    }

    public void OnExtraWord() => FadeOut(AnimConfig.ShakeFadeDelay, AnimConfig.ShakeFadeDuration);

    protected override void LateUpdate()
    {
        if (_shake.IsRunning && Time.FrameCount > _shakeFrame)
            Transform.LocalPosition = _shake.Step(Time.DeltaTime);
        if (_fading && Time.FrameCount > _fadeFrame)
            StepFade(Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        // Put away, the label ends its outcome at once rather than resuming it when it comes back.
        if (_shake.IsRunning)
        {
            _shake.Stop();
            Transform.LocalPosition = _shake.Origin;
        }
        // An infinite step passes any finite delay and duration, so one call brings the fade to
        // its end and hides the label.
        if (_fading)
            StepFade(float.PositiveInfinity);
        if (_levelEvents is not null && LevelManager.Current is not null)
            _levelEvents.LevelStartEvent -= OnLevelStart;
        _levelEvents = null;
    }

    /// <summary>After <paramref name="delay"/>, the plate and the label fade from where they stand to
    /// nothing (eased as a tween is by default), and the label is put away.</summary>
    private void FadeOut(float delay, float duration)
    {
        _fading = true;
        _fadeStarted = false;
        _fadeFrame = Time.FrameCount;
        _fadeElapsed = 0f;
        _fadeDelay = delay;
        _fadeDuration = duration;
    }

    /// <summary>
    /// With a delay of 0.5 and a duration of 0.2, an elapsed 0.6 gives local 0.1 and progress 0.5;
    /// OutQuad makes that 0.75, leaving a quarter of the starting alpha.
    /// </summary>
    private void StepFade(float deltaTime)
    {
        _fadeElapsed += deltaTime;
        var local = _fadeElapsed - _fadeDelay;
        if (local < 0f)
            return;
        // Starting alphas are read once, on the first step past the delay, so the fade begins from
        // what is on screen then.
        if (!_fadeStarted)
        {
            _fadeStarted = true;
            _plateFrom = BaseSpriteRenderer?.Alpha ?? 0f;
            _labelFrom = LetterText?.Alpha ?? 0f;
        }
        // A duration of zero or less finishes at once instead of dividing by it.
        var progress = _fadeDuration > 0f ? MathF.Min(1f, local / _fadeDuration) : 1f;
        var eased = Easing.Evaluate(Ease.OutQuad, progress);
        if (BaseSpriteRenderer is { } plate)
            plate.Alpha = _plateFrom * (1f - eased);
        if (LetterText is { } label)
            label.Alpha = _labelFrom * (1f - eased);
        if (progress < 1f)
            return;
        _fading = false;
        if (LetterText is not null)
            ResetData();
    }

    private void FitPlate()
    {
        if (LetterText is null || BaseSpriteRenderer is null)
            return;
        // The text has just changed, so the layout is brought up to date before its size is read.
        LetterText.Layout.Update();
        var size = LetterText.Layout.TextSize;
        BaseSpriteRenderer.DrawMode = SpriteDrawMode.Sliced;
        BaseSpriteRenderer.Size = new Vector2(size.X + AnimConfig.SizeOffset.X, size.Y + AnimConfig.SizeOffset.Y);
    }

    private Vector3 TopOfLevel() => LevelManager.Current?.GetTopPositionOfLevel() ?? _system?.GetTopPositionOfLevel() ?? Vector3.Zero;
}
