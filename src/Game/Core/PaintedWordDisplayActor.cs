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

    private readonly string _animId = "PaintedWordDisplay";
    private GameSystem? _system;
    private LevelManager? _levelEvents;

    public bool IsShown => LetterText is { Enabled: true };

    public string ShownText => LetterText?.Text ?? "";

    public void Initialize(GameSystem system)
    {
        _system = system;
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

    public void OnDrawStart(GridPosition pos)
    {
        Tweens.Kill(_animId);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (BaseSpriteRenderer is not null)
            BaseSpriteRenderer.Color = Color.White;
        Transform.Position = TopOfLevel() + AnimConfig.PositionOffset;
        if (_system?.GetLetter(pos) is not { } letter || LetterText is null || BaseSpriteRenderer is null)
            return;
        LetterText.Enabled = true;
        BaseSpriteRenderer.Enabled = true;
        LetterText.Text = letter.GetText();
        LetterText.FontSize = ConfigManager.Fonts.PaintedDisplayFontSize;
        var theme = ThemeManager.Current is { CurrentBackground: not null } t ? t : null;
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
        Transform.TweenShakePosition(AnimConfig.ShakeDuration, AnimConfig.ShakeStrength, AnimConfig.ShakeVibrato, AnimConfig.ShakeRandomness, true)
            .SetId(_animId);
        FadeOut(AnimConfig.ShakeFadeDelay, AnimConfig.ShakeFadeDuration);
    }

    public void OnExtraWord() => FadeOut(AnimConfig.ShakeFadeDelay, AnimConfig.ShakeFadeDuration);

    protected override void OnDisable()
    {
        if (_levelEvents is not null && LevelManager.Current is not null)
            _levelEvents.LevelStartEvent -= OnLevelStart;
        _levelEvents = null;
    }

    private void FadeOut(float delay, float duration)
    {
        if (BaseSpriteRenderer is { } plate)
            Tweens.To(() => plate.Alpha, a => plate.Alpha = a, 0f, duration).SetDelay(delay).SetId(_animId);
        if (LetterText is { } label)
            Tweens.To(() => label.Alpha, a => label.Alpha = a, 0f, duration).SetDelay(delay).SetId(_animId)
                .OnComplete(ResetData);
    }

    private void FitPlate()
    {
        if (LetterText is null || BaseSpriteRenderer is null)
            return;
        LetterText.Layout.Update();
        var size = LetterText.Layout.TextSize;
        BaseSpriteRenderer.DrawMode = SpriteDrawMode.Sliced;
        BaseSpriteRenderer.Size = new Vector2(size.X + AnimConfig.SizeOffset.X, size.Y + AnimConfig.SizeOffset.Y);
    }

    private Vector3 TopOfLevel() => LevelManager.Current?.GetTopPositionOfLevel() ?? _system?.GetTopPositionOfLevel() ?? Vector3.Zero;
}
