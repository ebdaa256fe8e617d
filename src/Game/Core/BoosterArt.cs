/*
 * Paints the two booster icons from shapes on a 128 by 128 canvas. Each property hands Painter.Get
 * a key, the size, a paint callback and a pivot. Both callbacks work from back to front: a grown
 * dark silhouette, the coloured body, then white details, because later fills cover earlier ones.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The boosters' pictures, painted by code in their own colours: the map pin of the
/// first-letter booster and the light bulb of the random-hint booster, each with a soft outline so
/// they read over any letter or button.</summary>
public static class BoosterArt
{
    public const int Size = 128;

    private static readonly Color PinRed = Color.FromHex("#FF5A4E");
    private static readonly Color PinDark = Color.FromHex("#C8322C");
    private static readonly Color BulbYellow = Color.FromHex("#FFD84A");
    private static readonly Color BulbWarm = Color.FromHex("#FFB02E");
    private static readonly Color Socket = Color.FromHex("#8C93B8");
    private static readonly Color Outline = new(0.12f, 0.1f, 0.25f, 0.85f);

    public static Sprite MapPin => Painter.Get("booster:map-pin", Size, Size, c =>
    {
        var head = new Vector2(64f, 80f);
        // The triangle's top edge lies inside the circle, so the union reads as one teardrop with
        // its point at y = 10. The pivot height, 0.08 * 128 = 10.24, sits at that point.
        var body = Shapes.Union(Shapes.Circle(head, 34f), Shapes.Polygon(new Vector2(36f, 66f), new Vector2(92f, 66f), new Vector2(64f, 10f)));
        c.FillSoft(Shapes.Grow(body, 5f), Outline, 2f);
        // The blend factor is 0 at y = 110 and 1 at y = 20, so the red darkens towards the point.
        c.Fill(body, p => Color.Lerp(PinRed, PinDark, (head.Y + 30f - p.Y) / 90f));
        c.Fill(Shapes.Circle(head, 13f), Color.White);
        c.Fill(Shapes.Circle(head + new Vector2(-14f, 14f), 6f), Color.White.WithAlpha(0.55f));
    }, pivot: new Vector2(0.5f, 0.08f));

    public static Sprite Lightbulb => Painter.Get("booster:lightbulb", Size, Size, c =>
    {
        var glass = Shapes.Union(Shapes.Circle(new Vector2(64f, 78f), 34f),
            Shapes.Polygon(new Vector2(42f, 58f), new Vector2(86f, 58f), new Vector2(78f, 38f), new Vector2(50f, 38f)));
        var socket = Shapes.Union(Shapes.Box(new Vector2(64f, 31f), new Vector2(16f, 6f), 3f), Shapes.Box(new Vector2(64f, 18f), new Vector2(11f, 5f), 3f));
        // Glass and socket are joined before growing, so one outline surrounds both and no dark
        // seam is drawn between them.
        c.FillSoft(Shapes.Grow(Shapes.Union(glass, socket), 5f), Outline, 2f);
        c.Fill(glass, p => Color.Lerp(BulbYellow, BulbWarm, (100f - p.Y) / 70f));
        c.Fill(socket, Socket);
        c.Stroke(Shapes.Polygon(new Vector2(56f, 42f), new Vector2(60f, 62f), new Vector2(68f, 62f), new Vector2(72f, 42f)), Color.White.WithAlpha(0.8f), 3f);
        c.Fill(Shapes.Circle(new Vector2(50f, 92f), 8f), Color.White.WithAlpha(0.6f));
    }, pivot: new Vector2(0.5f, 0.1f));

}
