using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The settings and support popups' painted pictures: the language globe, the switch knob,
/// the hollow row of a language not chosen and the envelope of the support popup.</summary>
public static class SettingsArt
{
    private const int S = 128;

    private static Vector2 P(float x, float y) => new(x * S, y * S);

    /// <summary>A globe with its equator, two parallels and a meridian.</summary>
    public static Sprite Globe => Painter.Get("settings:globe", S, S, c =>
    {
        var centre = P(0.5f, 0.5f);
        var r = S * 0.4f;
        var inside = Shapes.Circle(centre, r);
        Sdf meridian = p =>
        {
            var q = (p - centre) / new Vector2(0.45f, 1f);
            return MathF.Abs(q.Length() - r) * 0.45f - S * 0.025f;
        };
        var lines = Shapes.Union(
            Shapes.Box(centre, new Vector2(r, S * 0.028f)),
            Shapes.Box(P(0.5f, 0.72f), new Vector2(r, S * 0.024f)),
            Shapes.Box(P(0.5f, 0.28f), new Vector2(r, S * 0.024f)),
            Shapes.Box(centre, new Vector2(S * 0.028f, r)),
            meridian);
        c.Fill(Shapes.Union(Shapes.Ring(centre, r - S * 0.03f, S * 0.06f), Shapes.Intersect(lines, inside)), Color.White);
    });

    /// <summary>The switch's white knob with a soft shadow under it.</summary>
    public static Sprite Knob => Painter.Get("settings:knob", 96, 96, c =>
    {
        c.FillSoft(Shapes.Circle(new Vector2(48f, 44f), 38f), new Color(0f, 0f, 0f, 0.3f), 4f);
        c.Fill(Shapes.Circle(new Vector2(48f, 49f), 38f), Gradients.Linear(new Vector2(48f, 10f), new Vector2(48f, 88f), Color.FromHex("#ECE8F5"), Color.White));
    });

    /// <summary>A rounded outline, sliced, tinted by its image.</summary>
    public static Sprite Hollow => Painter.RoundedTile(128, 36f, fill: Color.Clear, outline: 6f, outlineColor: Color.White);

    /// <summary>A closed letter: the support popup's emblem.</summary>
    public static Sprite Envelope => Painter.Get("settings:envelope", 192, 192, c =>
    {
        const float s = 192f;
        Vector2 Q(float x, float y) => new(x * s, y * s);
        var body = Shapes.Box(Q(0.5f, 0.48f), Q(0.38f, 0.26f), s * 0.05f);
        c.FillSoft(Shapes.Offset(body, Q(0f, -0.03f)), new Color(0f, 0f, 0f, 0.3f), s * 0.03f);
        c.Fill(body, Gradients.Linear(Q(0.5f, 0.22f), Q(0.5f, 0.74f), Color.FromHex("#E4DCFF"), Color.White));
        var flap = Shapes.Intersect(Shapes.Polygon(Q(0.12f, 0.74f), Q(0.88f, 0.74f), Q(0.5f, 0.42f)), body);
        c.Fill(flap, Color.FromHex("#D2C6FF"));
        c.Stroke(Shapes.Polygon(Q(0.12f, 0.74f), Q(0.88f, 0.74f), Q(0.5f, 0.42f)), FrameArt.Violet, s * 0.02f);
        c.Fill(Shapes.Heart(Q(0.5f, 0.44f), s * 0.1f), FrameArt.Red);
    });
}
