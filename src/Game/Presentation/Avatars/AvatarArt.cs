/*
 * Paints the avatars from filled shapes, each layer covering the one before it, and registers them
 * as sprite assets. RegisterAll stores the numbered faces under the folder name that AvatarManager
 * loads from, so it has to run before a lookup by number can succeed. The number alone decides a
 * face: it picks a palette and an ear shape, and the rest of the drawing is shared.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Avatars;

/// <summary>The packaged avatars, painted: twenty friendly animal faces on coloured discs, and a
/// plain silhouette as the default.</summary>
public static class AvatarArt
{
    public const int Count = 20;
    public const int Size = 256;

    /// <summary>
    /// Avatar casts a number to this enum, so reordering the members changes the ears of existing
    /// avatars.
    /// </summary>
    private enum Ears { Cat, Bear, Bunny, Round, Antenna }

    private static readonly (Color Back, Color Face)[] Palettes =
    [
        (Color.FromHex("#FFB547"), Color.FromHex("#FFE3B3")),
        (Color.FromHex("#5BB8FF"), Color.FromHex("#D9F0FF")),
        (Color.FromHex("#8C6BFF"), Color.FromHex("#E6DEFF")),
        (Color.FromHex("#3DD68C"), Color.FromHex("#D6FBE8")),
    ];

    /// <summary>Registers avatars 1 to 20 under "Avatars/" with their number.</summary>
    public static void RegisterAll()
    {
        for (var id = 1; id <= Count; id++)
            Resources.RegisterAsset(AvatarManager.AvatarFolder + id, Avatar(id));
    }

    public static Sprite Default => Painter.Get("avatar-default", Size, Size, c =>
    {
        var centre = c.Centre;
        c.Fill(Shapes.Circle(centre, Size / 2f - 2f), Color.FromHex("#A7B0D6"));
        c.Fill(Shapes.Circle(centre + new Vector2(0f, 34f), 52f), Color.FromHex("#EEF1FB"));
        // The shoulders are a circle reaching up to 10 below the centre, where they meet the head,
        // and are clipped to the disc so they don't spill past its edge.
        c.Fill(Shapes.Intersect(Shapes.Circle(centre + new Vector2(0f, -110f), 100f), Shapes.Circle(centre, Size / 2f - 2f)), Color.FromHex("#EEF1FB"));
    });

    public static Sprite Avatar(int id) => Painter.Get($"avatar-{id}", Size, Size, c =>
    {
        // Colours change with each id and ears after every four, so 4 palettes times 5 ears give
        // 20 different faces. Id 6 gives palette 1 and ears 1 (Bear); id 20 gives palette 3 and
        // ears 4 (Antenna). Ids start at 1, since 0 would index the palettes at -1.
        var (back, face) = Palettes[(id - 1) % Palettes.Length];
        var ears = (Ears)((id - 1) / Palettes.Length % 5);
        var centre = c.Centre;
        var ink = Color.FromHex("#2B2F55");
        c.Fill(Shapes.Circle(centre, Size / 2f - 2f), back);
        var head = centre + new Vector2(0f, -14f);
        // Ears go under the head, whose circle hides their inner ends.
        c.Fill(EarShape(ears, head), face);
        c.Fill(Shapes.Circle(head, 78f), face);
        c.Fill(Shapes.Circle(head + new Vector2(-30f, 14f), 11f), ink);
        c.Fill(Shapes.Circle(head + new Vector2(30f, 14f), 11f), ink);
        c.Fill(Shapes.Circle(head + new Vector2(-26f, 18f), 3.5f), Color.White);
        c.Fill(Shapes.Circle(head + new Vector2(34f, 18f), 3.5f), Color.White);
        c.Fill(Shapes.Circle(head + new Vector2(-48f, -12f), 11f), back with { A = 0.45f });
        c.Fill(Shapes.Circle(head + new Vector2(48f, -12f), 11f), back with { A = 0.45f });
        c.Fill(Shapes.Diamond(head + new Vector2(0f, -4f), new Vector2(9f, 6f)), ink);
        // The second shape is negative below head.Y - 8, so the intersection keeps just the lower
        // arc of the ring.
        var smile = Shapes.Intersect(Shapes.Ring(head + new Vector2(0f, -4f), 22f, 4f), p => p.Y - (head.Y - 8f));
        c.Fill(smile, ink);
    });

    /// <summary>
    /// Paired ears mirror each other about head.X; the right cat ear lists its points in another
    /// order to keep the left one's winding.
    /// </summary>
    private static Sdf EarShape(Ears ears, Vector2 head) => ears switch
    {
        Ears.Cat => Shapes.Union(
            Shapes.Polygon(head + new Vector2(-72f, 30f), head + new Vector2(-58f, 102f), head + new Vector2(-18f, 66f)),
            Shapes.Polygon(head + new Vector2(72f, 30f), head + new Vector2(18f, 66f), head + new Vector2(58f, 102f))),
        Ears.Bear => Shapes.Union(Shapes.Circle(head + new Vector2(-58f, 60f), 28f), Shapes.Circle(head + new Vector2(58f, 60f), 28f)),
        Ears.Bunny => Shapes.Union(
            Shapes.Capsule(head + new Vector2(-30f, 60f), head + new Vector2(-40f, 112f), 16f),
            Shapes.Capsule(head + new Vector2(30f, 60f), head + new Vector2(40f, 112f), 16f)),
        Ears.Round => Shapes.Union(Shapes.Circle(head + new Vector2(-80f, 4f), 22f), Shapes.Circle(head + new Vector2(80f, 4f), 22f)),
        _ => Shapes.Union(
            Shapes.Capsule(head + new Vector2(0f, 70f), head + new Vector2(0f, 104f), 4f),
            Shapes.Circle(head + new Vector2(0f, 108f), 12f)),
    };
}
