/*
 * Shows and hides a button through the Canvas and Raycaster that Awake looks up, leaving the
 * object itself active. A component that is missing, or not yet looked up, is skipped.
 */
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A button on its own canvas: shown and hidden by switching the canvas and its input together.</summary>
public class UIButtonCanvas : Component
{
    private Canvas? _canvas;
    private Raycaster? _raycaster;

    public RectTransform? Rect { get; private set; }

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _raycaster = GetComponent<Raycaster>();
        Rect = RectTransform;
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetInputEnabled(bool isEnabled)
    {
        if (_raycaster is not null)
            _raycaster.Enabled = isEnabled;
    }

    public bool IsCanvasActive() => _canvas is { Enabled: true };

    private void SetShown(bool shown)
    {
        if (_canvas is not null)
            _canvas.Enabled = shown;
        // Showing also turns input back on, so a caller that wants a visible but locked button
        // disables input after Show.
        SetInputEnabled(shown);
    }
}
