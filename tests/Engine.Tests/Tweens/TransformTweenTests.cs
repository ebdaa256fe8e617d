/*
 * Runs the transform tween shortcuts through a real frame loop instead of calling the tween update
 * directly. The constructor resets the static tween state and builds a host with a fixed frame
 * length, and xUnit makes a new instance for each test, so every test starts from there. Tests
 * create scene objects, start tweens, step the host by a number of frames and read the transforms
 * back.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Shortcut tweens on transforms, played by the headless host's frame loop.</summary>
public class TransformTweenTests
{
    private readonly HeadlessHost _host;

    public TransformTweenTests()
    {
        Log.WriteToConsole = false;
        Tweens.Reset();
        // Eight frames make one second. An eighth is exact in binary, so the sums of frame times
        // carry no rounding error and the tests can compare for equality.
        _host = new HeadlessHost { FrameStep = 0.125f };
    }

    /// <summary>
    /// Starts one tween from each update callback in a chosen frame. The two use different axes, so
    /// each result can be read separately from the same position.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Tween? FromUpdate;
        public Tween? FromLateUpdate;
        public int SpawnFrame = -1;

        protected override void Update()
        {
            if (Time.FrameCount == SpawnFrame)
                FromUpdate = Transform.TweenMoveX(10, 1).SetEase(Ease.Linear);
        }

        protected override void LateUpdate()
        {
            if (Time.FrameCount == SpawnFrame)
                FromLateUpdate = Transform.TweenMoveY(10, 1).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void Tweens_made_anywhere_in_a_frame_first_move_in_the_next_frame()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.SpawnFrame = 3;
        // The third step is the frame in which both tweens are made, so nothing may have moved
        // yet. The next frame adds 10 * 0.125 = 1.25 on each axis.
        _host.Step(3);
        Assert.Equal(Vector3.Zero, spawner.Transform.Position);

        _host.Step();

        Assert.Equal(new Vector3(1.25f, 1.25f, 0), spawner.Transform.Position);
    }

    [Fact]
    public void Shortcuts_reach_their_ends_on_the_frame_loop()
    {
        var obj = new SceneObject("letter", rectTransform: true);
        var rect = obj.RectTransform!;
        obj.Transform.TweenScale(2f, 0.5f);
        obj.Transform.TweenLocalRotate(new Vector3(0, 0, 90), 0.5f);
        rect.TweenAnchoredPosition(new Vector2(30, 40), 0.5f);
        rect.TweenSizeDelta(new Vector2(10, 20), 0.5f).SetDelay(0.25f);

        // Six frames are 0.75 s, just enough for the slowest tween with its 0.25 s delay and 0.5 s
        // length.
        _host.Step(6);

        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal((new Vector2(30, 40), new Vector2(10, 20)), (rect.AnchoredPosition, rect.SizeDelta));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// In Fast mode a target of 360 degrees equals the starting angle, so the wheel stays at 0.
    /// Beyond 360 it passes 180 after half a second. Both read 0 at the end, so only the halfway
    /// value tells them apart.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 0f)]
    [InlineData(RotateMode.FastBeyond360, 180f)]
    public void A_full_turn_needs_beyond_360(RotateMode mode, float halfwayDegrees)
    {
        var obj = new SceneObject("wheel");
        obj.Transform.TweenLocalRotate(new Vector3(0, 0, 360), 1, mode).SetEase(Ease.Linear);

        _host.Step(4);
        Assert.Equal(halfwayDegrees, obj.Transform.LocalEulerAngles.Z, 2);
        _host.Step(4);
        Assert.Equal(0f, obj.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Destroying the object ends the path tween without its complete or kill callback. The
    /// sequence is not bound to the object: it skips the dead punch, keeps its timeline and still
    /// runs its own callback at 1 s.
    /// </summary>
    [Fact]
    public void Destroying_the_object_ends_its_tweens_silently()
    {
        var obj = new SceneObject("flight");
        var calls = new List<string>();
        var path = obj.Transform.TweenPath([new(1, 1, 0), new(2, 0, 0)], 1)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        var sequence = Tweens.Sequence().Append(obj.Transform.TweenPunchScale(Vector3.One, 1))
            .AppendCallback(() => calls.Add("after punch"));
        _host.Step(2);
        // Taken 0.25 s into the punch, so the last check proves that nothing writes to the scale
        // after the object is destroyed.
        var scale = obj.Transform.LocalScale;

        Scene.Destroy(obj);
        _host.Step(20);

        Assert.False(path.IsActive);
        Assert.Equal(["after punch"], calls);
        Assert.Equal(scale, obj.Transform.LocalScale);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void The_time_scale_holds_scaled_tweens_but_not_unscaled_ones()
    {
        Time.TimeScale = 0f;
        var scaled = new SceneObject("scaled").Transform;
        var real = new SceneObject("real").Transform;
        scaled.TweenPosition(new Vector3(8, 0, 0), 1).SetEase(Ease.Linear);
        real.TweenPosition(new Vector3(8, 0, 0), 1).SetEase(Ease.Linear).SetUpdate(unscaled: true);

        _host.Step(4);

        // The unscaled tween gets four frames of real time: 8 * 0.5 = 4.
        Assert.Equal((0f, 4f), (scaled.Position.X, real.Position.X));
    }
}
