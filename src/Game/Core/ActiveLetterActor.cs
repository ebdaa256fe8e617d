/*
 * Keeps the drawing head's cell, trail and order in step with the path, and feeds its material the
 * blob's centre and the bulge's position, power and radius. Setup places the head at once,
 * MoveFromTo starts a glide that LateUpdate advances, and AnimateOnSameGrid pulls the bulge
 * towards a point near the current cell. Blob and bulge share one start, end and clock, but each
 * finishes by its own duration. Initialize belongs first: without a system, neighbours are not
 * found and grid coordinates serve as world positions.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The drawing head: the soft blob on the last cell of the path being drawn. It glides from
/// cell to cell as the path grows and bulges towards the finger; its material draws the shape. The
/// glide runs in <see cref="LateUpdate"/> rather than as tweens, so a drawn move allocates nothing.</summary>
public class ActiveLetterActor : Component
{
    public const string ShaderName = "ActiveLetter";
    public const float DarkColorSaturation = 0.1618f;
    public const float DarkColorValue = 0.3f;
    private static readonly Vector4 NoInflate = new(-1f, -1f, -1f, 0f);

    public ActiveLetterAnimConfig AnimConfig = TuningAssets.Get<ActiveLetterAnimConfig>();
    public SpriteRenderer? PaintedSprite;

    private GridPosition _position;
    private int _colorId = -1;
    /// <summary>
    /// Compared with a letter's painting id to decide whether the two share a trail, while _colorId
    /// only picks the colour. Both are -1 when there is no trail.
    /// </summary>
    private int _paintingId = -1;
    private int _orderOnTrail = -1;
    private float _currentInflatePower;
    private float _currentInflateRadius;
    private Vector3 _currentInflatePosition;
    private GameSystem? _system;

    // The glide from the last cell onto the new one: the blob over MoveTime, the bulge over BlobTime.
    private bool _blobGliding;
    private bool _bulgeGliding;
    private Vector3 _glideFrom;
    private Vector3 _glideTo;
    private Vector3 _glideDirection;
    private float _glideElapsed;
    private int _glideFrame;

    public Material Material { get; } = new(ShaderName, "ActiveLetterMaterial");

    public void Initialize(GameSystem system) => _system = system;

    public void ResetData()
    {
        Show(false);
        _colorId = _paintingId = _orderOnTrail = -1;
    }

    public void OverlayLetter(bool isOverlay)
    {
        if (PaintedSprite is not null)
            PaintedSprite.SortingLayer = isOverlay ? SortingLayers.Overlay : SortingLayers.Default;
    }

    public void Setup(GridPosition grid, int trailId, int order)
    {
        // A glide left running would drag the blob back towards the old cell on the next
        // LateUpdate.
        CompleteGlide();
        _position = grid;
        _colorId = _paintingId = trailId;
        _orderOnTrail = order;
        Show(true);
        var world = World(grid);
        Transform.Position = world;
        if (PaintedSprite is not null)
            PaintedSprite.Transform.Position = world;
        Material.SetVector("_WorldPosition", Point(world));
        // Only the position is replaced here; the material keeps its last power and radius until
        // SetInflate next runs.
        Material.SetVector("_InflatePosition", NoInflate);
        UpdateSpriteForTrail();
    }

    public void OnUnpaint(GridPosition grid, int trailId, int order) => Setup(grid, trailId, order);

    public void AnimateOnSameGrid(Vector3 worldPos)
    {
        var c = World(_position);
        var t = worldPos;
        // A neighbour that holds an unpaintable letter stops the bulge from leaning its way: with
        // one above, Y is held at or below the cell's centre. A neighbour without a letter does
        // not block.
        if (Blocks(0, 1))
            t.Y = MathF.Min(t.Y, c.Y);
        if (Blocks(0, -1))
            t.Y = MathF.Max(t.Y, c.Y);
        if (Blocks(-1, 0))
            t.X = MathF.Max(t.X, c.X);
        if (Blocks(1, 0))
            t.X = MathF.Min(t.X, c.X);
        var d = t - c;
        // The bulge leans along one axis, the larger one, and a tie keeps Y. With a DirectionPower
        // of 0.5, an offset of (0.8, 0.3) becomes (0.8, 0) and is then cut to (0.5, 0).
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
            d.Y = 0f;
        else
            d.X = 0f;
        if (d.Length() > AnimConfig.DirectionPower)
            d = Vector3.Normalize(d) * AnimConfig.DirectionPower;
        // The share of the remaining gap closed per call, clamped so that it cannot overshoot: at
        // 0.25, a power of 1 heading for 2 becomes 1.25, then 1.4375.
        var f = Math.Clamp(AnimConfig.IdleLerpSpeed, 0f, 1f);
        _currentInflatePower += (AnimConfig.IdleInflatePower - _currentInflatePower) * f;
        _currentInflateRadius += (AnimConfig.IdleInflateRadius - _currentInflateRadius) * f;
        _currentInflatePosition += (c + d - _currentInflatePosition) * f;
        SetInflate();
    }

    public void MoveFromTo(GridPosition from, GridPosition to, int trailId, int order, LetterActor letterActor)
    {
        CompleteGlide();
        _orderOnTrail = order;
        _position = to;
        _colorId = trailId;
        var a = World(from);
        var b = World(to);
        var direction = b - a;
        // The object moves to the target before the blob is set back to the start, because a blob
        // that is its child would be carried along by the move.
        Transform.Position = b;
        // The glide skips the first part of the way: with an offset of 0.2 and cells 1 apart, it
        // starts 0.2 from the old centre.
        var s = a + (b - a) * AnimConfig.StartMoveOffset;
        Blob.Position = s;
        _currentInflatePower = AnimConfig.InflatePower;
        _currentInflateRadius = AnimConfig.InflateRadius;
        _currentInflatePosition = s;
        SetInflate();
        _glideFrom = s;
        _glideTo = b;
        _glideDirection = direction;
        _glideElapsed = 0f;
        // Like a tween made this frame, the glide starts moving on the next one.
        _glideFrame = Time.FrameCount;
        _blobGliding = _bulgeGliding = true;
        letterActor.WobbleText(direction);
        // Runs after the new position and order are stored, since Connected compares the
        // neighbours with both.
        UpdateSpriteForTrail();
    }

    /// <summary>Whether the blob is still gliding onto its cell.</summary>
    public bool IsGliding => _blobGliding || _bulgeGliding;

    public void UpdateSpriteForTrail()
    {
        // A theme without a background counts as no theme, which gives a null sprite and a white
        // main colour.
        var theme = ThemeManager.Current is { CurrentBackground: not null } t ? t : null;
        bool up = Connected(0, 1), down = Connected(0, -1), left = Connected(-1, 0), right = Connected(1, 0);
        if (PaintedSprite is not null)
            PaintedSprite.Sprite = theme?.GetSpriteForActiveTrail(up, down, left, right);
        var plain = GameConfig.Config().UserProfile.abstract_mode == 1;
        Material.SetColor("_MainColor", theme?.GetColorForTrail(_colorId) ?? Color.White);
        Material.SetFloat("_DarkColorSaturation", plain ? 0f : DarkColorSaturation);
        var v = plain ? 0f : DarkColorValue;
        Material.SetVector("_DarkColorValue", new Vector4(v, v, 0f, 0f));
    }

    public bool IsOnSameTrail(LetterActor other) => other.GetPaintingId() == _paintingId;

    public int GetOrderOnTrail() => _orderOnTrail;

    public int GetColorId() => _colorId;

    public GridPosition GetGridPosition() => _position;

    public bool IsShown => PaintedSprite is { Enabled: true };

    public Vector3 CurrentInflatePosition => _currentInflatePosition;

    protected override void Awake()
    {
        // The sprite has to be assigned before Awake to receive the material here.
        if (PaintedSprite is not null)
            PaintedSprite.Material = Material;
    }

    protected override void LateUpdate()
    {
        if (!IsGliding || Time.FrameCount <= _glideFrame)
            return;
        _glideElapsed += Time.DeltaTime;
        if (_bulgeGliding)
            SetBulge(Progress(AnimConfig.BlobTime, AnimConfig.InflateMoveAnimCurve, out var bulgeDone), bulgeDone);
        if (_blobGliding)
            SetBlob(Progress(AnimConfig.MoveTime, AnimConfig.MoveCurve, out var blobDone), blobDone);
    }

    /// <summary>The eased share of the way done after <see cref="_glideElapsed"/> of <paramref name="duration"/>.</summary>
    private float Progress(float duration, Curve curve, out bool done)
    {
        // A duration of zero or less counts as finished, which also avoids dividing by zero. A
        // finished glide is evaluated at exactly 1, however far the clock ran past the end: 0.05 s
        // of 0.2 s gives the curve 0.25, and 0.23 s gives it 1.
        done = duration <= 0f || _glideElapsed >= duration;
        return done ? curve.Evaluate(1f) : curve.Evaluate(_glideElapsed / duration);
    }

    /// <summary>Jumps a glide still under way to its end, as a new move or path starts.</summary>
    private void CompleteGlide()
    {
        // Goes through the same setters as LateUpdate, so position, material and flag end as if
        // the glide had run out.
        if (_bulgeGliding)
            SetBulge(AnimConfig.InflateMoveAnimCurve.Evaluate(1f), done: true);
        if (_blobGliding)
            SetBlob(AnimConfig.MoveCurve.Evaluate(1f), done: true);
    }

    private void SetBulge(float eased, bool done)
    {
        // The bulge runs ahead of the blob by a fixed part of the full cell step. Gliding from 0.2
        // to 1 with a step of 1 and a follow point of 0.3, halfway gives 0.2 + 0.4 + 0.3 = 0.9,
        // and the end is 1.3, past the cell's centre.
        _currentInflatePosition = _glideFrom + (_glideTo - _glideFrom) * eased + _glideDirection * AnimConfig.InflateFollowPoint;
        Material.SetVector("_InflatePosition", Point(_currentInflatePosition));
        _bulgeGliding = !done;
    }

    private void SetBlob(float eased, bool done)
    {
        var position = _glideFrom + (_glideTo - _glideFrom) * eased;
        Blob.Position = position;
        Material.SetVector("_WorldPosition", Point(position));
        _blobGliding = !done;
    }

    /// <summary>
    /// Without a sprite, the object's own transform glides instead.
    /// </summary>
    private Transform Blob => PaintedSprite?.Transform ?? Transform;

    private void SetInflate()
    {
        Material.SetVector("_InflatePosition", Point(_currentInflatePosition));
        Material.SetFloat("_InflatePower", _currentInflatePower);
        Material.SetFloat("_InflateRadius", _currentInflateRadius);
    }

    private bool Blocks(int dx, int dy) => _system?.GetLetter(_position + new GridPosition(dx, dy)) is { } n && !n.IsPaintable();

    /// <summary>
    /// Neighbours join only when their orders differ by exactly 1, so a trail that doubles back
    /// beside itself is not joined there: order 5 next to order 2 stays apart.
    /// </summary>
    private bool Connected(int dx, int dy) =>
        _system?.GetLetter(_position + new GridPosition(dx, dy)) is { } n
        && n.GetPaintingId() == _paintingId && Math.Abs(n.GetOrderOnTrail() - _orderOnTrail) == 1;

    private Vector3 World(GridPosition grid) => _system?.GridToWorldPosition(grid) ?? grid.ToVector3();

    private static Vector4 Point(Vector3 p) => new(p.X, p.Y, p.Z, 0f);

    private void Show(bool on)
    {
        if (PaintedSprite is not null)
            PaintedSprite.Enabled = on;
    }
}
