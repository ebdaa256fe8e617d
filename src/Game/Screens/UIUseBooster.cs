using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The booster popup: the booster's picture, name and description over the dimmed level.
/// Booster 0 is used with its button; for booster 1 the board stands above the dimming and the player
/// taps a cell. A second press on the booster's own button closes it.</summary>
public partial class UIUseBooster : UIScreen<UIUseBooster>
{
    public UILevelEndAnimConfig AnimConfig = TuningAssets.Get<UILevelEndAnimConfig>();
    public Image Background = null!;
    public Image Popup = null!;
    public Image BoosterImage = null!;
    public Image UseButton = null!;
    public Label TitleText = null!;
    public Label DescText = null!;

    private int _boosterId = -1;

    /// <summary>The booster shown, -1 before the first showing.</summary>
    public int BoosterId => _boosterId;

    public void ShowForBooster(int id)
    {
        _boosterId = id;
        if (BoosterManager.Current?.GetBooster(id) is { } booster)
        {
            BoosterImage.Sprite = booster.Icon;
            TitleText.Text = LanguageManager.GetLocalizedValueTitleCase(booster.BoosterName);
            DescText.Text = LanguageManager.GetLocalizedValue(booster.BoosterDescription);
        }
        UseButton.SceneObject.SetActive(id == 0);
        LevelManager.Current?.GetCurrentGameSystem()?.OnBoosterUseScreenOpen(id);
        ButtonOf(id)?.SetOverlay(true);
        ShowScreen();
    }

    public void OnUseButton()
    {
        BoosterManager.Current?.TryActivateBoosterOne();
        CloseFromBooster(0);
    }

    public void OnLetterSelected() => CloseFromBooster(1);

    /// <summary>The card's close cross: the booster is put back unspent.</summary>
    public void OnCloseButton()
    {
        GameManager.Current?.OnButtonPressed();
        CloseFromBooster(_boosterId);
    }

    public void CloseFromBooster(int id)
    {
        if (TutorialManager.Current?.State == TutorialState.Booster)
            return;
        if (id is 0 or 1)
        {
            LevelManager.Current?.GetCurrentGameSystem()?.OnBoosterUseScreenClosed(_boosterId);
            ButtonOf(id)?.SetOverlay(false);
        }
        CloseScreen();
    }

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 1f;
        Background.Alpha = 0f;
        Popup.Transform.LocalScale = Vector3.Zero;
        var scale = Popup.Transform.TweenScale(1f, AnimConfig.ScaleDuration);
        scale = AnimConfig.ScaleCurve is { } curve ? scale.SetEase(curve) : scale.SetEase(Ease.OutBack);
        return Tweens.Sequence()
            .Append(Tweens.To(() => Background.Alpha, a => Background.Alpha = a, BackgroundAlpha, AnimConfig.FadeDuration))
            .Join(scale);
    }

    public override Sequence CloseAnim() => FadeOut(CloseFadeDuration);

    private static UIBoosterButton? ButtonOf(int id) =>
        UIIngame.TryCurrent is { } screen ? id == 0 ? screen.BoosterOneButton : id == 1 ? screen.BoosterTwoButton : null : null;
}
