using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>Owns the game camera: works out, for every stage, where the camera must stand and how much
/// it must show so that the board and its word list fit between two margins of the screen, and
/// converts between screen, world and interface positions.</summary>
public class CameraManager : MonoSingleton<CameraManager>
{
    /// <summary>Half the view height shown in the menus.</summary>
    public const float MenuSize = 5f;

    public Camera? Cam;

    /// <summary>Viewport point the lower end of the content is aimed at: the board's panel, which reaches a
    /// little below it, still stays clear of the bottom row of buttons.</summary>
    public Vector2 BottomMargin = new(0.5f, 0.15f);

    /// <summary>Viewport point the upper end of the content is aimed at: clear of the level label.</summary>
    public Vector2 TopMargin = new(0.5f, 0.86f);
    public float YLimitTopOff;

    private float _targetSize = MenuSize;
    private Vector3 _targetPosition;
    private Vector3 _savedPosition;
    private float _savedSize = MenuSize;

    public float TargetSize => _targetSize;

    public Vector3 TargetPosition => _targetPosition;

    protected override void Awake()
    {
        base.Awake();
        Cam ??= GetComponent<Camera>();
    }

    /// <summary>Fits a word-search stage: its board and the word list's title above it.</summary>
    public void SetupForSearch(WordSearchLevelData wordSearchLevel, WordSearchSystem system) =>
        SetupForContent(wordSearchLevel.Layout.SizeX, system.WordHintContainer?.GetTopPosition() ?? system.GetTopPositionOfLevel(),
            system.GetBottomPositionOfLevel());

    /// <summary>Fits a quiz stage: its board and the question carousel above it.</summary>
    public void SetupForQuiz(QuizSearchLevelData quizSearchLevel, QuizSearchSystem system) =>
        SetupForContent(quizSearchLevel.Layout.SizeX, system.QuestionContainer?.GetTopPosition() ?? system.GetTopPositionOfLevel(),
            system.GetBottomPositionOfLevel());

    /// <summary>Works out the target size and position for content <paramref name="columns"/> cells wide
    /// spanning <paramref name="top"/> to <paramref name="bottom"/>; the camera itself does not move.</summary>
    public void SetupForContent(int columns, Vector3 top, Vector3 bottom)
    {
        var cam = RequireCamera();
        _savedPosition = cam.Transform.Position;
        _savedSize = cam.OrthographicSize;
        var aspect = cam.Aspect;
        var forWidth = (columns + 1) * 0.5f / aspect;
        var forHeight = (top.Y - bottom.Y) * 0.5f / (TopMargin.Y - BottomMargin.Y + YLimitTopOff);
        _targetSize = Math.Max(forWidth, forHeight);
        var middle = new Vector2((top.X + bottom.X) / 2f, (top.Y + bottom.Y) / 2f);
        _targetPosition = new Vector3(
            middle.X - ((TopMargin.X + BottomMargin.X) / 2f - 0.5f) * 2f * _targetSize * aspect,
            middle.Y - ((TopMargin.Y + BottomMargin.Y) / 2f - 0.5f) * 2f * _targetSize,
            _savedPosition.Z);
    }

    /// <summary>Places the camera <paramref name="lerp"/> of the way (clamped to 0..1) from the state
    /// saved at the last set-up to the target.</summary>
    public void LerpToTarget(float lerp)
    {
        var cam = RequireCamera();
        var t = Math.Clamp(lerp, 0f, 1f);
        cam.OrthographicSize = _savedSize + t * (_targetSize - _savedSize);
        cam.Transform.Position = _savedPosition + t * (_targetPosition - _savedPosition);
        BackgroundManager.Current?.OnCameraSetup();
    }

    /// <summary>Back to the menu size; the camera stays over the last stage.</summary>
    public void BackToMainMenu()
    {
        _targetSize = MenuSize;
        LerpToTarget(1f);
    }

    /// <summary>The world point in the plane z = 0 under a screen point.</summary>
    public Vector3 GetWorldPosition(Vector2 pos)
    {
        var cam = RequireCamera();
        return cam.ScreenToWorld(new Vector3(pos.X, pos.Y, -cam.Transform.Position.Z));
    }

    /// <summary>The world point in the plane z = 0 over an interface element, whose transforms live in
    /// screen pixels.</summary>
    public Vector3 GetWorldPositionOf(Transform element) => GetWorldPosition(new Vector2(element.Position.X, element.Position.Y)) with { Z = 0f };

    public Vector3 GetWorldToScreenPosition(Vector3 pos) => RequireCamera().WorldToScreen(pos);

    /// <summary>The root canvas's size in its own units: always 2532 high, as wide as the window's shape
    /// makes it.</summary>
    public Vector2 GetCanvasSize() =>
        new(Screen.Height > 0 ? Screen.Width / Canvas.ScaleFactor : Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>A world point on the reference canvas, measured from its centre.</summary>
    public Vector3 GetCanvasPosition(Vector3 pos)
    {
        var v = RequireCamera().WorldToViewport(pos);
        var size = GetCanvasSize();
        return new Vector3(v.X * size.X - size.X / 2f, v.Y * size.Y - size.Y / 2f, 0f);
    }

    private Camera RequireCamera() =>
        Cam ??= GetComponent<Camera>() ?? throw new InvalidOperationException("The camera manager's object carries no camera.");
}
