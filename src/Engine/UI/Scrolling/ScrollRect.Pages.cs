namespace Engine;

public sealed partial class ScrollRect
{
    private int _currentPage;
    private int _snapTarget = -1;
    private float _snapVelocity;
    private int _pageAtDragStart;

    /// <summary>When true a release settles on a page (along the horizontal axis when it scrolls,
    /// else the vertical one).</summary>
    public bool SnapToPages { get; set; }

    /// <summary>Length of a page in interface units; 0 means the viewport's length.</summary>
    public float PageSize { get; set; }

    /// <summary>Release speed, in interface units per second, above which a release turns the page.</summary>
    public float FlingVelocity { get; set; } = 600f;

    /// <summary>Seconds a snap takes to settle.</summary>
    public float SnapDuration { get; set; } = 0.15f;

    /// <summary>The page settled on, or being snapped to.</summary>
    public int CurrentPage => _currentPage;

    public int PageCount
    {
        get
        {
            var page = PageLength;
            if (Content is null || Viewport is null || page <= 0f)
                return 1;
            var extra = ContentLength - ViewLength;
            return 1 + Math.Max(0, (int)MathF.Ceiling(extra / page - 0.01f));
        }
    }

    /// <summary>Raised with the new page when a release or <see cref="GoToPage"/> changes it.</summary>
    public event Action<int>? OnPageChanged;

    /// <summary>Glides to <paramref name="page"/> (clamped), or jumps there when <paramref name="instant"/>.</summary>
    public void GoToPage(int page, bool instant = false)
    {
        if (Content is null || Viewport is null)
            return;
        page = Math.Clamp(page, 0, PageCount - 1);
        SetPage(page);
        _velocity = default;
        if (instant)
        {
            MoveBy(page * PageLength - Scrolled);
            _snapTarget = -1;
            return;
        }
        _snapTarget = page;
        _snapVelocity = 0f;
    }

    private bool PagesHorizontally => Horizontal;

    private float PageLength => PageSize > 0f ? PageSize : ViewLength;

    private float ViewLength => Viewport is null ? 0f : PagesHorizontally ? ViewRect().Width : ViewRect().Height;

    private float ContentLength
    {
        get
        {
            var content = ContentRect(default);
            return PagesHorizontally ? content.Width : content.Height;
        }
    }

    /// <summary>How far the content has moved from its first page: leftwards, or upwards.</summary>
    private float Scrolled
    {
        get
        {
            var view = ViewRect();
            var content = ContentRect(default);
            return PagesHorizontally ? view.X - content.X : content.Y + content.Height - (view.Y + view.Height);
        }
    }

    private void BeginPageDrag() => _pageAtDragStart = _currentPage;

    private void CancelSnap() => _snapTarget = -1;

    private void SnapAfterRelease()
    {
        var page = PageLength;
        if (page <= 0f)
            return;
        var at = Scrolled / page;
        // Content moving left (or up) is moving towards later pages.
        var speed = PagesHorizontally ? -_velocity.X : _velocity.Y;
        int target;
        if (MathF.Abs(speed) >= FlingVelocity)
            target = speed > 0f ? (int)MathF.Floor(at + 1e-3f) + 1 : (int)MathF.Ceiling(at - 1e-3f) - 1;
        else
            target = (int)MathF.Round(at);
        // A fling turns one page at most from where the drag began.
        target = Math.Clamp(target, _pageAtDragStart - 1, _pageAtDragStart + 1);
        GoToPage(target);
    }

    /// <summary>Moves towards the snap target; false when no snap is running.</summary>
    private bool UpdateSnap(float dt)
    {
        if (_snapTarget < 0)
            return false;
        var goal = _snapTarget * PageLength;
        var now = Scrolled;
        var next = SmoothDamp.Step(now, goal, ref _snapVelocity, SnapDuration, dt);
        if (MathF.Abs(goal - next) < 0.5f)
        {
            next = goal;
            _snapTarget = -1;
        }
        MoveBy(next - now);
        return true;
    }

    /// <summary>Scrolls the content <paramref name="distance"/> further along the pages.</summary>
    private void MoveBy(float distance)
    {
        var position = Content!.AnchoredPosition;
        if (PagesHorizontally)
            position.X -= distance;
        else
            position.Y += distance;
        Content.AnchoredPosition = position;
    }

    private void SetPage(int page)
    {
        if (page == _currentPage)
            return;
        _currentPage = page;
        OnPageChanged?.Invoke(page);
    }
}
