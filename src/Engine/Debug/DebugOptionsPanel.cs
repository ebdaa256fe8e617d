using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// An overlay listing an options object by reflection: its public properties as toggles (bool), +/−
/// steppers (numbers), choices that cycle (enums), text fields (strings) or plain values (read-only),
/// and its public parameterless methods as buttons. <see cref="OpenKey"/> opens and closes it when
/// <see cref="RespondsToKey"/> is on, which it is by default in development (debug) builds. The list
/// scrolls when it is longer than the screen, and every value is read back after any change.
/// </summary>
public sealed class DebugOptionsPanel : Component
{
#if DEBUG
    public const bool IsDevelopmentBuild = true;
#else
    public const bool IsDevelopmentBuild = false;
#endif

    private readonly List<Action> _refreshers = new();
    private object? _options;
    private Canvas? _canvas;
    private RectTransform? _content;

    /// <summary>The object listed; setting it rebuilds the list.</summary>
    public object? Options
    {
        get => _options;
        set
        {
            _options = value;
            if (_canvas is not null)
                BuildRows();
        }
    }

    public Key OpenKey { get; set; } = Key.F1;

    public bool RespondsToKey { get; set; } = IsDevelopmentBuild;

    public bool IsOpen => _canvas is { Enabled: true };

    /// <summary>The overlay's root, built on first open.</summary>
    public Canvas? Canvas => _canvas;

    public void Open()
    {
        if (_canvas is null)
            Build();
        Refresh();
        _canvas!.Enabled = true;
    }

    public void Close()
    {
        if (_canvas is not null)
            _canvas.Enabled = false;
    }

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    /// <summary>Reads every listed value again.</summary>
    public void Refresh()
    {
        foreach (var refresh in _refreshers)
            refresh();
    }

    protected override void Update()
    {
        if (RespondsToKey && Input.GetKeyDown(OpenKey))
            Toggle();
    }

    protected override void OnDestroy()
    {
        if (_canvas is { IsAlive: true })
            Scene.Destroy(_canvas.SceneObject);
    }

    private void Build()
    {
        var root = new SceneObject("DebugOptionsPanel", null, rectTransform: true);
        _canvas = root.AddComponent<Canvas>();
        _canvas.SortingLayer = SortingLayers.Overlay;
        _canvas.SortingOrder = 10000;
        root.AddComponent<Raycaster>();
        DebugWidgets.Fill(root.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f), Vector2.Zero, Vector2.One);
        var panel = DebugWidgets.Fill(root.Transform, "Panel", new Color(0.1f, 0.12f, 0.16f, 0.95f), Vector2.Zero, Vector2.One,
            new Vector2(40f, 80f), new Vector2(-40f, -80f));
        var (close, _) = DebugWidgets.Button(panel.Transform, "Close", "Close", new Vector2(1f, 1f), Vector2.One, new Vector2(-260f, -110f), new Vector2(-20f, -20f));
        close.OnClick += Close;
        var viewport = DebugWidgets.Fill(panel.Transform, "Viewport", Color.Clear, Vector2.Zero, Vector2.One, new Vector2(10f, 10f), new Vector2(-10f, -130f));
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        _content = new SceneObject("Content", viewport.Transform, rectTransform: true).RectTransform!;
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = Vector2.Zero;
        var layout = _content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.Spacing = 8f;
        _content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = _content;
        _canvas.Enabled = false;
        BuildRows();
    }

    private void BuildRows()
    {
        if (_content is null)
            return;
        for (var i = _content.ChildCount - 1; i >= 0; i--)
            Scene.Destroy(_content.GetChild(i).SceneObject);
        _refreshers.Clear();
        if (_options is not { } options)
            return;
        var type = options.GetType();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0)
                continue;
            if (DebugOptionRows.Property(_content, options, property, Refresh) is { } refresh)
                _refreshers.Add(refresh);
        }
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (!method.IsSpecialName && !method.IsGenericMethodDefinition && method.GetParameters().Length == 0)
                DebugOptionRows.Operation(_content, options, method, Refresh);
        }
        Refresh();
    }
}
