/*
 * Runs a timed popup that trades a skip-ad ticket or a watched video for a diamond refill in the
 * current word search level. Show picks the icon, starts the countdown and turns on canvas and
 * raycaster; the countdown closes the popup at zero, and a paid refill closes it sooner. Both ways
 * of paying end in Refill, then Hide. Awake must run before Show, because visibility is read from
 * and written to the canvas it caches.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>The in-level offer to restore a broken diamond for a skip-ad ticket or a rewarded video,
/// open for 30 s.</summary>
public class UIDiamondRefillButton : Component
{
    public const int OfferSeconds = 30;
    public const string Placement = "refill_diamond";

    public Label? TimerText;
    public Image? VideoIcon;
    public Image? SkipAdsIcon;

    private Canvas? _canvas;
    private Raycaster? _raycaster;
    /// <summary>
    /// Last second written to the label. Show sets it to 31, outside the countdown's 30 to 0, so
    /// the first 30 is not taken for a repeat.
    /// </summary>
    private int _currentSeconds;
    private Tween? _timerTween;
    private Tween? _popTween;

    public bool IsShown => _canvas is { Enabled: true };

    public string TimeText => TimerText?.Text ?? "";

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _raycaster = GetComponent<Raycaster>();
    }

    public void Show()
    {
        var hasTicket = AdManager.Current?.HasSkipAds() == true;
        SkipAdsIcon?.SceneObject.SetActive(hasTicket);
        VideoIcon?.SceneObject.SetActive(!hasTicket);
        _popTween?.Kill();
        Transform.LocalScale = Vector3.Zero;
        _popTween = Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        _currentSeconds = OfferSeconds + 1;
        _timerTween?.Kill();
        var value = OfferSeconds;
        _timerTween = Tweens.To(() => value, v =>
        {
            value = v;
            OnCountdown(v);
        }, 0, OfferSeconds).SetEase(Ease.Linear);
        SetShown(true);
    }

    public void OnButtonClick()
    {
        if (AdManager.Current is not { } ads)
            return;
        if (ads.HasSkipAds())
        {
            PlayerData.Currency().SkipAds--;
            // Saved before the refill, so the spent ticket is already on record when the diamond
            // comes back.
            PlayerData.SaveData();
            // The skip-ad counters follow this change, so none keeps showing the spent ticket.
            GameManager.Current?.OnSkipAdsCurrencyChanged(-1, true);
            Refill();
            Hide();
        }
        else if (ads.IsRewardedReady(shouldLog: true))
        {
            ads.ShowRewarded(Placement, watched =>
            {
                // When the video does not count as watched, nothing is granted and the offer stays
                // open.
                if (!watched)
                    return;
                Refill();
                Hide();
            });
        }
        else
        {
            UIFloatingText.Current.ShowFloatingText(LanguageManager.GetLocalizedValue(LocalizationKeys.VideoIsNotReady),
                Transform.Position, true);
        }
    }

    public void Hide()
    {
        SetShown(false);
        _timerTween?.Kill();
    }

    public void HideAnim()
    {
        if (!IsShown)
            return;
        // The timer stops first, since reaching zero during the 0.3 s shrink would call Hide and
        // cut it short. Input goes off at once but the canvas stays on, so IsShown remains true
        // until the closing Hide.
        _timerTween?.Kill();
        if (_raycaster is not null)
            _raycaster.Enabled = false;
        _popTween?.Kill();
        _popTween = Tweens.Sequence().Append(Transform.TweenScale(0f, 0.3f)).AppendCallback(Hide);
    }

    private void OnCountdown(int seconds)
    {
        if (seconds == 0)
        {
            TimerText?.Text = "00:00";
            Hide();
            return;
        }
        // The tween can report one whole second many times; only a change rewrites the label, 30
        // giving "00:30".
        if (seconds == _currentSeconds)
            return;
        _currentSeconds = seconds;
        TimerText?.Text = $"{seconds / 60:00}:{seconds % 60:00}";
    }

    private static void Refill()
    {
        if (LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem words)
            words.OnDiamondRefill();
    }

    private void SetShown(bool shown)
    {
        if (_canvas is not null)
            _canvas.Enabled = shown;
        if (_raycaster is not null)
            _raycaster.Enabled = shown;
    }
}
