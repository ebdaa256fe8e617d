using Engine;

namespace Game.Screens;

/// <summary>Base of every screen and popup: one instance per screen class, found in the scene or
/// built on first use from the template "UIPrefabs/" + the class name, and shown or hidden with the
/// screen's own animation or at once. Whether its canvas is enabled is whether it is showing.</summary>
public abstract class UIScreen<T> : Component where T : UIScreen<T>
{
    public const string TemplateFolder = "UIPrefabs/";

    private static T? _instance;

    private RectTransform? rectTransform;
    private Canvas? canvas;
    private CanvasGroup? canvasGroup;
    private Raycaster? raycaster;

    /// <summary>The last value given to <see cref="SetInputEnabled"/>.</summary>
    public bool IsInputEnabled;

    protected Sequence? _activationSequence;

    static UIScreen()
    {
        // A reload builds a new scene; its first access must find that scene's screen.
        Scene.Unloading += () => _instance = null;
    }

    /// <summary>The screen, found in the scene or built from its template; never nothing.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            _instance = Scene.Find<T>() ?? Create();
            return _instance;
        }
    }

    public static T Current => Instance;

    /// <summary>The screen when it is in the scene or has a template to be built from; null otherwise.</summary>
    public static T? TryCurrent =>
        _instance is { IsAlive: true } || Scene.Find<T>() is not null || Resources.Load<Template>(TemplateFolder + typeof(T).Name) is not null
            ? Instance
            : null;

    /// <summary>Whether the screen has been built already (without building it).</summary>
    public static bool Exists => _instance is { IsAlive: true } || Scene.Find<T>() is not null;

    /// <summary>Opening, showing or closing.</summary>
    public bool IsActive => IsCanvasActive();

    public virtual void Activate()
    {
        Enabled = true;
        LookUpSwitches();
        if (canvas is not null)
            canvas.Enabled = true;
        if (raycaster is not null)
            raycaster.Enabled = true;
    }

    public virtual void Deactivate()
    {
        Enabled = false;
        LookUpSwitches();
        if (canvas is not null)
            canvas.Enabled = false;
        if (raycaster is not null)
            raycaster.Enabled = false;
    }

    public void SetInputEnabled(bool enabled)
    {
        LookUpSwitches();
        if (raycaster is not null)
            raycaster.Enabled = enabled;
        IsInputEnabled = enabled;
    }

    public virtual Sequence ShowScreen()
    {
        if (IsCanvasActive())
            return Tweens.Sequence();
        _activationSequence?.Complete();
        GameManager.Current?.OnScreenOpen();
        SetInputEnabled(true);
        Activate();
        var sequence = Tweens.Sequence();
        sequence.Append(OpenAnim());
        _activationSequence = sequence;
        return sequence;
    }

    public virtual Sequence CloseScreen()
    {
        if (!IsCanvasActive())
            return Tweens.Sequence();
        _activationSequence?.Complete();
        GameManager.Current?.OnScreenClose();
        SetInputEnabled(false);
        var sequence = Tweens.Sequence();
        sequence.Append(CloseAnim());
        sequence.AppendCallback(Deactivate);
        _activationSequence = sequence;
        return sequence;
    }

    public virtual void ShowScreenInstant()
    {
        if (IsCanvasActive())
            return;
        _activationSequence?.Complete();
        SetInputEnabled(true);
        Activate();
    }

    public virtual void CloseScreenInstant()
    {
        if (!IsCanvasActive())
            return;
        _activationSequence?.Complete();
        SetInputEnabled(false);
        Deactivate();
    }

    public abstract Sequence OpenAnim();

    public abstract Sequence CloseAnim();

    /// <summary>The close most screens share: the whole screen fades out from fully shown.</summary>
    protected Sequence FadeOut(float duration)
    {
        var sequence = Tweens.Sequence();
        if (GetCanvasGroup() is { } group)
        {
            group.Alpha = 1f;
            sequence.Append(group.TweenAlpha(0f, duration));
        }
        return sequence;
    }

    public CanvasGroup? GetCanvasGroup() => canvasGroup ??= GetComponent<CanvasGroup>();

    public RectTransform? GetRectTransform() => rectTransform ??= RectTransform;

    /// <summary>True once the canvas has been looked up and is enabled.</summary>
    public bool IsCanvasActive() => canvas is { IsAlive: true, Enabled: true };

    private void LookUpSwitches()
    {
        canvas ??= GetComponent<Canvas>();
        raycaster ??= GetComponent<Raycaster>();
    }

    private static T Create()
    {
        var path = TemplateFolder + typeof(T).Name;
        if (Resources.Load<Template>(path) is not { } template)
            throw new InvalidOperationException($"The screen {typeof(T).Name} is neither in the scene nor registered as the template \"{path}\".");
        var built = Scene.Instantiate(template, UIManager.RootCanvas?.Transform);
        return built.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template \"{path}\" holds no {typeof(T).Name}.");
    }
}
