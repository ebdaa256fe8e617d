/*
 * Covers the letter copies that fly off the board: those of a found word must end on their entry
 * in the word list, and those of an extra word at a collect point. The first test lets a real
 * board launch its copies and samples them each frame; the other two build a copy by hand, one to
 * time its animation and one to check its capital letter.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LetterCopyTests
{
    [Fact]
    public void The_copies_of_a_found_word_land_on_the_letters_of_its_list_entry()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABCDE", "FGHIJ"))], levelsPlayed: 3);
        var board = world.Play();
        var entry = board.WordHintContainer!.WordHints[1];
        // Holds the last position seen for each copy while it was active. Sampling comes before
        // the step, so a copy that lands and is switched off keeps the position of the frame
        // before, which is why a distance below 0.05 is accepted.
        var last = new Dictionary<LetterProjectileActor, Vector3>();

        world.Player.Draw(board, board.UnfinishedTrails.Single(t => t.Id == 1).Paths);
        var frames = 0;
        do
        {
            foreach (var copy in ActiveCopies())
                last[copy] = copy.Transform.Position;
            world.Host.Step();
        }
        while (ActiveCopies().Any() && ++frames < 300);

        Assert.Equal(5, last.Count);
        var targets = Enumerable.Range(0, 5).Select(i => entry.GetLetterPosition(i) with { Z = 0f }).ToList();
        foreach (var (copy, at) in last)
        {
            // The letters of the word are all different, so a copy's letter is enough to find its
            // slot.
            var i = "FGHIJ".IndexOf(copy.Letter, StringComparison.Ordinal);
            Assert.True(Vector3.Distance(targets[i], at) < 0.05f, $"{copy.Letter} ended at {at}, its entry letter is at {targets[i]}");
        }
    }

    [Fact]
    public void An_extra_word_copy_grows_and_rises_first_then_shrinks_into_the_collect_point()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABCDE"))], levelsPlayed: 3);
        world.Play();
        var copy = LetterProjectileActor.Build(new SceneObject("Copy"));
        var config = new BoardAnimConfig { FoundLetterMoveDuration = 0.5f };
        copy.SetupForAnimation("k", new Vector3(1f, 1f, 0f));
        var collect = new Vector3(-2f, 4f, 0f);

        copy.ExtraWordAnim(config, collect);
        // The animation has two phases in sequence. This stops just after the first, when size and
        // height have peaked; the next run covers the move and must end exactly on the collect
        // point.
        world.Host.RunFor(LetterProjectileActor.ExtraWordGrowDuration + 0.02f);
        Assert.Equal(LetterProjectileActor.ExtraWordGrowScale, copy.Transform.LocalScale.X, 2);
        Assert.Equal(1f + LetterProjectileActor.ExtraWordRise, copy.Transform.Position.Y, 1);
        world.Host.RunFor(config.FoundLetterMoveDuration + 0.05f);

        Assert.Equal(collect, copy.Transform.Position);
        Assert.Equal(LetterProjectileActor.ExtraWordEndFontSize, copy.LetterText!.FontSize, 3);
    }

    [Fact]
    public void A_lower_case_i_becomes_the_plain_capital_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // Turkish rules turn i into a dotted capital, so an upper-casing that followed the culture
        // would fail here. The old culture is restored in the finally block even when the
        // assertion throws.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            var copy = LetterProjectileActor.Build(new SceneObject("Copy"));
            copy.SetLetter("i");
            Assert.Equal("I", copy.Letter);
            Scene.Destroy(copy.SceneObject);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Copies built by hand carry the name Copy and are left out, as are idle ones and those
    /// without a letter.
    /// </summary>
    private static IEnumerable<LetterProjectileActor> ActiveCopies() =>
        Scene.FindAll<LetterProjectileActor>().Where(c => c.IsActiveAndEnabled && c.Letter.Length > 0 && c.SceneObject.Name != "Copy");
}
