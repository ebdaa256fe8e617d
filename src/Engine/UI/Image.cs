using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite (or plain colour without one) over its rectangle: stretched, nine-sliced by the
/// sprite's borders, tiled, or partly filled horizontally, vertically or radially. One sprite pixel is
/// one interface unit times <see cref="BorderScale"/> for borders and tiles.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private const int MaxTiles = 4096;
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; only <see cref="ImageType.Filled"/> images use it.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Interface units per sprite pixel for sliced borders and tile sizes.</summary>
    public float BorderScale { get; set; } = 1f;

    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float PreferredWidth => Sprite?.PixelSize.X ?? 0f;
    public float PreferredHeight => Sprite?.PixelSize.Y ?? 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite && RectTransform is { } rect)
            rect.SizeDelta = sprite.PixelSize;
    }

    protected internal override void Draw(UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f)
            return;
        var rect = LocalRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        DrawShape(context, rect, color, null);
        // A shine is the same shape again in the band's colour, so the sprite's own outline masks it.
        if (UIHierarchy.FirstEnabled<ShineEffect>(SceneObject) is { IsShowing: true } shine)
            DrawShape(context, rect, color, shine);
    }

    /// <summary>An opaque colour or picture drawn whole (stretched, sliced or tiled), upright, over the whole area.</summary>
    internal override bool Hides(ScreenRect area, Matrix4x4 matrix, float alpha)
    {
        if (Material is not null || PreserveAspect || Type == ImageType.Filled || (Color * Tint).A * alpha < 1f)
            return false;
        // Turned, the rectangle's bounds would claim corners it does not cover.
        if (matrix.M12 != 0f || matrix.M21 != 0f)
            return false;
        var rect = LocalRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return false;
        var bounds = UIGeometry.ScreenBounds(rect, matrix);
        if (bounds.X > area.X || bounds.Y > area.Y || bounds.XMax < area.XMax || bounds.YMax < area.YMax)
            return false;
        // Last: the first ask reads the picture's pixels.
        return Sprite is not { } sprite || sprite.Texture.IsOpaque;
    }

    private void DrawShape(UIDrawContext context, Rect rect, Color color, ShineEffect? shine)
    {
        var texture = Sprite?.Texture ?? Texture.White;
        var uvMin = Sprite?.UvMin ?? Vector2.Zero;
        var uvMax = Sprite?.UvMax ?? Vector2.One;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true } sprite:
                DrawSliced(context, sprite, rect, color, shine);
                break;
            case ImageType.Tiled when Sprite is { } sprite:
                DrawTiled(context, sprite, rect, color, shine);
                break;
            case ImageType.Filled:
                DrawFilled(context, texture, Fit(rect), uvMin, uvMax, color, shine);
                break;
            default:
                Quad(context, texture, Fit(rect).Min, Fit(rect).Max, uvMin, uvMax, color, shine, rect);
                break;
        }
    }

    /// <summary>One quad of the image, or with a shine, the band's part of it.</summary>
    private void Quad(UIDrawContext context, Texture texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Color color, ShineEffect? shine, Rect rect)
    {
        if (shine is null)
            context.AddQuad(texture, Material, min, max, uvMin, uvMax, color);
        else
            shine.DrawBand(context, texture, Material, rect, min, max, uvMin, uvMax);
    }

    private Rect Fit(Rect rect)
    {
        if (!PreserveAspect || Sprite is not { } sprite || sprite.Region.Height <= 0f)
            return rect;
        var aspect = sprite.Region.Width / sprite.Region.Height;
        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }
        var c = rect.Center;
        return new Rect(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    private void DrawSliced(UIDrawContext context, Sprite sprite, Rect rect, Color color, ShineEffect? shine)
    {
        var b = sprite.Border * BorderScale;
        var sx = b.X + b.Z > rect.Width ? rect.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > rect.Height ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.X, rect.X + b.X * sx, rect.X + rect.Width - b.Z * sx, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + b.Y * sy, rect.Y + rect.Height - b.W * sy, rect.Y + rect.Height];
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        var u0 = sprite.UvMin;
        var u1 = sprite.UvMax;
        var bp = sprite.Border;
        Span<float> us = [u0.X, u0.X + bp.X / tw, u1.X - bp.Z / tw, u1.X];
        // Texture rows run from the top: the bottom edge of the sprite is at its largest v.
        Span<float> vs = [u1.Y, u1.Y - bp.Y / th, u0.Y + bp.W / th, u0.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f)
                    continue;
                Quad(context, sprite.Texture, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), color, shine, rect);
            }
        }
    }

    private void DrawTiled(UIDrawContext context, Sprite sprite, Rect rect, Color color, ShineEffect? shine)
    {
        var tile = sprite.PixelSize * BorderScale;
        if (tile.X <= 0f || tile.Y <= 0f || rect.Width / tile.X * (rect.Height / tile.Y) > MaxTiles)
        {
            Quad(context, sprite.Texture, rect.Min, rect.Max, sprite.UvMin, sprite.UvMax, color, shine, rect);
            return;
        }
        var u0 = sprite.UvMin;
        var u1 = sprite.UvMax;
        for (var y = rect.Y; y < rect.Y + rect.Height - 1e-3f; y += tile.Y)
        {
            var h = Math.Min(tile.Y, rect.Y + rect.Height - y);
            var vTop = u1.Y - (u1.Y - u0.Y) * (h / tile.Y);
            for (var x = rect.X; x < rect.X + rect.Width - 1e-3f; x += tile.X)
            {
                var w = Math.Min(tile.X, rect.X + rect.Width - x);
                var uRight = u0.X + (u1.X - u0.X) * (w / tile.X);
                Quad(context, sprite.Texture, new Vector2(x, y), new Vector2(x + w, y + h),
                    new Vector2(u0.X, vTop), new Vector2(uRight, u1.Y), color, shine, rect);
            }
        }
    }

    private void DrawFilled(UIDrawContext context, Texture texture, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, ShineEffect? shine)
    {
        var f = _fillAmount;
        if (f <= 0f)
            return;
        if (FillMethod == FillMethod.Radial360)
        {
            if (shine is not null)
                return;
            RadialFill.Draw(context, texture, Material, rect, uvMin, uvMax, color, f, FillOrigin, FillClockwise);
            return;
        }
        var min = rect.Min;
        var max = rect.Max;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == FillOrigin.Right)
                min.X = max.X - rect.Width * f;
            else
                max.X = min.X + rect.Width * f;
        }
        else if (FillOrigin == FillOrigin.Top)
            min.Y = max.Y - rect.Height * f;
        else
            max.Y = min.Y + rect.Height * f;
        Quad(context, texture, min, max, RadialFill.Uv(rect, uvMin, uvMax, new Vector2(min.X, max.Y)),
            RadialFill.Uv(rect, uvMin, uvMax, new Vector2(max.X, min.Y)), color, shine, rect);
    }
}
