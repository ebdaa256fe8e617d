/*
 * Paints the pre-booster pictures by handing Painter a key, a canvas size and a drawing callback.
 * The callbacks work in literal canvas pixels with y pointing up, and build in layers: a soft rim
 * from the grown silhouette first, then the fills, each covering what lies below it.
 * PreboosterTemplates puts the results on the actors' renderers.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Actors;

/// <summary>The pre-boosters' pictures, painted by code in the boosters' style: a violet-rimmed alarm
/// clock, a magic wand with a golden star, a golden ticket and the wand's glowing droplet.</summary>
public static class PreboosterArt
{
    /// <summary>
    /// The coordinates below are literal pixels for a 160 by 160 canvas, so changing this alone
    /// moves the canvas edges without scaling the drawings.
    /// </summary>
    public const int Size = 160;

    private static readonly Color Outline = new(0.12f, 0.1f, 0.25f, 0.85f);
    private static readonly Color Violet = Color.FromHex("#7B5CFF");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color GoldDark = Color.FromHex("#F08C1A");

    public static Sprite Clock => Painter.Get("prebooster:clock", Size, Size, c =>
    {
        // Sits 8 pixels below the canvas middle to leave room for the bells, whose tops reach 128
        // + 17 = 145, or 150 with the rim.
        var centre = new Vector2(80f, 72f);
        var bells = Shapes.Union(Shapes.Circle(new Vector2(42f, 128f), 17f), Shapes.Circle(new Vector2(118f, 128f), 17f));
        var feet = Shapes.Union(Shapes.Capsule(new Vector2(50f, 24f), new Vector2(38f, 10f), 10f), Shapes.Capsule(new Vector2(110f, 24f), new Vector2(122f, 10f), 10f));
        var body = Shapes.Circle(centre, 56f);
        // Painted first, so only the 5 pixels beyond the later fills remain visible as a rim.
        c.FillSoft(Shapes.Grow(Shapes.Union(body, bells, feet), 5f), Outline, 2f);
        c.Fill(Shapes.Union(bells, feet), Violet);
        c.Fill(body, Violet);
        c.Fill(Shapes.Circle(centre, 44f), Color.White);
        for (var i = 0; i < 12; i++)
        {
            // Twelve ticks stand 30 degrees apart; every third one is larger, so i = 3 gives the
            // big tick at the top.
            var a = i * MathF.PI / 6f;
            var tick = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 36f;
            c.Fill(Shapes.Circle(tick, i % 3 == 0 ? 4f : 2.5f), Color.FromHex("#2B2F55"));
        }
        c.Fill(Shapes.Capsule(centre, centre + new Vector2(0f, 28f), 6f), Color.FromHex("#2B2F55"));
        c.Fill(Shapes.Capsule(centre, centre + new Vector2(20f, -8f), 6f), Color.FromHex("#FF5A4E"));
        c.Fill(Shapes.Circle(centre, 6f), Color.FromHex("#2B2F55"));
    });

    public static Sprite MagicWand => Painter.Get("prebooster:wand", Size, Size, c =>
    {
        var stick = Shapes.Capsule(new Vector2(28f, 24f), new Vector2(100f, 96f), 16f);
        var star = Shapes.Star(new Vector2(114f, 112f), 40f, 17f);
        c.FillSoft(Shapes.Grow(Shapes.Union(stick, star), 5f), Outline, 2f);
        c.Fill(stick, Color.FromHex("#3A2F6B"));
        c.Fill(Shapes.Capsule(new Vector2(84f, 80f), new Vector2(100f, 96f), 16f), Color.White);
        // The blend factor grows downwards: 0 (gold) at y = 140, 0.5 at 110 and 1 (dark gold) at
        // 80.
        c.Fill(star, p => Color.Lerp(Gold, GoldDark, (140f - p.Y) / 60f));
        c.Fill(Shapes.Circle(new Vector2(104f, 122f), 6f), Color.White.WithAlpha(0.7f));
    });

    public static Sprite Ticket => Painter.Get("prebooster:ticket", Size, Size, c =>
    {
        var centre = new Vector2(80f, 80f);
        // The notches are shifted 14 pixels down on the left and up on the right to follow the
        // card's 12 degree tilt, as 66 × tan 12° is about 14.
        var card = Shapes.Subtract(Shapes.Box(centre, new Vector2(66f, 40f), 10f, -12f),
            Shapes.Union(Shapes.Circle(centre + new Vector2(-66f, -14f), 13f), Shapes.Circle(centre + new Vector2(66f, 14f), 13f)));
        c.FillSoft(Shapes.Grow(card, 5f), Outline, 2f);
        c.Fill(card, p => Color.Lerp(Gold, GoldDark, (120f - p.Y) / 80f));
        c.Stroke(Shapes.Box(centre, new Vector2(50f, 26f), 6f, -12f), Color.White.WithAlpha(0.85f), 4f);
        c.Fill(Shapes.Star(centre, 18f, 8f), Color.White);
    });

    public static Sprite Droplet => Painter.Get("prebooster:droplet", 64, 64, c =>
    {
        var drop = Shapes.Union(Shapes.Circle(new Vector2(32f, 26f), 16f), Shapes.Polygon(new Vector2(18f, 32f), new Vector2(46f, 32f), new Vector2(32f, 60f)));
        c.FillSoft(Shapes.Grow(drop, 6f), Color.FromHex("#7DF2FF").WithAlpha(0.45f), 6f);
        // Runs from pale at the tip, y = 60, to blue at the circle's lowest point, y = 26 - 16 =
        // 10.
        c.Fill(drop, p => Color.Lerp(Color.FromHex("#E8FFFF"), Color.FromHex("#34C8E8"), (60f - p.Y) / 50f));
        c.Fill(Shapes.Circle(new Vector2(27f, 30f), 4f), Color.White);
    });
}
