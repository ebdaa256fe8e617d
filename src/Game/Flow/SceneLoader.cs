using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using VornixSDK.Scripts;

namespace Game.Flow;

/// <summary>The loading screen of every start and reload: it tells the SDK the game is ready, fills its
/// bar on a randomised clock, takes the SDK's start-up result and hands over to the game once, at the
/// next frame after a success or 15 s after the start when the SDK failed. It never invents a success.</summary>
public partial class SceneLoader : MonoSingleton<SceneLoader>
{
    public const float FillWidth = 645f;
    public const float MinFill = 0.3f;

    // The letters of every language the game ships and the digits, capitals first as the board shows
    // them, rendered on workers while the rest is built ahead; the frame that first shows one packs it
    // rather than renders it (milliseconds a glyph, in a level's first frames).
    private const string GlyphText =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789ÁÂÃÀÇÉÊÍÓÔÕÚАБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ" +
        "abcdefghijklmnopqrstuvwxyzáâãàçéêíóôõúабвгдеёжзийклмнопрстуфхцчшщъыьэюя";

    // The shipped levels' largest board (80 cells, 18 words, words of up to 11 letters): its cells,
    // word rows and flying letters are built ahead, a batch a frame.
    private const int PooledLetters = 80;
    private const int LetterBatch = 16;
    private const int PooledWords = 18;
    private const int PooledFlyingLetters = 11;

    public Canvas? Canvas;
    public CanvasGroup? CanvasGroup;
    public Image? ProgressBarFill;
    public Image? SplashImage;
    public Image? BackgroundImage;
    public Image? LogoImage;
    public Image? QuillmereLogo;
    public UIMultipleTextMesh? LoadingText;

    private bool _isCompletedLoading;
    private bool _isSDKInitialized;
    private bool _isSDKInitializeFailed;
    private bool _isForceUpdate;
    private float _fakeTimer;
    private float _timer;
    private readonly float _maxLoadingTime = 15f;
    private string? _cloudData;
    private Vornix? _sdk;
    private IEnumerator<AudioClipData>? _sounds;
    private Task? _soundLoad;
    private bool _soundsDone;
    private bool _queued;
    private readonly Queue<Action> _beforeHandOver = new();
    private readonly Queue<Action> _ahead = new();

    public bool IsCompletedLoading => _isCompletedLoading;

    public bool IsForceUpdate => _isForceUpdate;

    /// <summary>True while pieces a level's opening uses (the screens, the sleeping board, the pools)
    /// are still to be built ahead, one a frame.</summary>
    public bool IsPreparingAhead => Enabled && SceneObject.ActiveInHierarchy && (!_queued || _ahead.Count > 0);

    public float Timer => _timer;

    /// <summary>The fraction the bar shows now, after its clamp.</summary>
    public float ShownFill { get; private set; }

    protected override void OnEnable()
    {
        if (Vornix.Instance is not { } sdk)
        {
            Log.Error("The loading screen found no SDK in the scene; the game starts once the loading time has run out.");
            _isSDKInitializeFailed = true;
            return;
        }
        _sdk = sdk;
        sdk.OnSDKInitializedEvent += OnSDKInitialized;
    }

    protected override void OnDisable()
    {
        if (_sdk is not null)
            _sdk.OnSDKInitializedEvent -= OnSDKInitialized;
        _sdk = null;
    }

    protected override void Start()
    {
        SetProgressBarFill(0f);
        Vornix.Init();
        SplashImage?.Alpha = 1f;
        BackgroundImage?.Alpha = 0f;
        if (LogoImage is not null)
            LogoImage.Transform.LocalScale = Vector3.Zero;
        SplashImage?.TweenAlpha(0f, 0.5f);
        BackgroundImage?.TweenAlpha(1f, 0.5f);
        if (QuillmereLogo is { } maker)
        {
            Tweens.Sequence().AppendInterval(0.5f)
                .Append(maker.TweenAlpha(0f, 0.2f))
                .Join(maker.Transform.TweenScale(0f, 0.3f));
        }
        if (LogoImage is { } logo)
            Tweens.Sequence().AppendInterval(1f).Append(logo.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack));
        // Nothing waits on the check; a missing dependency only costs the analytics.
        Services.Analytics.CheckDependencies(status =>
        {
            if (status != AnalyticsDependencyStatus.Available)
                Log.Error($"Analytics dependencies are not available: {status}");
        });
    }

    protected override void Update()
    {
        if (_isCompletedLoading)
        {
            Prepare();
            // Once everything ahead is done the loader has no more work in any frame.
            if (_soundsDone && _queued && _ahead.Count == 0)
                Enabled = false;
            return;
        }
        // The hand-over frame does nothing else: it is the longest of the loading screen. It waits for the
        // game, built a part a frame after the loading screen, so an early answer cannot hand over to nothing,
        // and comes a frame after the one that woke the game (which queued the work ahead).
        if ((_isSDKInitialized || (_isSDKInitializeFailed && _timer > _maxLoadingTime)) && _queued)
        {
            CompleteLoading();
            return;
        }
        Prepare();
        var delta = Time.UnscaledDeltaTime;
        _timer += delta;
        _fakeTimer += delta * GameRandom.Range(0f, 2f);
        SetProgressBarFill(_fakeTimer / _maxLoadingTime);
    }

    public void OnSDKInitialized(InitializeSDKResult result)
    {
        if (!result.IsSuccess)
        {
            Log.Warning($"The SDK did not start ({result.Error}); the game starts offline with the cached configuration.");
            _isSDKInitializeFailed = true;
            GameConfig.LoadData();
            return;
        }
        GameConfig.LoadData();
        _cloudData = result.PlayerDataJson;
        Quillmere.Profile? received;
        try
        {
            received = Json.FromJson<Quillmere.Profile>(result.ProfileData ?? "");
        }
        catch (JsonException e)
        {
            received = null;
            Log.Error($"The SDK's profile could not be read ({e.Message}); the cached profile is kept.");
        }
        _isSDKInitialized = true;
        _isSDKInitializeFailed = false;
        if (received is null)
            return;
        var cached = GameConfig.Config().UserProfile;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Profile ForceUpdateVersion: {0} vs {1}", received.force_update_version, cached.force_update_version));
        if (cached.force_update_version < received.force_update_version)
        {
            _isForceUpdate = true;
            return;
        }
        GameConfig.Config().UserProfile = received;
        GameConfig.SaveData();
        TimeManager.Instance?.UpdateServerTime(result.ServerTimestamp);
    }

    /// <summary>The hand-over, once per scene.</summary>
    public void CompleteLoading()
    {
        if (_isCompletedLoading)
            return;
        _isCompletedLoading = true;
        PlayerData.LoadData();
        if (_isForceUpdate)
        {
            FadeOut();
            UIUpdatePopup.Current.ShowScreen();
            return;
        }
        PlayerData.CheckCloudData(_cloudData, false);
        GameManager.Current?.OnLoadingCompleted();
        FadeOut();
    }

    /// <summary>A frame's share of the work done ahead: sounds go on decoding on a worker.</summary>
    private void Prepare()
    {
        PrepareSound();
        PrepareAhead();
    }

    /// <summary>Does one piece of what the hand-over and the first level would otherwise do in their own
    /// frames, one a frame once the game is built (not in the frame that built it): the record and the
    /// language before the hand-over (dropped once it came), the level's record and the screens also after
    /// it.</summary>
    private void PrepareAhead()
    {
        if (!_queued)
        {
            if (GameManager.Current is not null)
            {
                QueuePreparation();
                _queued = true;
            }
            return;
        }
        if (!_isCompletedLoading && _beforeHandOver.TryDequeue(out var step))
            step();
        else if (_ahead.TryDequeue(out step))
            step();
    }

    private void QueuePreparation()
    {
        _beforeHandOver.Enqueue(PlayerData.LoadData);
        _beforeHandOver.Enqueue(() => LanguageManager.Current?.PrepareLanguage());
        _beforeHandOver.Enqueue(() => LanguageManager.Current?.PrepareDictionary());
        _ahead.Enqueue(() => GameManager.Current?.PrepareNextLevel());
        _ahead.Enqueue(PrepareGlyphs);
        // The home screens first: a returning player's hand-over shows them.
        _ahead.Enqueue(() => _ = UIScrollingScreen.Instance);
        _ahead.Enqueue(() => _ = UITopBar.Instance);
        _ahead.Enqueue(() => _ = UIBottomBar.Instance);
        _ahead.Enqueue(() => _ = UIIngame.Instance);
        // Painted on workers from here, so the level's opening frame does not wait for its tiles.
        _ahead.Enqueue(BoardArt.EnsureThemeSprites);
        _ahead.Enqueue(() => LevelManager.Current?.PrepareBoard());
        for (var letters = LetterBatch; letters <= PooledLetters; letters += LetterBatch)
        {
            var count = letters;
            _ahead.Enqueue(() => BoardPools.Fill(BoardPools.Letters, count));
        }
        _ahead.Enqueue(() => BoardPools.Fill(BoardPools.WordHints, PooledWords));
        _ahead.Enqueue(() => BoardPools.Fill(BoardPools.FlyingLetters, PooledFlyingLetters));
    }

    /// <summary>Decodes the sounds one after another on a worker, the letter steps a drawn path plays first,
    /// so no frame decodes one the first time it sounds.</summary>
    private void PrepareSound()
    {
        if (_soundsDone || _soundLoad is { IsCompleted: false })
            return;
        if (_sounds is null)
        {
            if (AudioManager.Current?.Config is not { } config)
                return;
            _sounds = config.LetterSounds.Concat(config.All()).GetEnumerator();
        }
        _soundLoad = _sounds.MoveNext() ? _sounds.Current.Preload() : null;
        _soundsDone = _soundLoad is null;
    }

    private static void PrepareGlyphs()
    {
        GlyphAtlas.Shared.RenderAhead(Fonts.Regular, GlyphText);
        GlyphAtlas.Shared.RenderAhead(Fonts.Bold, GlyphText);
    }

    /// <summary>Draws the bar for a fraction, never below 30 % nor above 100 %.</summary>
    public void SetProgressBarFill(float value)
    {
        value = Math.Max(Math.Min(value, 1f), MinFill);
        ShownFill = value;
        if (ProgressBarFill?.RectTransform is { } fill)
            fill.SizeDelta = fill.SizeDelta with { X = FillWidth * value };
        LoadingText?.SetText(string.Format(CultureInfo.InvariantCulture, "{0:0}%", value * 100f));
    }

    private void FadeOut()
    {
        if (CanvasGroup is null)
        {
            Canvas?.Enabled = false;
            return;
        }
        Tweens.Sequence().Append(CanvasGroup.TweenAlpha(0f, 0.3f)).AppendCallback(() => Canvas?.Enabled = false);
    }
}
