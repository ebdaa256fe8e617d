/*
 * Moves the home shell sideways between its five pages and decides which of them are switched on.
 * Scroll positions run from 0 (profile) to 1 (shop); ScrollTo turns one into the shell's X offset
 * and updates the page canvases. A finger passes through OnInputDown, OnInput and OnInputUp, which
 * drags with ScrollTo and on release picks a page and calls GoTo, which scrolls there through
 * SetScroll and tells the page it has focus. LayOut must have run before a scroll, since it
 * measures the width that the offset is built from. Activate and Deactivate attach and detach the
 * input handlers.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The five home pages side by side (profile, leaderboard, home, daily levels, shop): it follows
/// the finger, snaps to a page, switches pages on and off as they come into view, and is the way the
/// game flow enters and leaves the menu.</summary>
public partial class UIScrollingScreen : UIScreen<UIScrollingScreen>
{
    public const float MenuOpenDelay = 0.5f;
    /// <summary>
    /// Page ids run from left to right: 0 profile, 1 leaderboard, 2 home, 3 daily, 4 shop.
    /// </summary>
    public const int HomePage = 2;

    public UIDaily Daily = null!;
    public UIShop Shop = null!;
    public UIProfile Profile = null!;
    public UILeaderboard Leaderboard = null!;
    public UIMainMenu MainMenu = null!;
    /// <summary>
    /// Dead zone in scroll units, not pixels: a finger must move further than this before it counts
    /// as a drag.
    /// </summary>
    public float ScrollMinInputDelta = 0.01f;
    public float SwipeTimeDuration = 0.2f;

    private float _scrollWidth;
    private float _pageWidth;
    private float _currentScrollPosition = HomeScroll.PositionOf(HomePage);
    /// <summary>
    /// The position of the chosen page. It stays put during a drag, which is measured from it,
    /// while _currentScrollPosition follows the finger or the animation.
    /// </summary>
    private float _setScrollPosition = HomeScroll.PositionOf(HomePage);
    private bool _isDragging;
    private bool _isDraggingFailed;
    private bool _isFingerDown;
    private float _dragTimer;
    private Vector2 _scrollStartScreenPosition;
    private Sequence? _scrollSequence;
    private InputManager? _input;
    private bool _laidOut;

    public event Action<int>? OnScreenFocusEvent;

    public float CurrentScrollPosition => _currentScrollPosition;

    public float SetScrollPosition => _setScrollPosition;

    /// <summary>
    /// Taken from the target position, so it names the new page as soon as an animated scroll
    /// starts and the old one until a drag is released.
    /// </summary>
    public int CurrentPage => (int)MathF.Round(_setScrollPosition / HomeScroll.PageStep);

    public bool IsDragging => _isDragging;

    public float PageWidth => _pageWidth;

    protected override void Start() => LayOut();

    protected override void Update()
    {
        // Counts from finger-down, dead zone included, and stops once the gesture is judged
        // vertical; the release hands it to SnapPage with SwipeTimeDuration.
        if (_isFingerDown && !_isDraggingFailed)
            _dragTimer += Time.DeltaTime;
    }

    /// <summary>Page width is the shell's own; the home page keeps the shell's rectangle, the others
    /// stand one and two widths to either side.</summary>
    public void LayOut()
    {
        // Start and the entry methods both call this, and whichever comes first does the work.
        if (_laidOut)
            return;
        _laidOut = true;
        // The widths come first because Place and ScrollTo both calculate with them.
        _pageWidth = RectTransform!.Rect.Width;
        _scrollWidth = 2f * _pageWidth;
        Place(Leaderboard, -1);
        Place(Profile, -2);
        Place(Daily, 1);
        Place(Shop, 2);
        ScrollTo(_currentScrollPosition, false);
    }

    public void GoTo(int id, bool animate)
    {
        // Runs in full even when id is already the current page, as when a short drag snaps back,
        // so listeners and pages must accept a repeated focus. Home and shop have no focus call of
        // their own.
        UIBottomBar.Current.SetTabVisual(id);
        SetScroll(HomeScroll.PositionOf(id), animate);
        OnScreenFocusEvent?.Invoke(id);
        switch (id)
        {
            case 0:
                Profile.OnScreenFocus();
                break;
            case 1:
                Leaderboard.OnScreenFocus();
                break;
            case 3:
                Daily.OnScreenFocus();
                break;
        }
    }

    public void ScrollTo(float t, bool isFreeScrolling)
    {
        _currentScrollPosition = t;
        var rect = RectTransform!;
        // With a page width of 1000, _scrollWidth is 2000: t = 0 gives X = 2000, t = 0.5 gives 0
        // and t = 1 gives -2000, so a quarter of the range is one page. The offset is clamped at
        // both ends, while the stored position keeps the value it was given.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = _scrollWidth - Math.Clamp(t, 0f, 1f) * 2f * _scrollWidth };
        ControlCanvases(t, isFreeScrolling);
        if (isFreeScrolling)
            UIManager.SetEventSystemEnabled(false);
    }

    public void SetScroll(float t, bool animate)
    {
        // Finishing the running scroll before the target changes means a closing callback that
        // runs here still lands on the old page.
        _scrollSequence?.Complete();
        _setScrollPosition = t;
        if (!animate)
        {
            ScrollTo(t, false);
            return;
        }
        // Interface input is off while the scroll runs, and the callback at its end turns it on
        // again.
        UIManager.SetEventSystemEnabled(false);
        // Starts from where the finger left the shell, so a released drag glides on without a
        // jump.
        var value = _currentScrollPosition;
        _scrollSequence = Tweens.Sequence()
            .Append(Tweens.To(() => value, v =>
            {
                value = v;
                ScrollTo(v, false);
            }, t, 0.3f))
            .AppendCallback(() =>
            {
                UIManager.SetEventSystemEnabled(true);
                ScrollTo(_setScrollPosition, false);
            });
    }

    public override void ShowScreenInstant()
    {
        UIBottomBar.Current.ShowScreenInstant();
        UITopBar.Current.ShowScreenInstant();
        base.ShowScreenInstant();
    }

    public override void CloseScreenInstant()
    {
        // Pages and bars have canvases of their own, so closing the shell alone would leave them
        // showing.
        Profile.CloseScreenInstant();
        Leaderboard.CloseScreenInstant();
        MainMenu.CloseScreenInstant();
        Daily.CloseScreenInstant();
        Shop.CloseScreenInstant();
        UIBottomBar.Current.CloseScreenInstant();
        UITopBar.Current.CloseScreenInstant();
        base.CloseScreenInstant();
    }

    public override void Activate()
    {
        base.Activate();
        // Activate may be called again while the shell is on; the check on _input prevents a
        // second subscription, which would handle each touch twice. Without an input manager
        // nothing is attached, and a later call tries again.
        if (_input is not null || InputManager.Instance is not { } input)
            return;
        _input = input;
        input.UIInputDownEvent += OnInputDown;
        input.UIInputEvent += OnInput;
        input.UIInputUpEvent += OnInputUp;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_input is null)
            return;
        // Detaches from the manager that was subscribed to, kept in _input, rather than from
        // whichever is current now.
        _input.UIInputDownEvent -= OnInputDown;
        _input.UIInputEvent -= OnInput;
        _input.UIInputUpEvent -= OnInputUp;
        _input = null;
    }

    /// <summary>
    /// The shell has no motion of its own; the entry methods animate the bottom bar and the pages.
    /// </summary>
    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();

    public void OnInputDown(Vector2 position)
    {
        if (!IsInputEnabled)
            return;
        _isFingerDown = true;
        _scrollStartScreenPosition = position;
        _isDragging = false;
        _isDraggingFailed = false;
        _dragTimer = 0f;
    }

    public void OnInput(Vector2 position)
    {
        if (!IsInputEnabled || _isDraggingFailed)
            return;
        var dx = position.X - _scrollStartScreenPosition.X;
        // A drag across the full screen width equals one page step, and half the width half a
        // step. The lower bound of 1 prevents a division by zero.
        var d = dx / Math.Max(1, Engine.Screen.Width) * HomeScroll.PageStep;
        if (_isDragging)
        {
            // Subtracting makes the shell follow the finger: moving right lowers the position and
            // brings in the page on the left.
            ScrollTo(_setScrollPosition - d, true);
            return;
        }
        if (MathF.Abs(d) <= ScrollMinInputDelta)
            return;
        // Mostly vertical movement gives up the drag until the next finger-down, leaving the
        // gesture to the page's content; a tie counts as horizontal.
        if (MathF.Abs(position.Y - _scrollStartScreenPosition.Y) > MathF.Abs(dx))
        {
            _isDraggingFailed = true;
            return;
        }
        _isDragging = true;
        // Measuring afresh from here keeps the shell from jumping by the dead zone when the drag
        // begins.
        _scrollStartScreenPosition = position;
    }

    /// <summary>Every finger-up gives the interface its input back, so switching the shell off in the
    /// middle of a drag can never leave every control dead.</summary>
    public void OnInputUp(Vector2 position)
    {
        _isFingerDown = false;
        // Must come before GoTo, whose animated scroll turns the event system off again until it
        // ends.
        UIManager.SetEventSystemEnabled(true);
        if (!IsInputEnabled)
            return;
        if (_isDragging)
            GoTo(HomeScroll.SnapPage(_currentScrollPosition, _setScrollPosition, _dragTimer, SwipeTimeDuration), true);
        _isDragging = false;
        _isDraggingFailed = false;
    }

    private void ControlCanvases(float t, bool disableInput)
    {
        Switch(Profile, HomeScroll.IsPageOn(0, t), disableInput);
        Switch(Leaderboard, HomeScroll.IsPageOn(1, t), disableInput);
        Switch(MainMenu, HomeScroll.IsPageOn(2, t), disableInput);
        Switch(Daily, HomeScroll.IsPageOn(3, t), disableInput);
        Switch(Shop, HomeScroll.IsPageOn(4, t), disableInput);
    }

    private static void Switch<T>(UIScreen<T> page, bool on, bool disableInput) where T : UIScreen<T>
    {
        if (on)
        {
            // Runs on every scroll step for a visible page, so a page's Activate must bear
            // repeated calls. SetInputEnabled has to follow it, because Activate enables the
            // raycaster and would undo a block set earlier.
            page.Activate();
            page.SetInputEnabled(!disableInput);
        }
        else if (page.IsCanvasActive())
        {
            page.Deactivate();
        }
    }

    private void Place<T>(UIScreen<T> page, int offset) where T : UIScreen<T>
    {
        var rect = page.RectTransform!;
        // Pages on the left hang from the shell's left edge, those on the right from its right
        // edge. With a width of 1000, offset -1 puts the page's left edge 1000 left of the
        // shell's, and offset 1 its right edge 1000 right of the shell's, so neighbours touch
        // without a gap.
        rect.AnchorMin = new Vector2(offset < 0 ? 0f : 1f, 0f);
        rect.AnchorMax = new Vector2(offset < 0 ? 0f : 1f, 1f);
        rect.Pivot = new Vector2(offset < 0 ? 0f : 1f, 0.5f);
        rect.SizeDelta = new Vector2(_pageWidth, 0f);
        rect.AnchoredPosition = new Vector2(offset * _pageWidth, 0f);
    }
}
