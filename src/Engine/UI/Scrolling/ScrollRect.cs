using System.Numerics;

namespace Engine;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging, horizontally and/or vertically,
/// in interface units. After a release the content glides on (inertia, slowing by
/// <see cref="DecelerationRate"/> per second) and, when elastic, springs back inside its ends. With
/// <see cref="SnapToPages"/> a release settles on a page: the next one in the direction of a fling, else
/// the nearest. The content is expected to be a direct child of the viewport.
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle unless set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back inside its ends.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after gliding for one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in interface units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>0..1 on each axis: x 0 at the left end, y 0 at the bottom end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }

    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        _velocity = Vector2.Zero;
        CancelSnap();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || Viewport is null)
            return;
        IsDragging = true;
        CancelSnap();
        _pointerStart = ToViewport(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
        BeginPageDrag();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
            return;
        var delta = ToViewport(eventData.Position) - _pointerStart;
        var target = _contentStart + Mask(delta);
        var offset = Offset(target - Content.AnchoredPosition);
        target += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewRect().Size;
            if (offset.X != 0f)
                target.X -= RubberBand(offset.X, view.X);
            if (offset.Y != 0f)
                target.Y -= RubberBand(offset.Y, view.Y);
        }
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        if (SnapToPages)
            SnapAfterRelease();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
        _hasPrevious = false;
    }

    protected override void LateUpdate()
    {
        if (Content is null || Viewport is null)
            return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        if (!IsDragging && !UpdateSnap(dt))
            Glide(dt);
        var position = Content.AnchoredPosition;
        if (IsDragging && Inertia && _hasPrevious)
            _velocity = Vector2.Lerp(_velocity, (position - _previousPosition) / dt, Math.Min(1f, dt * 10f));
        if (_hasPrevious && position != _previousPosition)
            OnValueChanged?.Invoke(NormalizedPosition);
        _previousPosition = position;
        _hasPrevious = true;
    }

    private void Glide(float dt)
    {
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && _velocity == Vector2.Zero)
            return;
        var position = Content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            ref var v = ref axis == 0 ? ref _velocity.X : ref _velocity.Y;
            var p = axis == 0 ? position.X : position.Y;
            var o = axis == 0 ? offset.X : offset.Y;
            if (MovementType == ScrollMovement.Elastic && o != 0f)
            {
                p = SmoothDamp.Step(p, p + o, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1f)
                    v = 0f;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                    v = 0f;
                p += v * dt;
            }
            else
                v = 0f;
            if (axis == 0)
                position.X = p;
            else
                position.Y = p;
        }
        if (MovementType == ScrollMovement.Clamped)
        {
            var clamp = Offset(position - Content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0f)
                _velocity.X = 0f;
            if (clamp.Y != 0f)
                _velocity.Y = 0f;
        }
        SetContentPosition(position);
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        position = new Vector2(Horizontal ? position.X : content.AnchoredPosition.X, Vertical ? position.Y : content.AnchoredPosition.Y);
        if (position != content.AnchoredPosition)
            content.AnchoredPosition = position;
    }

    /// <summary>A screen point in the viewport's space.</summary>
    private Vector2 ToViewport(Vector2 screen)
    {
        var p = Viewport!.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>The viewport's rectangle in its own space.</summary>
    private Rect ViewRect() => Viewport!.Rect;

    /// <summary>The content's rectangle in the viewport's space after moving it by <paramref name="delta"/>.</summary>
    private Rect ContentRect(Vector2 delta)
    {
        var c = Content!;
        var r = c.Rect;
        var p = c.LocalPosition;
        var s = c.LocalScale;
        return new Rect(p.X + delta.X + r.X * s.X, p.Y + delta.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
    }

    /// <summary>How far the content must move to sit inside its ends after moving by <paramref name="delta"/>.
    /// Content smaller than the viewport sits at the left and top ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var view = ViewRect();
        var content = ContentRect(delta);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X)
                offset.X = view.X - content.X;
            else if (content.X + content.Width < view.X + view.Width)
                offset.X = view.X + view.Width - (content.X + content.Width);
        }
        if (Vertical)
        {
            var contentTop = content.Y + content.Height;
            var viewTop = view.Y + view.Height;
            if (content.Height <= view.Height || contentTop < viewTop)
                offset.Y = viewTop - contentTop;
            else if (content.Y > view.Y)
                offset.Y = view.Y - content.Y;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        if (Content is null || Viewport is null)
            return 0f;
        var view = ViewRect();
        var content = ContentRect(Vector2.Zero);
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0f)
            return axis == 0 ? 0f : 1f;
        return axis == 0 ? (view.X - content.X) / range : (view.Y - content.Y) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || Viewport is null)
            return;
        var view = ViewRect();
        var content = ContentRect(Vector2.Zero);
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0f)
            return;
        var position = Content.AnchoredPosition;
        if (axis == 0)
            position.X += view.X - range * value - content.X;
        else
            position.Y += view.Y - range * value - content.Y;
        Content.AnchoredPosition = position;
    }
}
