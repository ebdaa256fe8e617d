/*
 * Checks the motion of the tutorial hand by sampling its transform while the host steps frame by
 * frame. The constructor builds the scene without launching the game, so nothing but the test
 * moves the hand. Expected positions are target points plus the hand's own offset, and waiting
 * times come from the actor's duration constants.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class TutorialHandTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly TutorialHandActor _hand;

    /// <summary>
    /// The fixture field is initialized before this body, so the in-memory store is in place when
    /// the player data loads. One step then runs before the hand is taken from the manager.
    /// </summary>
    public TutorialHandTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        _host.Step();
        _hand = TutorialManager.Current!.Hand!;
    }

    /// <summary>
    /// Registered assets are dropped first, so they don't reach the next test.
    /// </summary>
    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    [Fact]
    public void Sliding_twice_along_the_same_points_leaves_them_alone_and_takes_the_same_path()
    {
        Vector3[] path = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(2f, 1f, 0f)];
        // A separate copy reveals whether the slide changes the caller's array, for example by
        // adding the offset in place.
        var copy = path.ToArray();

        _hand.ShowOnTrail(path);
        var first = Trace();
        _hand.ShowOnTrail(path);
        var second = Trace();

        Assert.Equal(copy, path);
        Assert.Equal(first, second);
        // The first sample is taken before any step, so the hand must stand at the start as soon
        // as it is shown.
        Assert.Equal(path[0] + _hand.Offset, first[0]);
    }

    [Fact]
    public void A_slide_over_four_cells_takes_1_2_s_from_the_press_and_ends_on_the_last_cell()
    {
        Vector3[] path = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f)];
        _hand.ShowOnTrail(path);
        // The slide starts only after the fade-in and the press. Half of its 1.2 s then leads to
        // about x = 1.5 on a path from 0 to 3, inside the range checked below.
        var pressAt = TutorialHandActor.SlideFadeDuration + TutorialHandActor.TapScaleDuration;

        _host.RunFor(pressAt + 0.6f);
        Assert.InRange(_hand.Transform.Position.X - _hand.Offset.X, 1.2f, 1.8f);
        // The extra 0.02 s absorbs frame rounding at the end of the slide.
        _host.RunFor(0.6f + 0.02f);
        Assert.Equal(3f + _hand.Offset.X, _hand.Transform.Position.X, 2);
    }

    [Fact]
    public void A_second_glide_without_a_new_show_leaves_the_hand_where_it_is_and_a_glide_ends_on_its_target()
    {
        _hand.Show(new Vector3(0f, -5f, 0f), isForBooster: true, isMirrored: false);
        var first = new SceneObject("First").AddComponent<LetterActor>();
        first.Transform.Position = new Vector3(2f, 1f, 0f);
        var second = new SceneObject("Second").AddComponent<LetterActor>();
        second.Transform.Position = new Vector3(-3f, 4f, 0f);

        _hand.MoveTo(first);
        _host.RunFor(0.3f);
        var partWay = _hand.Transform.Position;
        // Asked for in mid-glide and expected to be ignored: after a full glide duration the hand
        // is at the first target, not the second.
        _hand.MoveTo(second);
        _host.RunFor(TutorialHandActor.GlideDuration);

        var target = first.Transform.Position + _hand.Offset;
        Assert.NotEqual(target, partWay);
        Assert.True(Vector3.Distance(target, _hand.Transform.Position) < 0.001f);
    }

    [Fact]
    public void A_mirrored_hand_taps_with_both_scales_mirrored()
    {
        _hand.Show(Vector3.Zero, isForBooster: true, isMirrored: true);
        var xs = new List<float>();
        // Watches 90 frames so that the tap's shrink is seen. A mirrored hand has a negative X
        // scale, so shrinking moves it toward zero: with a normal scale of 1, some sample must lie
        // above -0.99.
        for (var i = 0; i < 90; i++)
        {
            _host.Step();
            xs.Add(_hand.Transform.LocalScale.X);
        }

        Assert.All(xs, x => Assert.True(x < 0f));
        Assert.Contains(xs, x => x > -_hand.NormalScale + 0.01f);
    }

    /// <summary>
    /// Returns the starting position plus one sample after each of 80 steps, so two runs can be
    /// compared point by point.
    /// </summary>
    private List<Vector3> Trace()
    {
        var points = new List<Vector3> { _hand.Transform.Position };
        for (var i = 0; i < 80; i++)
        {
            _host.Step();
            points.Add(_hand.Transform.Position);
        }
        return points;
    }
}
