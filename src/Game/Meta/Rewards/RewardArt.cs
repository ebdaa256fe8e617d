using System.Numerics;
using Engine;

namespace Game.Meta.Rewards;

/// <summary>The painted reward icons (coins, boosters, spins, skip-ad tickets, stars, chests) and the
/// template of the icon widget that shows one reward with its count.</summary>
public static class RewardArt
{
    public const int Size = 192;
    public const string DisplayPath = "UIPrefabs/UIRewardProjectile";

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#E08A1E");
    private static readonly Color Outline = Color.FromHex("#2B1F4A");

    public static Template DisplayTemplate { get; } = new(DisplayPath, UIRewardProjectile.BuildTemplate);

    public static Sprite Icon(RewardTypes kind) => Painter.Get($"reward-{kind}", Size, Size, canvas => Paint(canvas, kind));

    private static void Paint(PaintCanvas canvas, RewardTypes kind)
    {
        var s = (float)canvas.Width;
        Vector2 P(float x, float y) => new(x * s, y * s);
        var shadow = new Color(0f, 0f, 0f, 0.3f);
        switch (kind)
        {
            case RewardTypes.Coin:
                canvas.FillSoft(Shapes.Circle(P(0.5f, 0.46f), s * 0.42f), shadow, s * 0.03f);
                canvas.Fill(Shapes.Circle(P(0.5f, 0.5f), s * 0.42f), Gradients.Linear(P(0.5f, 0.1f), P(0.5f, 0.9f), GoldDark, Gold));
                canvas.Stroke(Shapes.Circle(P(0.5f, 0.5f), s * 0.31f), Color.FromHex("#FFE7A0"), s * 0.04f);
                canvas.Fill(Shapes.Star(P(0.5f, 0.5f), s * 0.18f, s * 0.085f), Color.FromHex("#FFF4D0"));
                break;
            case RewardTypes.Star:
                canvas.FillSoft(Shapes.Star(P(0.5f, 0.44f), s * 0.44f, s * 0.2f), shadow, s * 0.03f);
                canvas.Fill(Shapes.Star(P(0.5f, 0.48f), s * 0.44f, s * 0.2f), Gradients.Linear(P(0.5f, 0.1f), P(0.5f, 0.9f), GoldDark, Gold));
                canvas.Fill(Shapes.Star(P(0.5f, 0.5f), s * 0.22f, s * 0.1f), Color.FromHex("#FFE7A0"));
                break;
            case RewardTypes.Booster1:
                // The first-letter booster: a map pin.
                var pin = Shapes.Union(Shapes.Circle(P(0.5f, 0.6f), s * 0.28f), Shapes.Polygon(P(0.27f, 0.48f), P(0.73f, 0.48f), P(0.5f, 0.1f)));
                canvas.FillSoft(Shapes.Offset(pin, P(0f, -0.03f)), shadow, s * 0.03f);
                canvas.Fill(pin, Gradients.Linear(P(0.5f, 0.1f), P(0.5f, 0.9f), Color.FromHex("#D6304F"), Color.FromHex("#FF6B7F")));
                canvas.Fill(Shapes.Circle(P(0.5f, 0.6f), s * 0.11f), Color.FromHex("#FFF1F3"));
                break;
            case RewardTypes.Booster2:
                // The random-hint booster: a light bulb.
                var glass = Shapes.Union(Shapes.Circle(P(0.5f, 0.6f), s * 0.27f), Shapes.Polygon(P(0.34f, 0.42f), P(0.66f, 0.42f), P(0.61f, 0.3f), P(0.39f, 0.3f)));
                canvas.FillSoft(Shapes.Offset(glass, P(0f, -0.03f)), shadow, s * 0.03f);
                canvas.Fill(glass, Gradients.Linear(P(0.5f, 0.3f), P(0.5f, 0.88f), Color.FromHex("#F5B800"), Color.FromHex("#FFE66B")));
                canvas.Fill(Shapes.Box(P(0.5f, 0.23f), P(0.12f, 0.06f), s * 0.03f), Color.FromHex("#8A93B8"));
                canvas.Fill(Shapes.Box(P(0.5f, 0.13f), P(0.08f, 0.035f), s * 0.02f), Color.FromHex("#6A7298"));
                canvas.Fill(Shapes.Circle(P(0.42f, 0.68f), s * 0.07f), Color.FromHex("#FFF8D6"));
                break;
            case RewardTypes.Spin:
                // A prize wheel with six segments.
                canvas.FillSoft(Shapes.Circle(P(0.5f, 0.46f), s * 0.42f), shadow, s * 0.03f);
                canvas.Fill(Shapes.Circle(P(0.5f, 0.5f), s * 0.42f), Color.FromHex("#5B3FC4"));
                Color[] segments = [Color.FromHex("#FF6B7F"), Color.FromHex("#FFC83D"), Color.FromHex("#34C46A"), Color.FromHex("#39A0FF"), Color.FromHex("#B05BFF"), Color.FromHex("#FF9A3D")];
                for (var i = 0; i < 6; i++)
                {
                    var a0 = i * MathF.PI / 3f;
                    var a1 = a0 + MathF.PI / 3f;
                    var c = P(0.5f, 0.5f);
                    var r = s * 0.36f;
                    canvas.Fill(Shapes.Polygon(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos((a0 + a1) / 2f), MathF.Sin((a0 + a1) / 2f)) * r * 1.02f,
                        c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r), segments[i]);
                }
                canvas.Fill(Shapes.Circle(P(0.5f, 0.5f), s * 0.08f), Color.White);
                canvas.Fill(Shapes.Polygon(P(0.42f, 0.97f), P(0.58f, 0.97f), P(0.5f, 0.82f)), Color.White);
                break;
            case RewardTypes.SkipAds:
                // A ticket with notched sides.
                var ticket = Shapes.Subtract(Shapes.Box(P(0.5f, 0.5f), P(0.42f, 0.26f), s * 0.05f),
                    Shapes.Union(Shapes.Circle(P(0.08f, 0.5f), s * 0.08f), Shapes.Circle(P(0.92f, 0.5f), s * 0.08f)));
                canvas.FillSoft(Shapes.Offset(ticket, P(0f, -0.03f)), shadow, s * 0.03f);
                canvas.Fill(ticket, Gradients.Linear(P(0.5f, 0.24f), P(0.5f, 0.76f), Color.FromHex("#1E9E8A"), Color.FromHex("#3FE0BE")));
                canvas.Fill(Shapes.Grow(Shapes.Polygon(P(0.42f, 0.38f), P(0.64f, 0.5f), P(0.42f, 0.62f)), s * 0.01f), Color.White);
                break;
            default:
                PaintChest(canvas, s);
                break;
        }
    }

    /// <summary>A closed treasure chest: wooden body, gold bands and lock.</summary>
    public static void PaintChest(PaintCanvas canvas, float s)
    {
        Vector2 P(float x, float y) => new(x * s, y * s);
        var wood = Gradients.Linear(P(0.5f, 0.1f), P(0.5f, 0.9f), Color.FromHex("#7A3E1C"), Color.FromHex("#C46A2E"));
        canvas.Fill(Shapes.Box(P(0.5f, 0.34f), P(0.4f, 0.22f), s * 0.04f), wood);
        canvas.Fill(Shapes.Box(P(0.5f, 0.64f), P(0.4f, 0.12f), s * 0.08f), wood);
        canvas.Fill(Shapes.Box(P(0.5f, 0.54f), P(0.41f, 0.03f)), Gold);
        canvas.Fill(Shapes.Box(P(0.3f, 0.45f), P(0.035f, 0.33f)), Gold);
        canvas.Fill(Shapes.Box(P(0.7f, 0.45f), P(0.035f, 0.33f)), Gold);
        canvas.Fill(Shapes.Box(P(0.5f, 0.5f), P(0.07f, 0.08f), s * 0.02f), Gold);
        canvas.Fill(Shapes.Circle(P(0.5f, 0.5f), s * 0.025f), Outline);
    }
}
