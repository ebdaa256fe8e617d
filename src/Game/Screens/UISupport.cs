using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The support popup: a message and an e-mail field. A message of at least
/// <see cref="MinimumMessageLength"/> characters is sent as an analytics event and thanked for; a
/// shorter one is refused with a hint. The typed texts stay until a message is sent.</summary>
public partial class UISupport : UIScreen<UISupport>
{
    public const int MinimumMessageLength = 20;
    public const float CloseDelay = 1f;

    public UIPopupConfig Config = TuningAssets.Get<UIPopupConfig>();
    public Image PopupImage = null!;
    public Label DescriptionText = null!;
    public InputField InputText = null!;
    public InputField EmailText = null!;

    public override Sequence ShowScreen()
    {
        DescriptionText.Text = LanguageManager.GetLocalizedValue(LocalizationKeys.WriteToUs);
        SetTyping(true);
        return base.ShowScreen();
    }

    public void OnConfirmButton()
    {
        GameManager.Current?.OnButtonPressed();
        var message = InputText.Text;
        if (message.Length < MinimumMessageLength)
        {
            DescriptionText.Text = LanguageManager.GetLocalizedValue(LocalizationKeys.WriteMoreThan20Characters);
            return;
        }
        DescriptionText.Text = LanguageManager.GetLocalizedValue(LocalizationKeys.ThanksForYourMessage);
        SetInputEnabled(false);
        SetTyping(false);
        AnalyticsManager.Current?.OnSupportMessageSent(message + " - " + EmailText.Text);
        Tweens.Sequence().AppendInterval(CloseDelay).AppendCallback(() =>
        {
            InputText.Text = "";
            EmailText.Text = "";
            CloseScreen();
        });
    }

    public void OnCloseButton() => Leave();

    public void OnBackgroundButton() => Leave();

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 0f;
        var panel = PopupImage.Transform;
        panel.LocalScale = Vector3.Zero;
        var scale = panel.TweenScale(1f, Config.OpenScaleDuration);
        return Tweens.Sequence()
            .Append(Config.OpenScaleAnimCurve is { } curve ? scale.SetEase(curve) : scale.SetEase(Ease.OutBack))
            .Join(group.TweenAlpha(1f, Config.OpenFadeDuration));
    }

    public override Sequence CloseAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 1f;
        var panel = PopupImage.Transform;
        panel.LocalScale = Vector3.One;
        var scale = panel.TweenScale(0f, Config.CloseScaleDuration);
        return Tweens.Sequence()
            .Append(Config.CloseScaleAnimCurve is { } curve ? scale.SetEase(curve) : scale.SetEase(Ease.InBack))
            .Join(group.TweenAlpha(0f, Config.CloseFadeDuration));
    }

    private void Leave()
    {
        SetTyping(false);
        GameManager.Current?.OnButtonPressed();
        CloseScreen();
    }

    /// <summary>Lets both fields take typing (the message gets the caret) or stops them.</summary>
    private void SetTyping(bool on)
    {
        InputText.Interactable = on;
        EmailText.Interactable = on;
        if (on)
        {
            InputText.ActivateInputField();
            return;
        }
        InputText.DeactivateInputField();
        EmailText.DeactivateInputField();
    }
}
