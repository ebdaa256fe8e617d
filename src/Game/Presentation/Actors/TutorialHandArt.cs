/*
 * Paints the tutorial's hand sprite in two poses from one set of shapes. Both properties go
 * through Paint, where press lowers the fingertip and picks the skin colour, and each pose passes
 * its own key to Painter.Get.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Actors;

/// <summary>The pointing hand, painted: an index finger raised over a closed fist, open and pressing.</summary>
public static class TutorialHandArt
{
    /// <summary>
    /// The finger's axis at x = 50 lies 14 pixels left of the centre at 64, matching the -0.14 in
    /// FingertipFromCentre; a new size shifts the centre, so that offset must follow.
    /// </summary>
    public const int Width = 128;
    public const int Height = 160;

    /// <summary>The fingertip's offset from the sprite's centre, in world units.</summary>
    public static readonly Vector3 FingertipFromCentre = new(-0.14f, 0.72f, 0f);

    public static Sprite Open => Paint("tutorial-hand", press: 0f);

    public static Sprite Pressed => Paint("tutorial-hand-pressed", press: 10f);

    private static Sprite Paint(string key, float press) => Painter.Get(key, Width, Height, canvas =>
    {
        // Only the index finger's upper end moves: with radius 14 its top drops from 160 to 150
        // when pressed.
        var hand = Shapes.Union(
            Shapes.Capsule(new Vector2(50f, 146f - press), new Vector2(50f, 86f), 14f),
            Shapes.Capsule(new Vector2(72f, 98f), new Vector2(72f, 80f), 13f),
            Shapes.Capsule(new Vector2(90f, 94f), new Vector2(90f, 76f), 12f),
            Shapes.Capsule(new Vector2(106f, 88f), new Vector2(106f, 72f), 11f),
            Shapes.Box(new Vector2(78f, 56f), new Vector2(36f, 34f), 20f),
            Shapes.Capsule(new Vector2(46f, 60f), new Vector2(26f, 84f), 12f));
        // The shadow goes first so that the fill and outline cover it.
        canvas.FillSoft(Shapes.Offset(hand, new Vector2(3f, -4f)), new Color(0f, 0f, 0f, 0.3f), 5f);
        canvas.Fill(hand, press > 0f ? Color.FromHex("#FFE9D6") : Color.White);
        canvas.Stroke(hand, Color.FromHex("#2B2F55"), 5f);
        canvas.Stroke(Shapes.Capsule(new Vector2(68f, 70f), new Vector2(104f, 70f), 0.5f), new Color(0.17f, 0.18f, 0.33f, 0.35f), 3f);
    });
}
