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

    private readonly ShellHold _shell = new();

    public override Sequence ShowScreen()
    {
        DescriptionText.Text = LanguageManager.GetLocalizedValue(LocalizationKeys.WriteToUs);
        SetTyping(true);
        return base.ShowScreen();
    }

    public override void Activate()
    {
        _shell.Hold();
        base.Activate();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _shell.Release();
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

    public override Sequence OpenAnim() =>
        Scale(0f, 1f, Config.OpenScaleDuration, Config.OpenScaleAnimCurve, Ease.OutBack, Config.OpenFadeDuration);

    public override Sequence CloseAnim() =>
        Scale(1f, 0f, Config.CloseScaleDuration, Config.CloseScaleAnimCurve, Ease.InBack, Config.CloseFadeDuration);

    /// <summary>The panel scales from one size to the other while the whole popup fades the same way.</summary>
    private Sequence Scale(float from, float to, float duration, Curve? curve, Ease ease, float fadeDuration)
    {
        var group = GetCanvasGroup()!;
        group.Alpha = from;
        var panel = PopupImage.Transform;
        panel.LocalScale = new Vector3(from);
        var scale = panel.TweenScale(to, duration);
        return Tweens.Sequence()
            .Append(curve is { } c ? scale.SetEase(c) : scale.SetEase(ease))
            .Join(group.TweenAlpha(to, fadeDuration));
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
