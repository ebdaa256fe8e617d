/*
 * Draws one pictogram onto a canvas by combining simple shapes and filling the result. Paint picks
 * the case for the icon, builds its outline from Shapes helpers in fractions of the canvas width,
 * and passes it to PaintCanvas.Fill. A shape is a function from a point to a distance that is
 * negative inside, which is why plain lambdas can serve as cutting edges and Rotate can wrap any
 * shape. Fills composite over what the canvas already holds, so icons with two tones depend on the
 * order of their fills.
 */
using System.Numerics;

namespace Engine;

/// <summary>The outlines of <see cref="Icon"/>s, laid out in a square of side <c>s</c> pixels.</summary>
internal static class Icons
{
    public static void Paint(PaintCanvas canvas, Icon icon)
    {
        // The width alone sets the scale, while the centre comes from both dimensions, so the two
        // agree only on a square canvas.
        var s = (float)canvas.Width;
        var c = canvas.Centre;
        var white = Color.White;
        // Maps fractions to pixels, with y up from the bottom: on a 64-pixel canvas P(0.5, 0.25)
        // is (32, 16). It scales sizes as well as positions.
        Vector2 P(float x, float y) => new(x * s, y * s);
        switch (icon)
        {
            case Icon.Play:
                canvas.Fill(Shapes.Grow(Shapes.Polygon(P(0.32f, 0.22f), P(0.8f, 0.5f), P(0.32f, 0.78f)), s * 0.03f), white);
                break;
            case Icon.Pause:
                canvas.Fill(Shapes.Union(Shapes.Box(P(0.36f, 0.5f), P(0.09f, 0.3f), s * 0.04f), Shapes.Box(P(0.64f, 0.5f), P(0.09f, 0.3f), s * 0.04f)), white);
                break;
            case Icon.ArrowLeft or Icon.ArrowRight or Icon.ArrowUp:
                // Only the left arrow is laid out: a shaft and two barbs that meet at the tip,
                // (0.22, 0.5).
                var arrow = Shapes.Union(
                    Shapes.Capsule(P(0.22f, 0.5f), P(0.78f, 0.5f), s * 0.12f),
                    Shapes.Capsule(P(0.22f, 0.5f), P(0.5f, 0.78f), s * 0.12f),
                    Shapes.Capsule(P(0.22f, 0.5f), P(0.5f, 0.22f), s * 0.12f));
                // Positive angles turn counter-clockwise, so -90 carries the tip from the left to
                // the top, (0.5, 0.78). ArrowLeft takes the default of 0.
                var turn = icon switch { Icon.ArrowRight => 180f, Icon.ArrowUp => -90f, _ => 0f };
                canvas.Fill(Rotate(arrow, c, turn), white);
                break;
            case Icon.Close:
                canvas.Fill(Shapes.Union(Shapes.Capsule(P(0.25f, 0.25f), P(0.75f, 0.75f), s * 0.13f), Shapes.Capsule(P(0.25f, 0.75f), P(0.75f, 0.25f), s * 0.13f)), white);
                break;
            case Icon.Check:
                canvas.Fill(Shapes.Union(Shapes.Capsule(P(0.2f, 0.52f), P(0.42f, 0.28f), s * 0.13f), Shapes.Capsule(P(0.42f, 0.28f), P(0.8f, 0.72f), s * 0.13f)), white);
                break;
            case Icon.Plus:
                canvas.Fill(Shapes.Union(Shapes.Box(c, P(0.3f, 0.07f), s * 0.05f), Shapes.Box(c, P(0.07f, 0.3f), s * 0.05f)), white);
                break;
            case Icon.Lock:
                // The lambda is negative above 0.55 of the height, so the intersection keeps just
                // the upper arch of the ring. With s = 100, y = 60 gives -5 (kept) and y = 50
                // gives 5 (cut).
                var shackle = Shapes.Intersect(Shapes.Ring(P(0.5f, 0.58f), s * 0.18f, s * 0.08f), p => P(0.5f, 0.55f).Y - p.Y);
                // The legs stand at 0.5 - 0.18 and 0.5 + 0.18, in line with the ring's 0.18, and
                // carry the arch down to the body.
                var legs = Shapes.Union(Shapes.Box(P(0.32f, 0.5f), P(0.04f, 0.1f)), Shapes.Box(P(0.68f, 0.5f), P(0.04f, 0.1f)));
                var body = Shapes.Box(P(0.5f, 0.33f), P(0.27f, 0.2f), s * 0.05f);
                var keyhole = Shapes.Union(Shapes.Circle(P(0.5f, 0.36f), s * 0.05f), Shapes.Box(P(0.5f, 0.27f), P(0.02f, 0.06f)));
                canvas.Fill(Shapes.Union(shackle, legs, Shapes.Subtract(body, keyhole)), white);
                break;
            case Icon.Gear:
                // The disc goes in first and the eight teeth join it in one union, so overlaps are
                // covered in a single fill.
                var teeth = new List<Sdf> { Shapes.Circle(c, s * 0.3f) };
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * 45f;
                    // Teeth sit 45 degrees apart on a circle of 0.34 s, and each box gets the same
                    // angle so that it faces outward. For i = 2 the angle is 90 and the tooth is
                    // straight above the centre.
                    var at = c + new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * s * 0.34f;
                    teeth.Add(Shapes.Box(at, P(0.07f, 0.06f), s * 0.02f, angle));
                }
                // The hole is cut after the union; cut from a single part, it could be covered
                // again by another.
                canvas.Fill(Shapes.Subtract(Shapes.Union(teeth.ToArray()), Shapes.Circle(c, s * 0.12f)), white);
                break;
            case Icon.Bulb:
                canvas.Fill(Shapes.Union(
                    Shapes.Circle(P(0.5f, 0.6f), s * 0.24f),
                    Shapes.Polygon(P(0.36f, 0.42f), P(0.64f, 0.42f), P(0.6f, 0.3f), P(0.4f, 0.3f)),
                    Shapes.Box(P(0.5f, 0.24f), P(0.1f, 0.035f), s * 0.02f),
                    Shapes.Box(P(0.5f, 0.16f), P(0.07f, 0.03f), s * 0.02f)), white);
                break;
            case Icon.Wand:
                canvas.Fill(Shapes.Union(
                    Shapes.Capsule(P(0.18f, 0.18f), P(0.6f, 0.6f), s * 0.09f),
                    Shapes.Star(P(0.7f, 0.7f), s * 0.2f, s * 0.08f)), white);
                break;
            case Icon.Magnifier:
                // The handle starts 0.15 right of and 0.15 below the ring's centre, about 0.21
                // away, so it meets the rim at 0.2 without crossing the lens.
                canvas.Fill(Shapes.Union(
                    Shapes.Ring(P(0.43f, 0.57f), s * 0.2f, s * 0.09f),
                    Shapes.Capsule(P(0.58f, 0.42f), P(0.8f, 0.2f), s * 0.12f)), white);
                break;
            case Icon.Home:
                // The door is cut from the walls alone, before the roof joins them, and stays
                // unpainted.
                canvas.Fill(Shapes.Union(
                    Shapes.Grow(Shapes.Polygon(P(0.5f, 0.82f), P(0.16f, 0.52f), P(0.84f, 0.52f)), s * 0.02f),
                    Shapes.Subtract(Shapes.Box(P(0.5f, 0.36f), P(0.24f, 0.2f), s * 0.02f), Shapes.Box(P(0.5f, 0.28f), P(0.07f, 0.12f), s * 0.02f))), white);
                break;
            case Icon.Speaker:
                // Both sound waves are rings cut by a vertical line. Their lambdas are negative to
                // the right of it, so that side remains: with s = 100, x = 70 gives 58 - 70 = -12.
                canvas.Fill(Shapes.Union(
                    Shapes.Box(P(0.26f, 0.5f), P(0.08f, 0.12f), s * 0.02f),
                    Shapes.Polygon(P(0.3f, 0.38f), P(0.54f, 0.2f), P(0.54f, 0.8f), P(0.3f, 0.62f)),
                    Shapes.Intersect(Shapes.Ring(P(0.54f, 0.5f), s * 0.16f, s * 0.06f), p => P(0.58f, 0f).X - p.X),
                    Shapes.Intersect(Shapes.Ring(P(0.54f, 0.5f), s * 0.28f, s * 0.06f), p => P(0.6f, 0f).X - p.X)), white);
                break;
            case Icon.Note:
                canvas.Fill(Shapes.Union(
                    Shapes.Circle(P(0.36f, 0.28f), s * 0.12f),
                    Shapes.Box(P(0.455f, 0.53f), P(0.035f, 0.27f)),
                    Shapes.Polygon(P(0.42f, 0.8f), P(0.72f, 0.68f), P(0.72f, 0.56f), P(0.42f, 0.66f))), white);
                break;
            case Icon.Clock:
                // Both hands start at the centre: the long one runs 0.22 s straight up, the short
                // one about 0.17 s to the lower right.
                canvas.Fill(Shapes.Union(
                    Shapes.Ring(c, s * 0.34f, s * 0.08f),
                    Shapes.Capsule(c, P(0.5f, 0.72f), s * 0.07f),
                    Shapes.Capsule(c, P(0.66f, 0.44f), s * 0.07f)), white);
                break;
            case Icon.Star:
                canvas.Fill(Shapes.Grow(Shapes.Star(P(0.5f, 0.48f), s * 0.42f, s * 0.19f), -s * 0.01f), white);
                break;
            case Icon.Heart:
                canvas.Fill(Shapes.Heart(c, s * 0.82f), white);
                break;
            case Icon.Diamond:
                canvas.Fill(Shapes.Polygon(P(0.5f, 0.12f), P(0.12f, 0.58f), P(0.3f, 0.8f), P(0.7f, 0.8f), P(0.88f, 0.58f)), white);
                // The grey facet must follow the white body, since an opaque fill replaces what
                // lies under it.
                canvas.Fill(Shapes.Polygon(P(0.5f, 0.12f), P(0.34f, 0.58f), P(0.66f, 0.58f)), new Color(0.85f, 0.85f, 0.85f));
                break;
            case Icon.Coin:
                // The white disc comes first; the grey ring and star would vanish beneath it
                // otherwise.
                canvas.Fill(Shapes.Circle(c, s * 0.44f), white);
                canvas.Fill(Shapes.Ring(c, s * 0.32f, s * 0.05f), new Color(0.8f, 0.8f, 0.8f));
                canvas.Fill(Shapes.Star(c, s * 0.17f, s * 0.08f), new Color(0.8f, 0.8f, 0.8f));
                break;
            case Icon.Rotate:
                // Three quarters of a ring, its open end carrying the head that shows the turn.
                var arc = Shapes.Subtract(Shapes.Ring(c, s * 0.26f, s * 0.1f), Shapes.Box(P(0.75f, 0.75f), P(0.25f, 0.25f)));
                // The ring's top lies at 0.5 + 0.26 = 0.76, which is the height of the head's tip
                // and the middle of its base (0.59 to 0.93), so the head points right along the
                // arc.
                var head = Shapes.Grow(Shapes.Polygon(P(0.5f, 0.93f), P(0.68f, 0.76f), P(0.5f, 0.59f)), s * 0.02f);
                canvas.Fill(Shapes.Union(arc, head), white);
                break;
            default:
                // An Icon member added without a case above compiles but throws here when it is
                // painted.
                throw new ArgumentOutOfRangeException(nameof(icon), icon, null);
        }
    }

    /// <summary>
    /// Turns a shape by turning each sampled point the opposite way about the centre and asking the
    /// unturned shape. Rotation keeps distances, so the edge softening in PaintCanvas is
    /// unaffected.
    /// </summary>
    private static Sdf Rotate(Sdf shape, Vector2 centre, float degrees)
    {
        // The minus sign makes this the inverse turn. Sine and cosine are computed once, outside
        // the lambda, because the lambda runs for every pixel.
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return p =>
        {
            var d = p - centre;
            return shape(centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        };
    }
}
