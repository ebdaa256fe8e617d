using System.Numerics;

namespace Engine;

/// <summary>
/// The root of an interface tree, drawn as one item of the sorted draw queue by its sorting layer and
/// order; inside it, elements draw in hierarchy order. A root canvas covers the screen: its rectangle is
/// the reference height of 2532 units (the width follows the window's aspect) and it is scaled by
/// <see cref="ScaleFactor"/>, so interface units times the factor are pixels and the world corners of
/// any element under it are screen pixels. A canvas below another draws with its parent unless it
/// overrides sorting (setting its layer or order does that), in which case it sorts on its own.
/// Disabling a canvas hides its tree and takes it out of pointer input.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    public const float ReferenceWidth = 1170f;
    public const float ReferenceHeight = 2532f;

    private static readonly List<Canvas> Live = new();

    private CanvasDrawer? _drawer;
    private string _sortingLayer = SortingLayers.Default;
    private int _sortingOrder;

    static Canvas() => Scene.Unloading += Live.Clear;

    /// <summary>Pixels per interface unit for the current window: screen height / 2532.</summary>
    public static float ScaleFactor => Screen.Height / ReferenceHeight;

    /// <summary>Interface units to pixels at the current window size.</summary>
    public static float UnitsToPixels(float units) => units * ScaleFactor;

    public static float PixelsToUnits(float pixels) => pixels / ScaleFactor;

    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value;
            OverrideSorting = true;
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            OverrideSorting = true;
        }
    }

    /// <summary>For a canvas below another: sort by its own layer and order instead of drawing with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when no canvas is above it.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>Drawn as its own item of the queue: a root canvas, or one that overrides sorting.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The canvas this one belongs to at the top: itself when it is a root.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
                root = c;
            return root;
        }
    }

    /// <summary>Enabled on an active object, with every canvas above it enabled too.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
                return false;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
            {
                if (!c.Enabled)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The canvases enabled now, in no particular order.</summary>
    internal static IReadOnlyList<Canvas> EnabledCanvases => Live;

    /// <summary>Sizes every root canvas to the window and runs pending layouts now, for code that needs
    /// positions right after building or changing an interface.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var canvas in Live)
        {
            if (canvas.IsRootCanvas)
                canvas.FitToScreen();
        }
        LayoutGroup.RebuildAll();
    }

    /// <summary>False, so the draw queue also finds the canvases below that sort on their own; a
    /// canvas that draws with its parent draws nothing itself.</summary>
    public bool DrawsChildren => false;

    public void Draw(DrawContext context) => Draw(context.List);

    /// <summary>Adds this canvas's tree to <paramref name="list"/> in hierarchy order, in screen pixels.</summary>
    internal void Draw(DrawList list)
    {
        Walk();
        DrawWalked(list);
    }

    /// <summary>Records what the tree draws now; true when part of it hides the whole screen, so that
    /// nothing drawn before this canvas shows. <see cref="DrawWalked"/> then draws it.</summary>
    internal bool Walk()
    {
        _drawer ??= new CanvasDrawer();
        if (!IsSortingRoot || !IsVisible)
        {
            _drawer.Clear();
            return false;
        }
        if (IsRootCanvas)
            FitToScreen();
        return _drawer.Walk(this);
    }

    /// <summary>Draws what the last <see cref="Walk"/> recorded, from the last graphic that hides the screen on.</summary>
    internal void DrawWalked(DrawList list) => _drawer?.Draw(list);

    /// <summary>Makes a root canvas cover the window: centred, 2532 units high, scaled to pixels.</summary>
    internal void FitToScreen()
    {
        if (RectTransform is not { } rect)
            return;
        var scale = ScaleFactor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Screen.Width / scale, ReferenceHeight);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.LocalPosition = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
    }

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (UIHierarchy.FirstAlive<Canvas>(t.SceneObject) is { } canvas)
                return canvas;
        }
        return null;
    }

    protected override void Awake()
    {
        if (RectTransform is null)
            Log.Warning($"The canvas on \"{SceneObject.Name}\" has no interface rectangle; create its object with rectTransform: true.");
    }

    protected override void OnEnable()
    {
        Live.Add(this);
        if (IsRootCanvas)
            FitToScreen();
    }

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>Follows window resizes before layouts run and the frame is drawn.</summary>
    protected override void LateUpdate()
    {
        if (IsRootCanvas)
            FitToScreen();
    }
}
