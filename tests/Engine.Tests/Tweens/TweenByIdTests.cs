/*
 * Checks that tweens can be found, killed and completed through an id or a bound target, including
 * tweens nested in a sequence. Callbacks write to a log that is compared in order with the
 * expected calls, while probe values show where each tween stopped. Several tests make these calls
 * from inside a callback, while the frame's update is still running.
 */
namespace Engine.Tests;

public class TweenByIdTests : TweenTestBase
{
    /// <summary>
    /// Starts empty for each test, since xUnit creates a new instance of the class every time.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void Kill_and_complete_by_id_reach_nested_tweens_and_leave_others_alone()
    {
        Probe a = new(), b = new(), c = new();
        var sequence = Tweens.Sequence()
            .Append(Move(a, 1, 1).SetId("LevelBoard").OnKill(() => _log.Add("a kill")))
            .Join(Move(b, 1, 1))
            .AppendCallback(() => _log.Add("end"));
        var other = Move(c, 1, 1).SetId("ActiveLetter").OnComplete(() => _log.Add("c complete"));
        Step(0.25f);

        Assert.True(Tweens.IsTweening("LevelBoard"));
        // Only the nested tween carries the id, so the count is 1. It stops at 0.25 while its
        // sequence keeps time, finishes b and runs "end".
        Assert.Equal(1, Tweens.Kill("LevelBoard"));
        Assert.False(Tweens.IsTweening("LevelBoard"));
        Assert.Equal(1, Tweens.Complete("ActiveLetter"));
        Step(1f);

        Assert.Equal((0.25f, 1f, 1f), (a.X, b.X, c.X));
        Assert.Equal(["a kill", "c complete", "end"], _log);
        Assert.True(sequence.IsComplete);
        Assert.False(other.IsActive);
        // Nothing with this id is left, so the count is 0 rather than an error.
        Assert.Equal(0, Tweens.Kill("LevelBoard"));
    }

    [Fact]
    public void Kill_with_complete_finishes_every_tween_of_the_id()
    {
        Probe a = new(), b = new();
        Move(a, 1, 1).SetId("PaintedWordDisplay");
        Move(b, 2, 1).SetId("PaintedWordDisplay").SetDelay(5);

        // No step has run yet, and the second tween still has 5 s of delay ahead. Completing skips
        // the delay and sets both end values within the call.
        Assert.Equal(2, Tweens.Kill("PaintedWordDisplay", complete: true));
        Assert.Equal((1f, 2f), (a.X, b.X));
    }

    [Fact]
    public void Kill_by_target_reaches_every_tween_bound_to_it()
    {
        Probe a = new(), b = new();
        var owner = new object();
        var sequence = Tweens.Sequence().Append(Move(a, 1, 1).SetTarget(owner)).Join(Move(b, 1, 1));
        Move(b, 5, 1).SetTarget(owner);

        Assert.True(Tweens.IsTweening(owner));
        // Counts the nested move of a and the free move of b to 5. The joined move of b has no
        // target set, so it survives and b ends at 1, not 5.
        Assert.Equal(2, Tweens.Kill(owner));
        Assert.False(Tweens.IsTweening(owner));
        Step(1f);

        Assert.Equal((0f, 1f), (a.X, b.X));
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// Completing from the second callback runs the remaining steps at once, although the move had
    /// a full second left. The repeated call in OnComplete finds the sequence already ending, so no
    /// entry appears twice.
    /// </summary>
    [Fact]
    public void A_sequence_completing_itself_by_id_from_its_own_callback_runs_the_rest_once()
    {
        var probe = new Probe();
        var sequence = Tweens.Sequence()
            .AppendCallback(() => _log.Add("first"))
            .AppendCallback(() => { _log.Add("second"); Tweens.Complete("Popup"); })
            .AppendCallback(() => _log.Add("third"))
            .Append(Move(probe, 1, 1).OnComplete(() => _log.Add("move complete")))
            .AppendCallback(() => _log.Add("last"))
            .SetId("Popup")
            .OnComplete(() => { _log.Add("complete"); Tweens.Complete("Popup"); })
            .OnKill(() => _log.Add("kill"));

        Step(0.25f);
        Step(0.25f);

        Assert.Equal(["first", "second", "third", "move complete", "last", "complete", "kill"], _log);
        Assert.Equal(1f, probe.X);
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// The second callback and the joined move also sit at time 0, yet neither runs once the first
    /// callback has killed the sequence. Killing again from OnKill does not log a second "kill".
    /// </summary>
    [Fact]
    public void A_sequence_killing_itself_by_id_from_its_own_callback_stops_there()
    {
        var probe = new Probe();
        Tweens.Sequence()
            .AppendCallback(() => { _log.Add("first"); Tweens.Kill("Popup"); })
            .AppendCallback(() => _log.Add("second"))
            .Join(Move(probe, 1, 1))
            .SetId("Popup")
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => { _log.Add("kill"); Tweens.Kill("Popup"); });

        Step(0.5f, 3);

        Assert.Equal(["first", "kill"], _log);
        Assert.Equal(0f, probe.X);
    }

    [Fact]
    public void Callbacks_that_kill_complete_and_create_other_tweens_mid_frame_are_safe()
    {
        Probe a = new(), b = new(), c = new();
        // This tween is created first and ends in the first step, before c has been updated in
        // that frame. That is why c stays at 0 and never logs an update.
        Move(a, 1, 0.25f).OnComplete(() =>
        {
            Tweens.Complete("b");
            Tweens.Kill("c");
            for (var i = 0; i < 50; i++)
                Move(new Probe(), 1, 1).SetId("spawned");
        });
        Move(b, 1, 1).SetId("b").OnComplete(() => _log.Add("b complete"));
        Move(c, 1, 1).SetId("c").OnUpdate(() => _log.Add("c update"));

        Step(0.25f);
        Step(0.25f);

        Assert.Equal((1f, 1f, 0f), (a.X, b.X, c.X));
        Assert.Equal(["b complete"], _log);
        // Only the 50 spawned tweens remain. They last 1 s, so the second step cannot have ended
        // them.
        Assert.Equal(50, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_ends_everything_silently()
    {
        var probe = new Probe();
        var tween = Move(probe, 1, 1).OnKill(() => _log.Add("kill"));
        var sequence = Tweens.Sequence().AppendInterval(1).OnKill(() => _log.Add("kill"));
        Step(0.25f);

        // Unlike Kill with an id, this runs no OnKill callback.
        Tweens.KillAll();
        Step(1f);

        Assert.Empty(_log);
        Assert.False(tween.IsActive || sequence.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
