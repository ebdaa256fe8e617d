using System.Numerics;
using Engine;

namespace Game.Meta.Rewards;

/// <summary>The icon of each reward kind (the counters' and boosters' own pictures, and a chest) and
/// the template of the icon widget that shows one reward with its count.</summary>
public static class RewardArt
{
    public const string DisplayPath = "UIPrefabs/UIRewardProjectile";

    private static readonly Color Wood = Color.FromHex("#A65427");
    private static readonly Color WoodLight = Color.FromHex("#D27A3A");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    public static Template DisplayTemplate { get; } = new(DisplayPath, UIRewardProjectile.BuildTemplate);

    public static Sprite Icon(RewardTypes kind) => kind switch
    {
        RewardTypes.Coin => HudArt.Coin(192),
        RewardTypes.Star => HudArt.Star(192),
        RewardTypes.SkipAds => HudArt.Ticket(192),
        RewardTypes.Spin => HudArt.Spin(192),
        RewardTypes.Booster1 => BoosterArt.MapPin,
        RewardTypes.Booster2 => BoosterArt.Lightbulb,
        _ => Chest,
    };

    /// <summary>A closed treasure chest: wooden body, gold bands and lock.</summary>
    public static Sprite Chest => Painter.Get("reward:chest", 192, 192, canvas =>
    {
        const float s = 192f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        var wood = Gradients.Linear(P(0.5f, 0.1f), P(0.5f, 0.9f), Wood, WoodLight);
        canvas.FillSoft(Shapes.Box(P(0.5f, 0.31f), P(0.41f, 0.22f), s * 0.04f), new Color(0f, 0f, 0f, 0.3f), s * 0.03f);
        canvas.Fill(Shapes.Box(P(0.5f, 0.34f), P(0.4f, 0.22f), s * 0.04f), wood);
        canvas.Fill(Shapes.Box(P(0.5f, 0.64f), P(0.4f, 0.12f), s * 0.08f), wood);
        canvas.Fill(Shapes.Box(P(0.5f, 0.54f), P(0.41f, 0.03f)), Gold);
        canvas.Fill(Shapes.Box(P(0.3f, 0.45f), P(0.035f, 0.33f)), Gold);
        canvas.Fill(Shapes.Box(P(0.7f, 0.45f), P(0.035f, 0.33f)), Gold);
        canvas.Fill(Shapes.Box(P(0.5f, 0.5f), P(0.07f, 0.08f), s * 0.02f), Gold);
    });
}
