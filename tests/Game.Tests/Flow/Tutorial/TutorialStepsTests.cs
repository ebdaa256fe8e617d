/*
 * Tests the rules that decide which tutorial step is due, without a scene or a host: each test
 * builds a small step list and asks about it with plain numbers. The inputs are the levels played,
 * the counter of finished steps and, on a board, the stage. The same rules also gate boosters, the
 * board spin and the direct launch into level 1.
 */
namespace Game.Tests;

public sealed class TutorialStepsTests
{
    private static TutorialSteps Steps(params TutorialGameplayModel[] models) => new(new TutorialConfig { GameplayTutorials = [.. models] });

    private static TutorialGameplayModel Word(int level, int stage, int state) =>
        new() { TutorialType = TutorialGameplayType.Word, ActivationLevel = level, ActivationStage = stage, ActivationState = state };

    [Theory]
    [InlineData(2, 1, 3, true)]
    [InlineData(1, 1, 3, false)]
    [InlineData(3, 1, 3, false)]
    [InlineData(2, 0, 3, false)]
    [InlineData(2, 2, 3, false)]
    [InlineData(2, 1, 2, false)]
    public void A_step_is_due_only_at_its_exact_level_stage_and_counter(int levels, int stage, int counter, bool due)
    {
        // Only the last step can be the expected one. The first row matches it fully; the others
        // miss by one in level, stage or counter and get another step or null, both of which
        // compare as unequal.
        var steps = Steps(Word(0, 0, 0), Word(0, 0, 1), Word(1, 0, 2), Word(2, 1, 3));

        Assert.Equal(due, steps.DueGameplay(levels, counter, stage) == steps.Config.GameplayTutorials[3]);
    }

    [Fact]
    public void The_first_matching_step_decides_and_a_counter_past_the_list_finds_none()
    {
        var first = Word(0, 0, 0);
        var steps = Steps(first, Word(0, 0, 0));

        Assert.Same(first, steps.DueGameplay(0, 0, 0));
        // Both steps carry counter 2 and would match by their fields, but a list of two ends at
        // counter 1, so nothing is due.
        Assert.Null(Steps(Word(0, 0, 2), Word(0, 0, 2)).DueGameplay(0, 2, 0));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    public void Only_a_brand_new_player_with_a_step_due_goes_straight_into_the_first_level(int levels, int counter, bool skips)
    {
        // A step at level 1 too: a player with one level played is still never sent in.
        var steps = Steps(Word(0, 5, 0), Word(1, 0, 0));

        // The level 0 step is on stage 5, which shows that the stage plays no part in this
        // decision.
        Assert.Equal(skips, steps.SkipsToGameplay(levels, counter));
    }

    [Theory]
    [InlineData(1, 4, 4, false)]
    [InlineData(1, 5, 3, false)]
    [InlineData(1, 5, 4, true)]
    [InlineData(1, 9, 9, true)]
    [InlineData(0, 0, 0, true)]
    public void A_booster_opens_at_its_steps_level_once_the_counter_reached_the_step(int booster, int levels, int counter, bool enabled)
    {
        // Booster 1 is gated by the step whose target id is 2, one more than its index. It needs
        // level 5 or later and a counter of at least 4: (5, 3) and (4, 4) are closed, (5, 4) is
        // open. Booster 0 has no step here and is open from the start.
        var steps = Steps(new TutorialGameplayModel { TutorialType = TutorialGameplayType.Booster, TargetTrailId = 2, ActivationLevel = 5, ActivationState = 4 });

        Assert.Equal(enabled, steps.IsBoosterEnabled(booster, levels, counter));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_board_spin_opens_once_two_gameplay_steps_are_done(int counter, bool enabled) =>
        Assert.Equal(enabled, TutorialSteps.IsSpinEnabled(counter));

    [Fact]
    public void The_word_in_a_text_is_highlighted_in_violet() =>
        Assert.Equal("Find <color=#A94EFF>TART</color>!", TutorialSteps.Highlight("Find {WORD}!", "TART"));

    [Fact]
    public void The_home_page_starts_a_step_at_its_level_or_later_while_the_chain_needs_the_exact_level()
    {
        var steps = new TutorialSteps(new TutorialConfig { NavigationTutorials = [new TutorialNavigationModel { TargetLevel = 3 }] });

        Assert.Null(steps.DueNavigationFromHome(2, 0));
        Assert.NotNull(steps.DueNavigationFromHome(7, 0));
        Assert.Null(steps.DueNavigation(7, 0));
        Assert.NotNull(steps.DueNavigation(3, 0));
        // The single step is done once the counter is 1, so a later level no longer brings it
        // back.
        Assert.Null(steps.DueNavigationFromHome(7, 1));
    }
}
