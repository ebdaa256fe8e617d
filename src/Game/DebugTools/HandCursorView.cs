/*
 * Shows a hand that follows a pointer and changes sprite and size while pressed. Update drives it
 * from the first touch as long as IsBot is false. SetBot cuts that off and lets the InputManager's
 * down and up events press and release the hand, whose position then comes from PlaceAt. UnsetBot
 * reverses this, and OnDestroy calls it so that no subscription outlives the component.
 */
using System.Numerics;
using Engine;

namespace Game.DebugTools;

/// <summary>An on-screen hand for screen recordings: it follows the finger, or the automatic player
/// in bot mode, and presses when the touch goes down.</summary>
public class HandCursorView : Component
{
    public const float MAX_DELTA = 50f;
    public const float PressedScale = 0.95f;

    public Image? HandImage;
    public Sprite? NormalSprite;
    public Sprite? PressedSprite;
    public RectTransform? ParentRect;
    public bool IsBot;

    /// <summary>
    /// The manager SetBot subscribed to, kept so that UnsetBot unsubscribes from that same instance
    /// even if InputManager.Current has changed since.
    /// </summary>
    private InputManager? _input;
    private Tween? _scale;

    /// <summary>An overlay canvas with the hand, for the debug tools.</summary>
    public static HandCursorView Create()
    {
        var root = new SceneObject("HandCursor", null, rectTransform: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = SortingLayers.Overlay;
        canvas.SortingOrder = 200;
        var handObj = new SceneObject("Hand", root.Transform, rectTransform: true);
        handObj.RectTransform!.SizeDelta = new Vector2(TutorialHandArt.Width, TutorialHandArt.Height) * 1.6f;
        handObj.RectTransform.Pivot = new Vector2(0.39f, 0.95f);
        var image = handObj.AddComponent<Image>();
        image.RaycastTarget = false;
        var view = root.AddComponent<HandCursorView>();
        view.HandImage = image;
        view.NormalSprite = TutorialHandArt.Open;
        view.PressedSprite = TutorialHandArt.Pressed;
        view.ParentRect = rect;
        image.Sprite = view.NormalSprite;
        return view;
    }

    protected override void Update()
    {
        if (IsBot || HandImage?.RectTransform is not { } hand || Engine.Input.TouchCount == 0)
            return;
        var touch = Engine.Input.GetTouch(0);
        var target = AnchoredOf(touch.Position);
        // Covers 60% of the remaining distance each frame, capped at MAX_DELTA, so a far jump
        // becomes a glide: 200 units away moves 50 rather than 120, while 50 away moves 30.
        var step = (target - hand.AnchoredPosition) * 0.6f;
        if (step.Length() > MAX_DELTA)
            step = Vector2.Normalize(step) * MAX_DELTA;
        hand.AnchoredPosition += step;
        if (touch.Phase == TouchPhase.Began)
            Press();
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            Release();
    }

    public void SetBot()
    {
        // A second call must not subscribe again, or one input event would press the hand twice.
        if (IsBot)
            return;
        IsBot = true;
        _input = InputManager.Current;
        if (_input is null)
            return;
        _input.InputDownEvent += OnBotDown;
        _input.InputUpEvent += OnBotUp;
    }

    public void UnsetBot()
    {
        if (!IsBot)
            return;
        IsBot = false;
        if (_input is null)
            return;
        _input.InputDownEvent -= OnBotDown;
        _input.InputUpEvent -= OnBotUp;
        _input = null;
    }

    /// <summary>Puts the hand's fingertip on a screen point (the automatic player moves it).</summary>
    public void PlaceAt(Vector2 screen)
    {
        if (HandImage?.RectTransform is { } hand)
            hand.AnchoredPosition = AnchoredOf(screen);
    }

    protected override void OnDestroy() => UnsetBot();

    private void OnBotDown(Vector2 _) => Press();

    private void OnBotUp(Vector2 _) => Release();

    /// <summary>
    /// Maps a screen point to an offset from the parent's centre: with a screen 1000 wide and a
    /// parent 800 wide, X 750 gives 0.75, then 0.25 × 800 = 200. A zero screen size yields 0.5, the
    /// centre, instead of a division by zero.
    /// </summary>
    private Vector2 AnchoredOf(Vector2 screen)
    {
        var size = ParentRect?.Rect.Size ?? Vector2.Zero;
        var viewport = new Vector2(Screen.Width == 0 ? 0.5f : screen.X / Screen.Width, Screen.Height == 0 ? 0.5f : screen.Y / Screen.Height);
        return new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
    }

    private void Press()
    {
        if (HandImage is null)
            return;
        HandImage.Sprite = PressedSprite;
        // Stops the running tween first; after a quick tap two scalings would otherwise work on
        // the same transform.
        _scale?.Kill();
        _scale = HandImage.Transform.TweenScale(PressedScale, 0.2f);
    }

    private void Release()
    {
        if (HandImage is null)
            return;
        HandImage.Sprite = NormalSprite;
        _scale?.Kill();
        _scale = HandImage.Transform.TweenScale(1f, 0.2f);
    }
}
