/*
 * Paints pictures in code from signed distance shapes. Each property is expression-bodied, so
 * every read goes to Painter.Get again with a key, a pixel size and a painting callback. The
 * callback lays fills on the canvas in order, later ones over earlier ones. P and the local Q turn
 * fractions of the canvas side into pixels, with y growing upward, which is why shadows sit at a
 * lower y than the shapes casting them.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The home shell's painted pictures: the five tab icons, the level ring and its marker, the
/// play button's frames, the offline mark, the gift and the settings gear.</summary>
public static class HomeArt
{
    private const int S = 128;

    /// <summary>
    /// Serves for both points and half extents: P(0.5f, 0.22f) is (64, 28.16) on the 128 canvas.
    /// Box takes its second argument as half the size, so a value of 0.3 there spans 0.6 of the
    /// side.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x * S, y * S);

    /// <summary>
    /// A distance is negative inside a shape, so the lambda keeps only what lies above 0.14 of the
    /// height. That cuts the rounded bottom off the shoulders' box, which would otherwise reach
    /// down to y 0.
    /// </summary>
    public static Sprite Person => Painter.Get("home:person", S, S, c => c.Fill(Shapes.Union(
        Shapes.Circle(P(0.5f, 0.68f), S * 0.17f),
        Shapes.Intersect(Shapes.Box(P(0.5f, 0.22f), P(0.3f, 0.22f), S * 0.16f), p => S * 0.14f - p.Y)), Color.White));

    public static Sprite Podium => Painter.Get("home:podium", S, S, c =>
    {
        // The three steps share a base at 0.12, centre y less half height (0.36 - 0.24, 0.28 -
        // 0.16, 0.24 - 0.12), and their tops stand at 0.60, 0.44 and 0.36. Change a centre and its
        // half height together or the base line breaks.
        c.Fill(Shapes.Union(
            Shapes.Box(P(0.5f, 0.36f), P(0.13f, 0.24f), S * 0.02f),
            Shapes.Box(P(0.22f, 0.28f), P(0.13f, 0.16f), S * 0.02f),
            Shapes.Box(P(0.78f, 0.24f), P(0.13f, 0.12f), S * 0.02f)), Color.White);
        c.Fill(Shapes.Star(P(0.5f, 0.78f), S * 0.13f, S * 0.06f), Color.White);
    });

    public static Sprite Calendar => Painter.Get("home:calendar", S, S, c =>
    {
        var body = Shapes.Box(P(0.5f, 0.44f), P(0.34f, 0.32f), S * 0.06f);
        var window = Shapes.Box(P(0.5f, 0.38f), P(0.26f, 0.2f), S * 0.02f);
        // The window is a real hole, spanning y 0.18 to 0.58 in a body from 0.12 to 0.76, which
        // leaves the thicker strip at the top as the header.
        c.Fill(Shapes.Subtract(body, window), Color.White);
        c.Fill(Shapes.Union(Shapes.Capsule(P(0.34f, 0.72f), P(0.34f, 0.84f), S * 0.05f), Shapes.Capsule(P(0.66f, 0.72f), P(0.66f, 0.84f), S * 0.05f)), Color.White);
        c.Fill(Shapes.Box(P(0.5f, 0.36f), P(0.08f, 0.08f), S * 0.02f), Color.White);
    });

    public static Sprite Bag => Painter.Get("home:bag", S, S, c =>
    {
        c.Fill(Shapes.Box(P(0.5f, 0.38f), P(0.32f, 0.28f), S * 0.07f), Color.White);
        // The cut at 0.64 lies just under the bag's top edge at 0.66, so the handle's ends run
        // into the body without a gap.
        c.Fill(Shapes.Intersect(Shapes.Ring(P(0.5f, 0.66f), S * 0.15f, S * 0.055f), p => S * 0.64f - p.Y), Color.White);
        c.Fill(Shapes.Circle(P(0.5f, 0.4f), S * 0.08f), new Color(0f, 0f, 0f, 0f));
    });

    /// <summary>A thick ring for the level ring's track and fill.</summary>
    public static Sprite Ring => Painter.Get("home:ring", 512, 512, c => c.Fill(Shapes.Ring(c.Centre, 222f, 30f), Color.White));

    /// <summary>A flag on a post: the pack's goal at the ring's end.</summary>
    public static Sprite GoalFlag => Painter.Get("home:goal", S, S, c =>
    {
        // Centred 0.04 lower than the disc, about 5 pixels, so the shadow shows only along the
        // lower rim.
        c.FillSoft(Shapes.Circle(P(0.5f, 0.46f), S * 0.44f), new Color(0f, 0f, 0f, 0.3f), 5f);
        c.Fill(Shapes.Circle(P(0.5f, 0.5f), S * 0.44f), FrameArt.Gold);
        c.Fill(Shapes.Box(P(0.38f, 0.5f), P(0.035f, 0.27f)), FrameArt.Ink);
        // The flag starts at x 0.41, inside the post's right edge at 0.415, so no gold shows
        // between them; both top out at 0.77.
        c.Fill(Shapes.Polygon(P(0.41f, 0.77f), P(0.74f, 0.66f), P(0.41f, 0.55f)), FrameArt.Red);
    });

    /// <summary>The offline mark: a wifi fan crossed out.</summary>
    public static Sprite NoWifi => Painter.Get("home:nowifi", S, S, c =>
    {
        var fan = Shapes.Intersect(Shapes.Union(
            Shapes.Ring(P(0.5f, 0.25f), S * 0.5f, S * 0.06f),
            Shapes.Ring(P(0.5f, 0.25f), S * 0.32f, S * 0.06f)), p => p.Y - S * 0.25f - MathF.Abs(p.X - S * 0.5f) * 0.4f);
        c.Fill(Shapes.Union(fan, Shapes.Circle(P(0.5f, 0.27f), S * 0.08f)), Color.White);
        c.Fill(Shapes.Capsule(P(0.2f, 0.15f), P(0.8f, 0.85f), S * 0.06f), FrameArt.Red);
    });

    /// <summary>A wrapped present: a red box and lid, a gold ribbon and a two-loop bow.</summary>
    public static Sprite Gift => Painter.Get("home:gift", 192, 192, c =>
    {
        const float s = 192f;
        Vector2 Q(float x, float y) => new(x * s, y * s);
        // Gradient ends are canvas positions, not per shape, so box and lid share one continuous
        // sweep.
        var red = Gradients.Linear(Q(0.5f, 0.1f), Q(0.5f, 0.62f), Color.FromHex("#D93A4E"), FrameArt.Red);
        var gold = Gradients.Linear(Q(0.5f, 0.1f), Q(0.5f, 0.9f), Color.FromHex("#F0A820"), FrameArt.Gold);
        c.FillSoft(Shapes.Box(Q(0.5f, 0.3f), Q(0.34f, 0.24f), s * 0.05f), new Color(0f, 0f, 0f, 0.3f), s * 0.03f);
        c.Fill(Shapes.Box(Q(0.5f, 0.33f), Q(0.32f, 0.22f), s * 0.04f), red);
        c.Fill(Shapes.Box(Q(0.5f, 0.6f), Q(0.38f, 0.08f), s * 0.04f), red);
        // Shades the lid's lower part and comes before the ribbon, which therefore stays
        // undarkened.
        c.Fill(Shapes.Box(Q(0.5f, 0.56f), Q(0.38f, 0.02f)), new Color(0f, 0f, 0f, 0.18f));
        c.Fill(Shapes.Box(Q(0.5f, 0.4f), Q(0.07f, 0.3f)), gold);
        c.Fill(Shapes.Union(
            Shapes.Ring(Q(0.37f, 0.76f), s * 0.1f, s * 0.05f),
            Shapes.Ring(Q(0.63f, 0.76f), s * 0.1f, s * 0.05f)), gold);
        c.Fill(Shapes.Circle(Q(0.5f, 0.7f), s * 0.06f), gold);
        c.Fill(Shapes.Box(Q(0.3f, 0.62f), Q(0.16f, 0.018f), s * 0.01f), new Color(1f, 1f, 1f, 0.35f));
    });

    /// <summary>A silver gear with eight teeth and a violet hub: the settings.</summary>
    public static Sprite Gear => Painter.Get("home:gear", 192, 192, c =>
    {
        const float s = 192f;
        var centre = new Vector2(s * 0.5f, s * 0.5f);
        // Slot 0 holds the disc and slots 1 to 8 the teeth, hence the i + 1 below.
        var teeth = new Sdf[9];
        teeth[0] = Shapes.Circle(centre, s * 0.3f);
        // Each tooth is placed by radians and turned by the same angle in degrees: i = 2 sits
        // straight above the centre, turned 90. It spans 0.255 to 0.405 of the side from the
        // centre, so its root is buried in the disc of radius 0.3.
        for (var i = 0; i < 8; i++)
            teeth[i + 1] = Shapes.Box(centre + new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)) * s * 0.33f,
                new Vector2(s * 0.075f, s * 0.06f), s * 0.02f, i * 45f);
        var wheel = Shapes.Subtract(Shapes.Union(teeth), Shapes.Circle(centre, s * 0.13f));
        var steel = Gradients.Linear(new Vector2(centre.X, s * 0.1f), new Vector2(centre.X, s * 0.9f), Color.FromHex("#B9BDD6"), Color.White);
        c.FillSoft(Shapes.Offset(wheel, new Vector2(0f, -s * 0.03f)), new Color(0f, 0f, 0f, 0.3f), s * 0.03f);
        c.Fill(wheel, steel);
        c.Stroke(Shapes.Circle(centre, s * 0.21f), Color.FromHex("#C9CCE0"), s * 0.025f);
        // The band runs from 0.09 to 0.13 of the side, meeting the hole's rim and leaving the
        // middle open.
        c.Fill(Shapes.Ring(centre, s * 0.11f, s * 0.04f), FrameArt.Violet);
    });

    /// <summary>Tiny sparkles scattered over the home back.</summary>
    public static Sprite Sparkles => Painter.Get("home:sparkles", 512, 512, c =>
    {
        // The fixed seed repeats the same scatter on each painting. Four numbers are drawn per
        // star, in the order x, y, size, opacity, so adding or reordering a draw moves the stars
        // that follow.
        var random = new Random(7);
        for (var i = 0; i < 28; i++)
        {
            var at = new Vector2(random.NextSingle() * 512f, random.NextSingle() * 512f);
            c.Fill(Shapes.Star(at, 6f + random.NextSingle() * 8f, 2.5f, 4), new Color(1f, 1f, 1f, 0.12f + random.NextSingle() * 0.2f));
        }
    });
}
