/*
 * Checks the icons that fly from a reward widget to the coin counter, both the direction in which
 * each one leaves and the whole collect animation. The constructor builds the game scene and puts
 * a widget and a counter on one canvas. The direction test sets up a pooled icon directly through
 * the Icon helper, while the collect test goes through the widget and watches landed events,
 * glints and the pool.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class RewardProjectileActorTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly UIRewardProjectile _widget;
    private readonly UICoinDisplay _counter;

    public RewardProjectileActorTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        var screen = new SceneObject("Screen", null, rectTransform: true);
        screen.AddComponent<Canvas>();
        _widget = Scene.Instantiate(new Template("Reward", UIRewardProjectile.BuildTemplate), screen.Transform).GetComponent<UIRewardProjectile>()!;
        _counter = UICurrencyDisplay.Build<UICoinDisplay>(screen.Transform, "Coins", new Vector2(1f, 1f), new Vector2(-200f, -150f), Painter.Circle());
        _host.Step();
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    private RewardProjectileActor Icon(int order, int total)
    {
        var icon = RewardManager.Current!.RewardProjectilePool.Get().GetComponent<RewardProjectileActor>()!;
        icon.Setup(order, total, Painter.Circle(), _widget, _counter);
        return icon;
    }

    /// <summary>
    /// The expected angles follow -(180 + 360 × (order + 1) / (total + 1)). For order 0 of 12 that
    /// is -(180 + 27.692) = -207.692, for order 11 it is -(180 + 332.308) = -512.308, and a single
    /// icon gets -360, straight to the right.
    /// </summary>
    [Theory]
    [InlineData(0, 12, -207.692f)]
    [InlineData(11, 12, -512.308f)]
    [InlineData(0, 1, -360f)]
    public void Icons_leave_evenly_round_the_circle(int order, int total, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        var expected = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Assert.True(Vector2.Distance(expected, Icon(order, total).Direction) < 1e-4f);
    }

    [Fact]
    public void A_collect_glints_at_the_widget_then_lands_every_icon_on_the_counter_one_by_one_and_returns_them_to_the_pool()
    {
        _widget.Setup(new RewardInfo(RewardManager.Current!.CoinReward, 5));
        var landings = new List<float>();
        GameManager.Current!.RewardProjectileLandedEvent += () => landings.Add(Time.RealtimeSinceStartup);
        var sequence = _widget.CollectAnim(0, _counter);
        Vector3? landed = null;
        var icons = RewardManager.Current.Transform;
        // Looked up after CollectAnim has started, because First throws if no icon exists yet
        // under the reward manager.
        var first = Enumerable.Range(0, icons.ChildCount).Select(icons.GetChild).First(t => t.Name == "RewardProjectile");
        // Keeps the first icon's position at the first landing only, before the pool can give the
        // icon another use.
        GameManager.Current.RewardProjectileLandedEvent += () => landed ??= first.Position;

        _host.RunFor(0.2f);
        var glints = ParticleManager.Current!.RewardCollectParticle!;
        Assert.Equal(ParticleManager.RewardCollectCount, glints.ParticleCount);
        // The widget is on the canvas and the glints are in the world, so its position is
        // converted before the two are compared.
        Assert.True(Vector3.Distance(CameraManager.Current!.GetWorldPositionOf(_widget.Transform), glints.Transform.Position) < 0.01f);
        _host.RunUntil(() => !sequence.IsActive, 5f);

        Assert.Equal(5, landings.Count);
        // Five landings give four gaps, and a gap of 0.03 s or less counts as landing together.
        Assert.True(landings.Zip(landings.Skip(1), (a, b) => b - a).All(gap => gap > 0.03f), "icons landed together");
        Assert.Equal(5, RewardManager.Current.RewardProjectilePool.CountInactive);
        var target = CameraManager.Current!.GetWorldPositionOf(_counter.Icon!.Transform);
        Assert.True(Vector3.Distance(target, landed!.Value) < 0.05f, $"landed at {landed}, counter at {target}");
    }
}
