using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite in the world about its pivot, through the transform's position, rotation and scale.
/// Sliced and tiled draws fill <see cref="Size"/> (world units) keeping the sprite's borders crisp.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private readonly SliceAxis _x = new();
    private readonly SliceAxis _y = new();
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in world units for sliced and tiled draws; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.WorldSize ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>Null draws with the backend's plain textured shader.</summary>
    public Material? Material { get; set; }

    /// <summary>The size drawn before the transform's scale: the sprite's own in simple mode.</summary>
    public Vector2 DrawnSize => DrawMode == SpriteDrawMode.Simple ? Sprite?.WorldSize ?? Vector2.Zero : Size;

    /// <summary>The drawn rectangle in local space (the pivot at the origin), before flipping.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            var size = DrawnSize;
            var min = -(Sprite?.Pivot ?? new Vector2(0.5f)) * size;
            return (min, min + size);
        }
    }

    protected override void OnDraw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
            return;
        var size = DrawnSize;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        var ppu = sprite.PixelsPerUnit;
        var border = sprite.Border / ppu;
        var spriteSize = sprite.WorldSize;
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        _x.Build(DrawMode, size.X, spriteSize.X, border.X, border.Z, uvMin.X, uvMax.X);
        _y.Build(DrawMode, size.Y, spriteSize.Y, border.Y, border.W, uvMax.Y, uvMin.Y);
        var origin = -sprite.Pivot * size;
        var toScreen = context.LocalToScreen(Transform);
        for (var j = 0; j < _y.Count; j++)
        {
            var row = _y[j];
            for (var i = 0; i < _x.Count; i++)
            {
                var col = _x[i];
                var min = origin + new Vector2(col.From, row.From);
                var max = origin + new Vector2(col.To, row.To);
                var quvMin = new Vector2(col.UvFrom, row.UvTo);
                var quvMax = new Vector2(col.UvTo, row.UvFrom);
                if (FlipX)
                {
                    (min.X, max.X) = (-max.X, -min.X);
                    (quvMin.X, quvMax.X) = (quvMax.X, quvMin.X);
                }
                if (FlipY)
                {
                    (min.Y, max.Y) = (-max.Y, -min.Y);
                    (quvMin.Y, quvMax.Y) = (quvMax.Y, quvMin.Y);
                }
                context.AddQuad(sprite.Texture, Material, toScreen, min, max, quvMin, quvMax, Color);
            }
        }
    }
}
