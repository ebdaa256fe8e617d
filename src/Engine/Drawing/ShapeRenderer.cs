using System.Numerics;

namespace Engine;

/// <summary>
/// A plain shape in the world: a rectangle (from the shared white texture, so it batches), a rounded
/// rectangle (a 9-slice of a painted circle, so corners stay round at any size), a circle or ellipse, a
/// ring, or a line of some width. Sizes are in world units; <see cref="Pivot"/> places the shape's box.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private const int CircleResolution = 256;

    // Looked up once: the painter's keys are strings, too dear to build every frame.
    private static readonly Dictionary<int, Texture> Rings = new();
    private static Texture? _circle;

    private static Texture CircleTexture => _circle ??= Painter.Circle(CircleResolution).Texture;

    public ShapeKind Shape { get; set; }

    /// <summary>Width and height of the shape's box (the diameter for circles and rings).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Where the transform's origin sits in the box: (0,0) bottom-left, (1,1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Corner radius of a rounded rectangle, limited to half the shorter side.</summary>
    public float CornerRadius { get; set; } = 0.1f;

    /// <summary>Band width of a ring, or width of a line.</summary>
    public float Thickness { get; set; } = 0.05f;

    /// <summary>Ends of a line in local space.</summary>
    public Vector2 From { get; set; }

    public Vector2 To { get; set; } = Vector2.UnitX;

    public Material? Material { get; set; }

    protected override void OnDraw(DrawContext context)
    {
        if (Color.A <= 0f)
            return;
        var m = context.LocalToScreen(Transform);
        var min = -Pivot * Size;
        var max = min + Size;
        switch (Shape)
        {
            case ShapeKind.Rect:
                context.AddQuad(Texture.White, Material, m, min, max, new Vector2(0.5f), new Vector2(0.5f), Color);
                break;
            case ShapeKind.RoundedRect:
                DrawRounded(context, m, min, max);
                break;
            case ShapeKind.Circle:
                context.AddQuad(CircleTexture, Material, m, min, max, Vector2.Zero, Vector2.One, Color);
                break;
            case ShapeKind.Ring:
                context.AddQuad(RingTexture(Thickness / MathF.Max(Size.X, 1e-6f)), Material, m, min, max, Vector2.Zero, Vector2.One, Color);
                break;
            case ShapeKind.Line:
                DrawLine(context, m);
                break;
        }
    }

    private void DrawRounded(DrawContext context, in Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var r = Math.Clamp(CornerRadius, 0f, MathF.Min(Size.X, Size.Y) / 2f);
        var texture = CircleTexture;
        Span<float> xs = [min.X, min.X + r, max.X - r, max.X];
        Span<float> ys = [min.Y, min.Y + r, max.Y - r, max.Y];
        Span<float> us = [0f, 0.5f, 0.5f, 1f];
        Span<float> vs = [1f, 0.5f, 0.5f, 0f];
        for (var j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 1e-6f)
                continue;
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-6f)
                    continue;
                context.AddQuad(texture, Material, m,
                    new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), Color);
            }
        }
    }

    /// <summary>Rings come in steps of 1/128 of the diameter, so a tweened thickness paints a few pictures, not one a frame.</summary>
    private static Texture RingTexture(float thickness)
    {
        var step = Math.Clamp((int)MathF.Round(thickness * 128f), 1, 64);
        if (!Rings.TryGetValue(step, out var texture))
        {
            texture = Painter.Ring(CircleResolution, step / 128f).Texture;
            Rings[step] = texture;
        }
        return texture;
    }

    private void DrawLine(DrawContext context, in Matrix3x2 m)
    {
        var along = To - From;
        var length = along.Length();
        if (length <= 1e-6f || Thickness <= 0f)
            return;
        // The line as a rectangle in its own frame: x along the line, y across it.
        var dir = along / length;
        var frame = new Matrix3x2(dir.X, dir.Y, -dir.Y, dir.X, From.X, From.Y) * m;
        context.AddQuad(Texture.White, Material, frame, new Vector2(0, -Thickness / 2f), new Vector2(length, Thickness / 2f),
            new Vector2(0.5f), new Vector2(0.5f), Color);
    }
}
