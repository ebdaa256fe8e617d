/*
 * Checks which question card stands in the centre, and how the cards look, while the carousel
 * opens, is dragged or tapped, and reacts to answers and hints. The stage comes from
 * QuizBoardTests.World, and Carousel looks up the current quiz board on each use, so a world must
 * exist first. Drag feeds the carousel's input methods directly, frame by frame, while answers are
 * drawn on the board and reach the carousel through the game. The movements take time, so tests
 * run the host for the configured durations before they look at a result.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>The question carousel of a five-question quiz stage: its opening, its swipes and taps, and
/// its scrolls after answers and hints.</summary>
[Collection("Engine")]
public sealed class QuizCarouselTests
{
    /// <summary>
    /// Card numbers equal board rows here, since every entry has a question. ABLE, number 3, is the
    /// only answer with four letters.
    /// </summary>
    private static BoardWorld World() => QuizBoardTests.World(BoardWorld.QuizStage(10, "CAT", "ODE", "WET", "ABLE", "SKY"));

    private static QuizQuestionContainer Carousel => BoardWorld.Quiz.QuestionContainer!;

    private static QuizQuestionContainerConfig Config => Carousel.Config;

    /// <summary>The screen point of a world point inside the carousel's band, <paramref name="cards"/> card
    /// steps of dragging to the right of its centre.</summary>
    private static Vector2 Band(float cards)
    {
        var camera = Camera.Main!;
        // One card step of dragging is OrthographicSize times Aspect, so it follows the camera's
        // view and not the card's width.
        var world = Carousel.Transform.Position + new Vector3(cards * camera.OrthographicSize * camera.Aspect, 0f, 0f);
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The number of frames sets the speed: the same distance is a quick swipe in 1 frame and a
    /// slow drag in 40. The final run outlasts the snap, so callers see the carousel at rest.
    /// </summary>
    private static void Drag(BoardWorld world, float cards, int frames)
    {
        var carousel = Carousel;
        carousel.OnInputDown(Band(0f));
        for (var i = 1; i <= frames; i++)
        {
            world.Host.Step();
            carousel.OnInput(Band(cards * i / frames));
        }
        carousel.OnInputUp(Band(cards));
        world.Host.RunFor(Config.ScrollSnapDuration + 0.1f);
    }

    [Fact]
    public void The_opening_stacks_five_cards_on_the_middle_one_then_spreads_them_with_it_in_the_centre()
    {
        using var world = QuizBoardTests.World(BoardWorld.QuizStage(10, "CAT", "ODE", "WET", "ABLE", "SKY"), waitForOpening: false);
        world.Host.Step();
        var cards = Carousel.GetQuestions();

        // Turns the sorting orders into ranks from 1 to 5: the middle card, at 60, gives (60 - 10)
        // / 10 = 5 and lies on top, and the outermost cards lie lowest.
        Assert.Equal([2, 4, 5, 3, 1], cards.Select(c => (c.Container!.SortingOrder - 10) / 10));
        Assert.All(cards, c => Assert.Equal(0f, c.Transform.LocalPosition.X, 3));
        Assert.Equal(-Config.StackOffsetY * 5f, cards[2].Transform.LocalPosition.Y, 3);
        Assert.False(Carousel.IsInputEnabled);

        world.Host.RunFor(3f);

        Assert.True(Carousel.IsInputEnabled);
        Assert.Equal(2, Carousel.GetCurrentScroll());
        Assert.Equal(0f, cards[2].Transform.LocalPosition.X, 3);
        Assert.True(cards[3].Transform.LocalPosition.X > Carousel.CardWidth / 2f);
        Assert.All(cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
    }

    /// <summary>
    /// The carousel starts at 2, and dragging left raises the number. A quick -0.15 ends near 2.15
    /// and snaps past the edge at 2.5 to 3; a quick -0.9 ends near 2.9, so the next edge is 3.5 and
    /// it lands on 4. The slow -0.6 goes to the card nearest 2.6. The last two cases stop at the
    /// ends, 4 and 0.
    /// </summary>
    [Theory]
    [InlineData(-0.15f, 1, 3)]
    [InlineData(0.15f, 1, 1)]
    [InlineData(-0.6f, 40, 3)]
    [InlineData(-0.9f, 1, 4)]
    [InlineData(-3f, 1, 4)]
    [InlineData(2.5f, 1, 0)]
    public void A_swipe_snaps_past_the_next_edge_and_a_slow_drag_to_the_nearest_card(float cards, int frames, int expected)
    {
        using var world = World();
        world.Host.RunFor(3f);

        Drag(world, cards, frames);

        Assert.Equal(expected, Carousel.GetCurrentScroll());
        // GetCurrentScroll gives the chosen card, CurrentScroll the actual position; both must
        // match once the snap is over.
        Assert.Equal(expected, Carousel.CurrentScroll, 3);
    }

    [Fact]
    public void A_tap_moves_to_the_nearest_other_open_question()
    {
        using var world = World();
        world.Host.RunFor(3f);
        // With 1 closed, 3 is the only open question one step from 2, so the target is certain.
        // The drag of 0.05 is short enough to count as a tap.
        BoardWorld.Quiz.UnfinishedTrails.RemoveAll(t => t.Id == 1);

        Drag(world, -0.05f, 1);

        Assert.Equal(3, Carousel.GetCurrentScroll());
    }

    [Fact]
    public void An_answer_comes_to_the_centre_then_the_carousel_moves_on_to_the_nearest_open_question()
    {
        using var world = World();
        world.Host.RunFor(3f);
        var quiz = BoardWorld.Quiz;

        world.Player.Draw(quiz, [new(0, 1), new(1, 1), new(2, 1)]);
        // Stops between the two scrolls: ODE has come to the centre, but the wait before moving on
        // is not over.
        world.Host.RunFor(Config.FoundLetterMoveDuration + 0.05f);
        Assert.Equal(1, Carousel.GetCurrentScroll());
        Assert.True(Carousel.GetQuestions()[1].IsCompleted());
        Assert.Equal("ODE", Carousel.GetQuestions()[1].GetAnswerText());
        world.Host.RunFor(Config.WaitForNextScrollDuration + Config.ScrollSnapDuration + 0.3f);

        // Questions 0 and 2 are both one step from 1, and the lower number wins.
        Assert.Equal(0, Carousel.GetCurrentScroll());
        Assert.True(Carousel.IsInputEnabled);
    }

    [Fact]
    public void The_last_answer_scrolls_nowhere_and_the_stage_closes()
    {
        using var world = World();
        world.Host.RunFor(3f);
        var quiz = BoardWorld.Quiz;
        // Answers all but question 2; the path length follows each answer, as ABLE takes four
        // cells.
        foreach (var y in new[] { 0, 1, 3, 4 })
            world.Player.Draw(quiz, Enumerable.Range(0, quiz.CurrentLevel.Words[y].Answer.Length).Select(x => new GridPosition(x, y)).ToList());
        world.Host.RunFor(3f);
        // Moves the carousel off the last open question, so that its answer has a visible scroll
        // back to 2 to make.
        Drag(world, -0.6f, 40);
        Assert.Equal(3, Carousel.GetCurrentScroll());

        world.Player.Draw(quiz, [new(0, 2), new(1, 2), new(2, 2)]);
        world.Host.RunFor(0.6f);

        Assert.True(quiz.IsCompleted);
        Assert.Equal(2, Carousel.GetCurrentScroll());
        Assert.Equal(-1, quiz.GetNextTrailId(2));
    }

    [Fact]
    public void A_hint_on_a_four_letter_answer_shows_two_letters_and_two_blanks_and_the_answer_types_out_the_rest()
    {
        using var world = World();
        world.Host.RunFor(3f);
        var card = Carousel.GetQuestions()[3];
        var slot = card.AnswerContainer!;

        // Question 3 is hinted in colour 4, two different numbers, so the slot colour checked
        // below cannot come from the question's number by mistake.
        Carousel.OnHint(3, 4);
        world.Host.RunFor(Config.ScrollSnapDuration + 0.02f);
        Assert.Equal("AB__", card.GetAnswerText());
        Assert.Equal(3, Carousel.GetCurrentScroll());
        // The letters appear before the slot has grown, so it is still narrower than its text; its
        // width is measured only after the scaling has run.
        Assert.True(slot.Size.X < card.AnswerText!.Layout.TextSize.X);
        world.Host.RunFor(Config.AnswerScaleDuration + 0.1f);
        var hinted = slot.Size.X;
        Assert.True(hinted > Config.AnswerTextMinSize);
        Assert.Equal(ThemeManager.Current!.GetColorForTrail(4), slot.Color);

        world.Player.Draw(BoardWorld.Quiz, [new(0, 3), new(1, 3), new(2, 3), new(3, 3)]);
        world.Host.RunFor(2f);

        Assert.Equal("ABLE", card.GetAnswerText());
        // No limit on visible characters remains once the typing is over, so the whole answer
        // shows.
        Assert.Equal(int.MaxValue, card.AnswerText.Layout.MaxVisibleCharacters);
        Assert.True(slot.Size.X > hinted);
    }
}
