using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>Draws the full-screen picture behind the game: the plain menu background, and over it the
/// current theme's picture, which fades in when a level starts and out on the way back to the menu.
/// Both follow the camera, so the picture always fills the view whatever the board's fitting.</summary>
public class BackgroundManager : MonoSingleton<BackgroundManager>
{
    public const float FadeDuration = 0.3f;

    /// <summary>Far below every board and effect.</summary>
    public const int MenuSortingOrder = -1000;
    public const int LevelSortingOrder = -999;

    public SpriteRenderer ActiveBackground = null!;
    public SpriteRenderer MainMenuBackground = null!;

    private bool _isMainMenuActive = true;
    private Sequence? _transitionSequence;
    private bool _subscribed;
    private float _fittedAspect;
    private float _fittedHeight;

    public bool IsMainMenuActive => _isMainMenuActive;

    protected override void Awake()
    {
        base.Awake();
        ActiveBackground ??= Layer("LevelBackground", LevelSortingOrder);
        MainMenuBackground ??= Layer("MenuBackground", MenuSortingOrder);
        MainMenuBackground.Sprite = new Sprite("MenuBackground", Texture.White);
        MainMenuBackground.DrawMode = SpriteDrawMode.Sliced;
        MainMenuBackground.Color = GameScene.BackgroundColor;
        ActiveBackground.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (GameManager.Instance is { } game)
        {
            game.GameLaunchLoadCompletedEvent += OnGameLaunch;
            game.BackToMainMenuEvent += OnBackToMainMenu;
        }
        if (LevelManager.Instance is { } level)
            level.LevelStartEvent += OnLevelStart;
    }

    /// <summary>Puts a theme's picture on the level background, opaque at once.</summary>
    public void SetBackground(GameBackgroundData background)
    {
        MainMenuBackground.Enabled = true;
        ActiveBackground.Sprite = background.GetBackgroundSprite();
        ActiveBackground.DrawMode = background.IsTiled ? SpriteDrawMode.Tiled : SpriteDrawMode.Sliced;
        ActiveBackground.Color = Color.White;
        UpdatePositionAndScales();
    }

    /// <summary>Called by the camera after every step of its movement.</summary>
    public void OnCameraSetup() => UpdatePositionAndScales();

    public void ResetBackgroundPosition()
    {
        if (Camera.Main is not { } camera)
            return;
        var at = new Vector3(camera.Position.X, camera.Position.Y, 0f);
        ActiveBackground.Transform.Position = at;
        MainMenuBackground.Transform.Position = at;
    }

    /// <summary>The level picture covers the view at its own aspect (as tall as the view, or as wide when
    /// the view is wider than the picture); the menu colour is a square covering the view behind it.</summary>
    public void UpdatePositionAndScales()
    {
        if (Camera.Main is not { } camera)
            return;
        var h = 2f * camera.OrthographicSize;
        var w = h * camera.Aspect;
        var texture = ActiveBackground.Sprite?.Texture;
        var r = texture is { Height: > 0, Width: > 0 } ? texture.Width / (float)texture.Height : 1f;
        ActiveBackground.Size = w > h * r ? new Vector2(w, w / r) : new Vector2(h * r, h);
        MainMenuBackground.Size = new Vector2(MathF.Max(w, h), MathF.Max(w, h));
        _fittedAspect = camera.Aspect;
        _fittedHeight = h;
        ResetBackgroundPosition();
    }

    // A window resized by the player changes the view without any camera step; refit then.
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera && (camera.Aspect != _fittedAspect || 2f * camera.OrthographicSize != _fittedHeight))
            UpdatePositionAndScales();
    }

    public void OnGameLaunch()
    {
        if ((ThemeManager.Instance?.CurrentBackground ?? ThemeManager.Instance?.GetSelectedBackground()) is { } theme)
            SetBackground(theme);
        ActiveBackground.Alpha = 0f;
        _isMainMenuActive = true;
    }

    public void OnLevelStart()
    {
        // The theme may have changed in the shop since the picture was set.
        if (ThemeManager.Current?.CurrentBackground is { } theme && ActiveBackground.Sprite != theme.GetBackgroundSprite())
            SetBackground(theme);
        UpdatePositionAndScales();
        if (_isMainMenuActive)
            TransitionAnim(toMainMenu: false);
        _isMainMenuActive = false;
    }

    public void OnBackToMainMenu()
    {
        if (_isMainMenuActive)
            return;
        _isMainMenuActive = true;
        UpdatePositionAndScales();
        TransitionAnim(toMainMenu: true);
    }

    private void TransitionAnim(bool toMainMenu)
    {
        _transitionSequence?.Kill();
        MainMenuBackground.Alpha = 1f;
        MainMenuBackground.Enabled = true;
        ActiveBackground.Alpha = toMainMenu ? 1f : 0f;
        var level = ActiveBackground;
        _transitionSequence = Tweens.Sequence().Append(Tweens.To(() => level.Alpha, a => level.Alpha = a, toMainMenu ? 0f : 1f, FadeDuration));
        // Under the level's opaque picture the menu colour is never seen: not drawing it saves a screen of fill a frame.
        if (!toMainMenu)
            _transitionSequence.AppendCallback(HideMenuBackground);
    }

    private void HideMenuBackground()
    {
        if (ActiveBackground is { Alpha: >= 1f, Color.A: >= 1f, Sprite: not null })
            MainMenuBackground.Enabled = false;
    }

    private SpriteRenderer Layer(string name, int order)
    {
        var renderer = new SceneObject(name, Transform).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }
}
