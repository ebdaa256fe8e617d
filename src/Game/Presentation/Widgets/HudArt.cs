/*
 * Paints the HUD sprites in code, the sized ones through Painter.Get under a key that carries the
 * size, so two sizes never share a picture. Lengths there are shares of the size, with y growing
 * upward, so a drawing keeps its proportions at any size. Layers are painted back to front,
 * typically shadow, dark rim, lit face and details, and a changed order would cover the finer
 * ones. Shapes are signed distance functions, negative inside, which is why a plain lambda can
 * serve as a shape or cut one.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>The pictures of the widgets around the board, painted once: coins, diamonds, stars, the
/// clock, the counters' pills, the stage bar's pieces and the particles' shapes. Glossy, with a soft
/// rim, in the board's rounded style.</summary>
public static class HudArt
{
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Aqua = Color.FromHex("#53D8FF");
    public static readonly Color PillColor = new(0.06f, 0.08f, 0.25f, 0.55f);

    public static Sprite Coin(int size = 128) => Painter.Get($"hud-coin-{size}", size, size, canvas =>
    {
        var s = (float)size;
        var c = canvas.Centre;
        canvas.FillSoft(Shapes.Circle(c + new Vector2(0f, -s * 0.02f), s * 0.45f), new Color(0f, 0f, 0f, 0.25f), s * 0.02f);
        canvas.Fill(Shapes.Circle(c, s * 0.44f), Color.FromHex("#D9840F"));
        // The face is smaller than the dark disc and sits 0.015 higher, so the rim shows 0.055 of
        // the size at the bottom but only 0.025 at the top.
        canvas.Fill(Shapes.Circle(c + new Vector2(0f, s * 0.015f), s * 0.40f),
            Gradients.Linear(new Vector2(0f, s * 0.1f), new Vector2(0f, s * 0.9f), Color.FromHex("#F5A623"), Color.FromHex("#FFE886")));
        canvas.Stroke(Shapes.Circle(c, s * 0.31f), Color.FromHex("#E8961A"), s * 0.035f);
        // The darker star is larger and slightly lower than the pale one painted over it, which
        // leaves an edge that is heavier below.
        canvas.Fill(Shapes.Star(c + new Vector2(0f, -s * 0.01f), s * 0.17f, s * 0.075f), Color.FromHex("#E8961A"));
        canvas.Fill(Shapes.Star(c + new Vector2(0f, s * 0.005f), s * 0.15f, s * 0.065f), Color.FromHex("#FFF3B8"));
        // The lambda is negative above a slanted line that crosses 0.12 of the size over the
        // centre and climbs 0.4 per unit of x, so the highlight keeps the upper part of the ring
        // and reaches further down on the left.
        canvas.Fill(Shapes.Intersect(Shapes.Ring(c, s * 0.36f, s * 0.035f), p => c.Y + s * 0.12f - p.Y + (p.X - c.X) * 0.4f),
            new Color(1f, 1f, 1f, 0.55f));
    });

    public static Sprite Diamond(int size = 128) => Painter.Get($"hud-diamond-{size}", size, size, canvas =>
    {
        var s = (float)size;
        // Turns shares of the canvas into pixels: at size 128, P(0.5f, 0.1f) is (64, 12.8), the
        // gem's lower tip.
        Vector2 P(float x, float y) => new(x * s, y * s);
        var gem = Shapes.Polygon(P(0.28f, 0.82f), P(0.72f, 0.82f), P(0.92f, 0.6f), P(0.5f, 0.1f), P(0.08f, 0.6f));
        canvas.FillSoft(Shapes.Offset(gem, new Vector2(0f, -s * 0.025f)), new Color(0f, 0f, 0f, 0.25f), s * 0.02f);
        canvas.Fill(gem, Color.FromHex("#1E8FD6"));
        // A negative Grow shrinks the outline, leaving a dark rim 0.035 of the size wide around
        // the lit body.
        canvas.Fill(Shapes.Grow(gem, -s * 0.035f), Gradients.Linear(P(0f, 0.1f), P(0f, 0.85f), Color.FromHex("#2CB5F5"), Color.FromHex("#A8F0FF")));
        // The facets share corners on the line y = 0.6 so that they meet without gaps, and their
        // tip stops at 0.14, inside the gem's own at 0.1. Move a shared corner in all of them
        // together.
        canvas.Fill(Shapes.Polygon(P(0.3f, 0.6f), P(0.7f, 0.6f), P(0.5f, 0.14f)), Color.FromHex("#46CBFF"));
        canvas.Fill(Shapes.Polygon(P(0.12f, 0.6f), P(0.3f, 0.6f), P(0.5f, 0.14f)), Color.FromHex("#79DEFF"));
        canvas.Fill(Shapes.Polygon(P(0.3f, 0.6f), P(0.38f, 0.79f), P(0.62f, 0.79f), P(0.7f, 0.6f)), Color.FromHex("#D5F8FF"));
        // This near-white facet has no twin on the right, so the light seems to come from the
        // upper left.
        canvas.Fill(Shapes.Polygon(P(0.3f, 0.79f), P(0.38f, 0.79f), P(0.3f, 0.6f), P(0.15f, 0.6f)), new Color(1f, 1f, 1f, 0.8f));
    });

    public static Sprite Star(int size = 128) => Painter.Get($"hud-star-{size}", size, size, canvas =>
    {
        var s = (float)size;
        var c = canvas.Centre + new Vector2(0f, -s * 0.02f);
        // Shadow, rim, face and gloss all derive from this one grown star, so a change of its
        // radii carries through to each layer.
        var star = Shapes.Grow(Shapes.Star(c, s * 0.44f, s * 0.2f), s * 0.02f);
        canvas.FillSoft(Shapes.Offset(star, new Vector2(0f, -s * 0.025f)), new Color(0f, 0f, 0f, 0.25f), s * 0.02f);
        canvas.Fill(star, Color.FromHex("#E07B0A"));
        canvas.Fill(Shapes.Grow(star, -s * 0.045f), Gradients.Linear(new Vector2(0f, s * 0.1f), new Vector2(0f, s * 0.9f), Color.FromHex("#FFB21F"), Color.FromHex("#FFEE8A")));
        // The lambda is negative above 0.05 of the size over the centre, so the gloss covers only
        // the star's upper part, inset 0.09 from its edge.
        canvas.Fill(Shapes.Intersect(Shapes.Grow(star, -s * 0.09f), p => c.Y + s * 0.05f - p.Y), new Color(1f, 1f, 1f, 0.35f));
    });

    /// <summary>A clock face with its tick marks; the hand is drawn separately so it can turn.</summary>
    public static Sprite ClockFace(int size = 128) => Painter.Get($"hud-clock-{size}", size, size, canvas =>
    {
        var s = (float)size;
        var c = canvas.Centre;
        canvas.FillSoft(Shapes.Circle(c + new Vector2(0f, -s * 0.025f), s * 0.45f), new Color(0f, 0f, 0f, 0.25f), s * 0.02f);
        canvas.Fill(Shapes.Circle(c, s * 0.44f), Color.FromHex("#3B4BD8"));
        canvas.Fill(Shapes.Circle(c, s * 0.36f), Gradients.Linear(new Vector2(0f, 0f), new Vector2(0f, s), Color.FromHex("#DDE3FF"), Color.White));
        // Twelve ticks, 30 degrees apart, end at 0.32 of the size, inside the face's 0.36. Those
        // at multiples of 90 degrees (i = 0, 3, 6, 9) start further in, at 0.25 instead of 0.29,
        // and so come out longer.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var inner = i % 3 == 0 ? 0.25f : 0.29f;
            canvas.Fill(Shapes.Capsule(c + dir * s * inner, c + dir * s * 0.32f, s * 0.025f), Color.FromHex("#3B4BD8"));
        }
        canvas.Fill(Shapes.Circle(c, s * 0.05f), Color.FromHex("#FF5A5A"));
    });

    /// <summary>
    /// Uses the same centre and shares as ClockFace, so at equal size the hand turns about the
    /// face's hub when rotated around the sprite's middle. Unrotated it points straight up.
    /// </summary>
    public static Sprite ClockHand(int size = 128) => Painter.Get($"hud-clock-hand-{size}", size, size, canvas =>
    {
        var s = (float)size;
        var c = canvas.Centre;
        canvas.Fill(Shapes.Capsule(c, c + new Vector2(0f, s * 0.25f), s * 0.05f), Color.FromHex("#FF5A5A"));
    });

    /// <summary>The dark rounded band behind a counter's number, sliced to any width.</summary>
    public static Sprite Pill() => Painter.RoundedTile(96, 46f, PillColor);

    /// <summary>A skip-ad ticket: a ticket with notched sides and a crossed-out play sign.</summary>
    public static Sprite Ticket(int size = 128) => Painter.Get($"hud-ticket-{size}", size, size, canvas =>
    {
        var s = (float)size;
        var c = canvas.Centre;
        // The box reaches 0.42 of the size to each side and the circles are centred on those
        // edges, so each bites a half circle 0.08 deep. Changing the box's width means moving the
        // circles too.
        var body = Shapes.Subtract(Shapes.Box(c, new Vector2(s * 0.42f, s * 0.28f), s * 0.06f),
            Shapes.Union(Shapes.Circle(c + new Vector2(-s * 0.42f, 0f), s * 0.08f), Shapes.Circle(c + new Vector2(s * 0.42f, 0f), s * 0.08f)));
        canvas.FillSoft(Shapes.Offset(body, new Vector2(0f, -s * 0.025f)), new Color(0f, 0f, 0f, 0.25f), s * 0.02f);
        canvas.Fill(body, Gradients.Linear(new Vector2(0f, s * 0.2f), new Vector2(0f, s * 0.8f), Color.FromHex("#8E44E8"), Color.FromHex("#C07BFF")));
        canvas.Fill(Shapes.Polygon(c + new Vector2(-s * 0.1f, -s * 0.14f), c + new Vector2(s * 0.16f, 0f), c + new Vector2(-s * 0.1f, s * 0.14f)), Color.White);
        // Painted last so that the bar crosses over the play sign, from upper left to lower right.
        canvas.Fill(Shapes.Capsule(c + new Vector2(-s * 0.2f, s * 0.18f), c + new Vector2(s * 0.2f, -s * 0.18f), s * 0.045f), Color.FromHex("#FF5A5A"));
    });

    /// <summary>A spin: a small wheel of six coloured pieces.</summary>
    public static Sprite Spin(int size = 128) => Painter.Get($"hud-spin-{size}", size, size, canvas =>
    {
        var s = (float)size;
        var c = canvas.Centre;
        string[] colours = ["#FF5A5A", "#FFC83D", "#34C46A", "#53D8FF", "#5B6CFF", "#B05BFF"];
        canvas.FillSoft(Shapes.Circle(c + new Vector2(0f, -s * 0.025f), s * 0.45f), new Color(0f, 0f, 0f, 0.25f), s * 0.02f);
        canvas.Fill(Shapes.Circle(c, s * 0.44f), Color.White);
        for (var i = 0; i < 6; i++)
        {
            var from = i * MathF.PI / 3f;
            Sdf wedge = p =>
            {
                var angle = MathF.Atan2(p.Y - c.Y, p.X - c.X);
                // Brings the angle, measured from the wedge's start, into 0 to 2π; the second step
                // is needed because % keeps the sign. For the wedge starting at 60 degrees, a
                // point at 30 gives -30, then 330, which is outside, while a point at 90 gives 30,
                // which is inside.
                var rel = ((angle - from) % (2f * MathF.PI) + 2f * MathF.PI) % (2f * MathF.PI);
                // Within its 60 degrees the wedge is a disc of radius 0.38, leaving a white rim up
                // to 0.44; elsewhere it returns the whole canvas size, a distance far enough
                // outside to paint nothing.
                return rel < MathF.PI / 3f ? Vector2.Distance(p, c) - s * 0.38f : s;
            };
            canvas.Fill(wedge, Color.FromHex(colours[i]));
        }
        canvas.Fill(Shapes.Circle(c, s * 0.09f), Color.White);
    });

    /// <summary>A four-pointed glint for sparkles.</summary>
    public static Sprite Sparkle(int size = 64) => Painter.Get($"hud-sparkle-{size}", size, size, canvas =>
    {
        var s = (float)size;
        var c = canvas.Centre;
        // The small inner radius, 0.1 against 0.48, makes the four points thin; the soft disc
        // painted next thickens the middle into a glowing core.
        canvas.FillSoft(Shapes.Star(c, s * 0.48f, s * 0.1f, 4), Color.White, s * 0.03f);
        canvas.FillSoft(Shapes.Circle(c, s * 0.14f), Color.White, s * 0.06f);
    });

    /// <summary>A paper strip for confetti, tinted per particle.</summary>
    public static Sprite ConfettiPiece() => Painter.Get("hud-confetti", 32, 32, canvas =>
        canvas.Fill(Shapes.Box(canvas.Centre, new Vector2(15f, 7f), 2.5f), Color.White));
}
