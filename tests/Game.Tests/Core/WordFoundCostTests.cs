/*
 * Compares two ways of flying a found letter, then follows real words from the drawn trail to
 * their completed entry. The first test runs a tweened and a stepped letter side by side in one
 * world, so both see the same frames. The other two draw trails through the player and let two
 * seconds pass for the letters to land. The allocation test depends on its order: one word has to
 * be found before the counter is read.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>What a word found costs once warm: its letters fly into the word list without tweens,
/// frame for frame as the tweened flight moved them, and a second word found allocates no more
/// than what is left of it (the entry's own reaction and the record's serializer frames).</summary>
[Collection("Engine")]
public sealed class WordFoundCostTests
{
    private static readonly string[] Rows = ["ABCDE", "FGHIJ", "KLMNO", "PQRST", "UVWXY"];

    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))]);

    [Fact]
    public void A_stepped_letter_flies_as_the_tweened_one_does_and_lands_in_the_same_frame()
    {
        using var world = World();
        world.Play();
        var curve = TuningAssets.Get<BoardAnimConfig>().FoundLetterMoveAnimCurve;
        var tweened = LetterProjectileActor.Build(new SceneObject("Tweened"));
        var stepped = LetterProjectileActor.Build(new SceneObject("Stepped"));
        var from = new Vector3(-1.5f, 2f, 0.3f);
        var to = new Vector3(0.75f, 4.25f, 0.6f);
        // Both letters get the same text, start, target, timing and curve, so a difference between
        // them can come just from the way they are moved.
        tweened.SetupForAnimation("a", from);
        stepped.SetupForAnimation("a", from);
        int? tweenLanded = null, stepLanded = null;
        tweened.FlyTo(to, 0.3f, 0.4f, curve, () => tweenLanded = Time.FrameCount);
        stepped.Fly(to, 0.3f, 0.4f, curve, _ => stepLanded = Time.FrameCount);

        var frames = new List<(Vector3, float, Vector3, float)>();
        for (var i = 0; i < 40; i++)
        {
            world.Host.Step();
            frames.Add((tweened.Transform.Position, tweened.LetterText!.FontSize, stepped.Transform.Position, stepped.LetterText!.FontSize));
        }

        // Guards the comparison below, which two letters that never moved would also pass.
        Assert.NotEqual(from, frames[0].Item1);
        Assert.All(frames, f =>
        {
            Assert.Equal(f.Item1, f.Item3);
            Assert.Equal(f.Item2, f.Item4);
        });
        // The target has z = 0.6, yet the letter has to end at z = 0.
        Assert.Equal(to with { Z = 0f }, stepped.Transform.Position);
        Assert.Equal(0.3f, stepped.LetterText!.FontSize);
        // Needed before the next check, since two callbacks that never ran would compare equal as
        // null.
        Assert.NotNull(stepLanded);
        Assert.Equal(tweenLanded, stepLanded);
        Assert.False(stepped.IsFlying);
    }

    [Fact]
    public void Found_letters_land_in_their_entry_and_go_back_to_the_pool()
    {
        using var world = World();
        var board = world.Play();
        var list = board.WordHintContainer!;

        world.Player.Draw(board, board.UnfinishedTrails.First(t => t.Id == 1).Paths);
        // The list is taken at once, while the letters are in the air; a lazy query read after the
        // run would look for flying letters when they have landed.
        var flying = list.SceneObject.GetComponentsInChildren<LetterProjectileActor>().Where(l => l.IsFlying).ToList();
        world.Host.RunFor(2f);

        Assert.Equal(5, flying.Count);
        Assert.All(flying, l => Assert.False(l.IsActiveAndEnabled || l.IsFlying));
        Assert.True(list.WordHints[1].IsCompleted());
        Assert.Equal(Vector3.One, list.WordHints[1].Transform.LocalScale);
    }

    [Fact]
    public void A_second_word_found_allocates_only_its_remaining_tweens_once_the_first_warmed_the_paths()
    {
        using var world = World();
        var board = world.Play();
        // Sorted into a list before the first draw, so index 1 stays the second word whatever
        // finding the first does to the unfinished trails, and the sorting stays out of the
        // measurement.
        var trails = board.UnfinishedTrails.OrderBy(t => t.Id).ToList();
        world.Player.Draw(board, trails[0].Paths);
        world.Host.RunFor(2f);

        // The counter is a running total for this thread, so a garbage collection in between does
        // not lower it. The span covers the drawing and the two seconds of reactions after it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Player.Draw(board, trails[1].Paths);
        world.Host.RunFor(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(board.WordHintContainer!.WordHints[1].IsCompleted());
        // Was about 21 KB (the record's text, the letters' flight tweens, the save's lists); 7.6 KB now.
        Assert.InRange(allocated, 0, 9 * 1024);
    }
}
