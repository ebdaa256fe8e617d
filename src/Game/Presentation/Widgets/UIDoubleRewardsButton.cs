using System.Numerics;
using Engine;
using VornixSDK.Config;
using VornixSDK.Scripts;

namespace Game.Presentation.Widgets;

/// <summary>The watch-an-ad button that doubles a reward or unlocks an extra. It shows a ticket when
/// the player holds a skip-ad ticket, a video when an ad is ready, and a spinner while it waits for
/// one. Its click belongs to the owning screen, which shows the ad or spends the ticket.</summary>
public class UIDoubleRewardsButton : Component
{
    public Image? VideoIcon;
    public Image? SkipAdIcon;
    public Image? LoadingIcon;
    public ShineEffect? ShineEffect;
    public Label? TitleText;
    public Label? SubtitleText;

    private Canvas? _canvas;
    private Raycaster? _raycaster;
    private bool _isAdReady;
    private bool _isListeningEvent;
    private Tween? _rotateSeq;
    private Vornix? _listenedSdk;

    public bool IsAdReady => _isAdReady;

    public bool IsWaitingForAd => _isListeningEvent;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _raycaster = GetComponent<Raycaster>();
    }

    protected override void OnDestroy() => StopWaiting();

    /// <summary>Picks the icon; with no ad ready it spins the loader until a rewarded ad loads.</summary>
    public void Setup()
    {
        if (AdManager.Current?.HasSkipAds() == true)
        {
            _isAdReady = true;
            SetIcons(skipAd: true, video: false, loading: false);
            StopWaiting();
            return;
        }
        _isAdReady = AdManager.Current?.IsRewardedReady(false) == true;
        SetIcons(skipAd: false, video: _isAdReady, loading: !_isAdReady);
        if (_isAdReady)
        {
            StopWaiting();
            return;
        }
        if (!_isListeningEvent && Vornix.Instance is { } sdk)
        {
            sdk.OnAdLoadedEvent += OnAdLoaded;
            _listenedSdk = sdk;
            _isListeningEvent = true;
        }
        if (LoadingIcon is not null && _rotateSeq is not { IsActive: true })
        {
            LoadingIcon.Transform.LocalRotation = Quaternion.Identity;
            _rotateSeq = LoadingIcon.Transform.TweenLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }

    public void Show()
    {
        ShineEffect?.Play();
        SetVisible(true);
    }

    public void Hide()
    {
        SetVisible(false);
        ShineEffect?.Stop();
        StopWaiting();
    }

    public void OnWatchedVideo()
    {
        SetInputEnabled(false);
        StopWaiting();
    }

    public void SetInputEnabled(bool isEnabled) => _raycaster?.Enabled = isEnabled;

    public void SetTitleText(string title) => TitleText?.Text = title;

    public void SetSubtitleText(string subtitle) => SubtitleText?.Text = subtitle;

    private void OnAdLoaded(AdType type)
    {
        if (type != AdType.Rewarded)
            return;
        _isAdReady = true;
        SetIcons(skipAd: false, video: true, loading: false);
        StopWaiting();
    }

    private void StopWaiting()
    {
        if (_listenedSdk is not null)
            _listenedSdk.OnAdLoadedEvent -= OnAdLoaded;
        _listenedSdk = null;
        _isListeningEvent = false;
        _rotateSeq?.Kill();
        _rotateSeq = null;
    }

    private void SetVisible(bool visible)
    {
        _canvas?.Enabled = visible;
        _raycaster?.Enabled = visible;
    }

    private void SetIcons(bool skipAd, bool video, bool loading)
    {
        SkipAdIcon?.SceneObject.SetActive(skipAd);
        VideoIcon?.SceneObject.SetActive(video);
        LoadingIcon?.SceneObject.SetActive(loading);
    }
}
