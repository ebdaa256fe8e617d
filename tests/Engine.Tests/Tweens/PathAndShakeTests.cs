/*
 * Covers tweens that follow a path, shake or punch a value. Each starts from what its getter
 * returns and writes through its setter, mostly to the _position field, so a test must set that
 * field before it creates the tween. Shakes draw on GameRandom, which is therefore seeded first to
 * make a run repeatable. Time moves only through Step from the base class, or through Shaker.Step
 * for the shaker that runs without a tween.
 */
using System.Numerics;

namespace Engine.Tests;

public class PathAndShakeTests : TweenTestBase
{
    private Vector3 _position;

    /// <summary>
    /// With a duration of 1 and a linear ease, the time stepped so far is also the fraction of the
    /// path covered.
    /// </summary>
    private Tween Path(Vector3[] points, PathType type, bool closed = false, bool constantSpeed = true) =>
        Tweens.ToPath(() => _position, p => _position = p, points, 1, type, closed, constantSpeed).SetEase(Ease.Linear);

    [Theory]
    [InlineData(true, 5.5f)]  // half the length of 0 -> 1 -> 11
    [InlineData(false, 1f)]   // half the segments
    public void A_path_moves_from_where_it_stands_at_constant_speed_or_per_segment(bool constantSpeed, float halfway)
    {
        _position = Vector3.Zero;
        // The starting position counts as the first point, so these two points make two segments,
        // of length 1 and 10.
        Path([new(1, 0, 0), new(11, 0, 0)], PathType.Linear, constantSpeed: constantSpeed);

        Step(0.5f);
        Assert.Equal(halfway, _position.X, 3);
        Step(0.5f);
        Assert.Equal(new Vector3(11, 0, 0), _position);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_its_points_and_bends_between_them()
    {
        _position = Vector3.Zero;
        Path([new(1, 1, 0), new(2, 0, 0)], PathType.CatmullRom, constantSpeed: false);

        Step(0.25f);
        // A quarter of the time is the middle of the first of two segments. A straight line would
        // be at Y = 0.5 there, so a larger Y shows the bend.
        Assert.True(_position.Y > 0.5f && _position.X is > 0f and < 1f);
        Step(0.25f);
        Assert.Equal(1f, _position.X, 4);
        Assert.Equal(1f, _position.Y, 4);
        Step(0.5f);
        Assert.Equal(new Vector3(2, 0, 0), _position);
    }

    [Fact]
    public void A_closed_path_returns_to_its_start_at_an_even_pace()
    {
        _position = new Vector3(0, 0, 0);
        // The closing side is added to the three others, making four sides of 4, so each quarter
        // of the time ends on a corner.
        Path([new(4, 0, 0), new(4, 4, 0), new(0, 4, 0)], PathType.Linear, closed: true);

        Step(0.25f);
        Assert.Equal(new Vector3(4, 0, 0), _position);
        Step(0.5f);
        Assert.Equal(new Vector3(0, 4, 0), _position);
        Step(0.25f);
        Assert.Equal(Vector3.Zero, _position);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_keeps_idle_axes_and_ends_where_it_started()
    {
        GameRandom.Seed(7);
        var start = new Vector3(3, 4, 5);
        _position = start;
        var offsets = new List<Vector3>();
        Tweens.Shake(() => _position, p => { _position = p; offsets.Add(p - start); }, 1, new Vector3(2, 1, 0), vibrato: 20);

        // 1/64 is exact in binary, so 64 steps add up to exactly 1 and the shake is complete.
        Step(1f / 64, 64);

        Assert.Equal(start, _position);
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 2.0001f && MathF.Abs(o.Y) <= 1.0001f && o.Z == 0f));
        Assert.True(offsets.Max(o => o.Length()) > 0.5f);
        // Compares the largest offset near the start with the largest near the end, since single
        // samples swing through zero and would tell little. The last few are left out because the
        // shake is almost still by then.
        var early = offsets.Take(16).Max(o => o.Length());
        var late = offsets.Skip(52).Take(10).Max(o => o.Length());
        Assert.True(late < early, "a shake that fades out shrinks towards its end");
    }

    [Fact]
    public void A_shake_repeats_exactly_for_the_same_seed()
    {
        List<Vector3> Run(int seed)
        {
            // Clears the tweens of the run before, so that each run starts from the same state.
            Tweens.Reset(() => Frame);
            // Seeded before the shake is created, so whatever it draws comes from the start of the
            // sequence.
            GameRandom.Seed(seed);
            var samples = new List<Vector3>();
            var value = Vector3.Zero;
            Tweens.Shake(() => value, p => { value = p; samples.Add(p); }, 0.5f, Vector3.One);
            Step(0.05f, 10);
            return samples;
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void A_kept_shaker_moves_as_the_shake_tween_does_and_starting_it_again_allocates_nothing()
    {
        var origin = new Vector3(3, 4, 5);
        var strength = new Vector3(2, 1, 0);
        GameRandom.Seed(11);
        _position = origin;
        var tweened = new List<Vector3>();
        Tweens.Shake(() => _position, p => { _position = p; tweened.Add(p); }, 0.5f, strength, vibrato: 14);
        // The shake is over after 32 of these 40 steps. The extra ones must add no values, or the
        // list would be longer than the shaker's.
        Step(1f / 64, 40);
        var shaker = new Shaker();
        // Room for 64 values is set aside now, so adding the 32 of a run cannot grow the list and
        // spoil the allocation count.
        var kept = new List<Vector3>(64);
        void Run()
        {
            kept.Clear();
            shaker.Start(origin, 0.5f, strength, vibrato: 14);
            while (shaker.IsRunning)
                kept.Add(shaker.Step(1f / 64));
        }
        GameRandom.Seed(11);
        // This run is compared but not measured; it also gets one-time costs out of the way before
        // the counted run.
        Run();
        Assert.Equal(tweened, kept);

        // The same seed again, as the first run has used up random numbers and the second must
        // give the same values.
        GameRandom.Seed(11);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(tweened, kept);
        Assert.Equal(origin, kept[^1]);
    }

    [Fact]
    public void A_punch_swings_towards_its_direction_and_settles_back()
    {
        _position = new Vector3(1, 1, 0);
        var peak = 0f;
        var backwards = 0f;
        Tweens.Punch(() => _position, p =>
        {
            _position = p;
            peak = MathF.Max(peak, p.Y - 1);
            backwards = MathF.Min(backwards, p.Y - 1);
        }, new Vector3(0, 2, 0), 1, vibrato: 4, elasticity: 0.5f);

        Step(1f / 100, 100);

        Assert.Equal(new Vector3(1, 1, 0), _position);
        // The punch reaches most of its direction's length of 2 but never passes it, and with an
        // elasticity of 0.5 the swing back stays under half of that.
        Assert.InRange(peak, 1.7f, 2f);
        Assert.InRange(backwards, -0.9f, -0.3f);
    }

    [Fact]
    public void A_rotation_shake_returns_to_the_start_rotation()
    {
        GameRandom.Seed(1);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var start = rotation;
        var turned = false;
        // Notes whether any write differed from the start; without it, a shake that never moved
        // would pass as well.
        Tweens.ShakeRotation(() => rotation, r => { rotation = r; turned |= r != start; }, 0.5f, new Vector3(0, 0, 30));

        Step(0.1f, 5);

        Assert.True(turned);
        Assert.Equal(start, rotation);
    }
}
