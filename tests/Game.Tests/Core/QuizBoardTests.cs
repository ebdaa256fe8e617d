/*
 * Plays quiz stages through the real game, from the menu's quiz button to the end of the level.
 * World registers a config that makes level 1 a quiz level, launches, leaves the menu, starts the
 * quiz and then attaches the static records to the level's events; the tests draw paths, use
 * boosters and read the board and its question cards. Entries with a question get a card and must
 * be answered, while entries without one only fill cells. The records are static and are reset by
 * World, so each test has to build its world before it draws.
 */
using Engine;

namespace Game.Tests;

/// <summary>A quiz stage on the real board: answers along rows, "CAT" in row 0, "ODE" in row 1,
/// "WET" in row 2, so the first column spells the extra word "COW".</summary>
[Collection("Engine")]
public sealed class QuizBoardTests
{
    /// <summary>
    /// Shared by the tests of this class and refilled by the handlers that World attaches; the
    /// carousel tests also go through World but do not read them.
    /// </summary>
    private static readonly List<string> Found = [], Wrong = [];
    private static int _extra;

    /// <summary>
    /// Without entries this gives the three default words. An entry that starts with "=" makes a
    /// word that stands on the board without a question.
    /// </summary>
    private static BoardWorld World(params string[] entries) =>
        World(BoardWorld.QuizStage(10, entries.Length == 0 ? ["CAT", "ODE", "WET"] : entries));

    /// <summary>Level 1 as the player's first quiz level.</summary>
    internal static BoardWorld World(QuizSearchLevelData stage, bool waitForOpening = true) => World([stage], waitForOpening);

    internal static BoardWorld World(QuizSearchLevelData[] stages, bool waitForOpening = true, TutorialConfig? tutorials = null)
    {
        var world = new BoardWorld([BoardWorld.Staged(1, stages)], dictionary: "COW\nTED", levelsPlayed: 5, beforeLaunch: () =>
        {
            // Registered from beforeLaunch, so the game finds this config when it starts. Level 1
            // is the only level in each order, so the quiz button can lead nowhere else.
            Resources.RegisterAsset(GameConfig.ResourcePath, new GameConfig
            {
                LevelOrders = [new LevelOrderConfig { LevelOrder = [1], RandomLevelOrder = [1], QuizOrder = [1] }],
            });
            if (tutorials is not null)
                GameFixture.UseTutorials(tutorials);
        });
        BoardWorld.OpenExtraWords();
        // Runs just past the delay of the instant start, so the game has settled before the quiz
        // button is used.
        world.Host.RunFor(GameManager.InstantStartDelay + 0.1f);
        // The menu's quiz button leaves the menu as it starts the level.
        if (UIScrollingScreen.TryCurrent is { IsActive: true } menu)
            menu.CloseScreenInstant();
        GameManager.Current!.OnPlayQuizLevelButton();
        // Skipping the wait hands the caller a board whose opening is still running, for tests
        // that watch the cards spread.
        if (waitForOpening)
            world.Player.WaitForAnyBoard();
        Found.Clear();
        Wrong.Clear();
        _extra = 0;
        world.Level.WordFoundEvent += Found.Add;
        world.Level.WrongWordEvent += Wrong.Add;
        world.Level.ExtraWordEvent += () => _extra++;
        return world;
    }

    /// <summary>
    /// The cells of one row from left to right; with the default words, Row(y, 3) is exactly the
    /// path of word y.
    /// </summary>
    private static List<GridPosition> Row(int y, int length, int from = 0) => Enumerable.Range(from, length).Select(x => new GridPosition(x, y)).ToList();

    [Fact]
    public void An_entry_without_a_question_stands_on_the_board_but_gets_no_card_and_the_questions_are_renumbered()
    {
        using var world = World("CAT", "=ODE", "WET");
        var quiz = BoardWorld.Quiz;

        Assert.Equal("O", quiz.GetLetter(new GridPosition(0, 1))!.GetText());
        Assert.Equal(2, quiz.QuestionContainer!.GetQuestions().Count);
        // ODE takes no number of its own: the question WET moves from 2 down to 1, and the trail
        // of ODE also carries 1. An id alone therefore does not tell the two trails apart.
        Assert.Equal([0, 1, 1], quiz.Layout.Trails.Select(t => t.Id));
        Assert.Equal(2, quiz.UnfinishedTrails.Count);

        // Drawing ODE along its own cells finds nothing, since it has no question; the stage then
        // completes with its cells still open.
        world.Player.Draw(quiz, Row(1, 3));
        Assert.Empty(Found);
        world.Player.Draw(quiz, Row(0, 3));
        world.Player.Draw(quiz, Row(2, 3));

        Assert.Equal(["CAT", "WET"], Found);
        Assert.True(quiz.IsCompleted);
        Assert.False(quiz.GetLetter(new GridPosition(0, 1))!.IsCompleted());
    }

    [Fact]
    public void A_path_one_cell_longer_than_the_answer_answers_it_and_reports_the_word_as_drawn()
    {
        // Row 0 reads CATS and row 1 ODEO. The last column belongs to SO, which has no question,
        // so the S is a free cell that a path for CAT can run into.
        var stage = new QuizSearchLevelData { Id = 10, Layout = { SizeX = 4, SizeY = 2 } };
        stage.Layout.Trails.Add(new LevelTrailModel(0, Row(0, 3)));
        stage.Layout.Trails.Add(new LevelTrailModel(1, [new(3, 0), new(3, 1)]));
        stage.Layout.Trails.Add(new LevelTrailModel(2, Row(1, 3)));
        stage.Words.AddRange([new QuizQuestionModel { Question = "Pet?", Answer = "CAT" }, new QuizQuestionModel { Answer = "SO" },
            new QuizQuestionModel { Question = "Poem?", Answer = "ODE" }]);
        using var world = World(stage);
        var quiz = BoardWorld.Quiz;

        world.Player.Draw(quiz, [.. Row(0, 3), new(3, 0)]);

        Assert.Equal(["CATS"], Found);
        Assert.True(quiz.GetLetter(new GridPosition(2, 0))!.IsCompleted());
        Assert.False(quiz.GetLetter(new GridPosition(3, 0))!.IsCompleted());
        // Only the poem question is left, as SO never counts as unfinished.
        Assert.Single(quiz.UnfinishedTrails);
    }

    [Fact]
    public void New_paths_count_colours_up_from_0_and_a_failed_path_takes_none()
    {
        using var world = World();
        var quiz = BoardWorld.Quiz;

        // Draws AT, which is no answer, so the next path gets colour 0 again. CAT then uses 0 up
        // and the path after it gets 1.
        world.Player.Press(quiz, new GridPosition(1, 0));
        Assert.Equal(0, quiz.CurrentColorId);
        world.Player.MoveTo(quiz, new GridPosition(2, 0));
        world.Player.Release(quiz, new GridPosition(2, 0));
        world.Player.Press(quiz, new GridPosition(0, 0));
        Assert.Equal(0, quiz.CurrentColorId);
        world.Player.MoveTo(quiz, new GridPosition(2, 0));
        world.Player.Release(quiz, new GridPosition(2, 0));
        world.Player.Press(quiz, new GridPosition(0, 1));

        Assert.Equal(1, quiz.CurrentColorId);
        Assert.Equal(["AT"], Wrong);
    }

    /// <summary>
    /// The quiz board forgives one column to either side but no row above, unlike the plain word
    /// board; (-1,3) shows that a column within reach does not rescue a row that is not.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(-1, 3, false)]
    [InlineData(0, -1, false)]
    public void A_press_just_left_or_right_of_the_board_starts_at_the_nearest_cell_and_none_above_or_below(int x, int y, bool draws)
    {
        using var world = World();
        var quiz = BoardWorld.Quiz;

        world.Host.Press(BoardPlayer.ScreenOf(quiz, new GridPosition(x, y)));
        world.Host.Step();

        Assert.Equal(draws, quiz.IsDrawing);
        // Only x needs clamping: in the cases that draw, y is already a row of the board. Column
        // -1 becomes 0 and column 3 becomes 2.
        if (draws)
            Assert.Equal(new GridPosition(Math.Clamp(x, 0, 2), y), quiz.DrawingPath[0]);
    }

    /// <summary>
    /// From 2 with 1 and 3 open, both are one step away and the lower number wins. From 3 with 1
    /// and 3 open, the question itself is passed over for 1. With nothing open the answer is -1,
    /// and 55 shows that the distance has no limit of a few steps.
    /// </summary>
    [Theory]
    [InlineData("1,3", 2, 1)]
    [InlineData("1,3", 3, 1)]
    [InlineData("2", 2, 2)]
    [InlineData("0,2", 1, 0)]
    [InlineData("", 0, -1)]
    [InlineData("0,55", 0, 55)]
    public void The_next_question_is_the_nearest_open_one_by_number_and_itself_only_when_it_is_the_last(string open, int from, int expected)
    {
        using var world = World();
        var quiz = BoardWorld.Quiz;
        var ids = open.Length == 0 ? [] : open.Split(',').Select(int.Parse).ToArray();
        // The trails carry only an id, without cells, because the search goes by number alone.
        quiz.UnfinishedTrails = ids.Select(i => new LevelTrailModel(i)).ToList();

        Assert.Equal(expected, quiz.GetNextTrailId(from));
    }

    [Fact]
    public void A_new_extra_word_soft_hints_its_cells_in_their_words_colours_and_drawn_again_is_a_wrong_word()
    {
        using var world = World();
        var quiz = BoardWorld.Quiz;
        var column = new List<GridPosition> { new(0, 0), new(0, 1), new(0, 2) };

        // The first column takes one cell from each of the three words, hence the three different
        // colours expected below.
        world.Player.Draw(quiz, column);
        world.Host.RunFor(1f);

        Assert.Equal(["COW"], world.Level.ExtraWords);
        Assert.Equal(1, _extra);
        Assert.All(column, p => Assert.True(quiz.GetLetter(p)!.IsHinted()));
        Assert.Equal(3, quiz.SoftHintedLetterIds.Count);
        var colours = column.Select(p => quiz.GetLetter(p)!.GetColorId()).ToList();
        Assert.Equal(3, colours.Distinct().Count());

        // All three cells are hinted by now, so the word has nothing left to reveal and counts as
        // wrong.
        world.Player.Draw(quiz, column);

        Assert.Equal(["COW"], world.Level.ExtraWords);
        Assert.Equal(1, _extra);
        Assert.Equal(["COW"], Wrong);
    }

    [Fact]
    public void A_known_extra_word_that_can_still_reveal_a_letter_counts_again_without_a_second_entry()
    {
        using var world = World();
        var quiz = BoardWorld.Quiz;
        // The word is put in as already known and only one of its three cells is hinted, so
        // drawing it can still reveal two. That makes it count once more, while the list keeps its
        // single entry.
        world.Level.ExtraWords.Add("COW");
        quiz.SoftHintLetter(quiz.GetLetter(new GridPosition(0, 0))!);

        world.Player.Draw(quiz, [new(0, 0), new(0, 1), new(0, 2)]);

        Assert.Equal(["COW"], world.Level.ExtraWords);
        Assert.Equal(1, _extra);
        Assert.Empty(Wrong);
        Assert.Equal(3, quiz.SoftHintedLetterIds.Count);
    }

    [Fact]
    public void The_first_letter_booster_hints_the_centred_question_then_a_random_open_one()
    {
        using var world = World("CAT", "ODE", "WET", "SKY");
        var quiz = BoardWorld.Quiz;
        world.Host.RunFor(1f);
        var carousel = quiz.QuestionContainer!;
        // The middle of four cards is index 2, so the question in the centre is WET.
        Assert.Equal(2, carousel.GetCurrentScroll());

        BoosterManager.Current!.TryActivateBoosterOne();
        world.Host.RunFor(1f);
        Assert.Equal([2], quiz.HintedTrailIds);
        Assert.True(carousel.GetQuestions()[2].IsHinted());
        // A three-letter answer shows its first letter and a blank for each of the others.
        Assert.Equal("W__", carousel.GetQuestions()[2].GetAnswerText());

        BoosterManager.Current.TryActivateBoosterOne();
        world.Host.RunFor(1f);

        // The second pick is random, so the test fixes no number: it only rules out question 2 and
        // checks that the carousel and the hinted first letter agree with the pick.
        var second = quiz.HintedTrailIds[1];
        Assert.NotEqual(2, second);
        Assert.Equal(second, carousel.GetCurrentScroll());
        Assert.True(quiz.GetFirstLetterOfTrail(second)!.IsHinted());
    }

    [Fact]
    public void With_only_entries_without_a_question_left_the_first_letter_booster_is_not_spent()
    {
        using var world = World("CAT", "=ODE", "WET");
        var quiz = BoardWorld.Quiz;
        world.Player.Draw(quiz, Row(0, 3));
        // With CAT answered, WET is the only open question, and its number is 1 after renumbering.
        // Marking 1 as hinted leaves the booster without a target.
        quiz.HintedTrailIds.Add(1);
        var count = PlayerData.Currency().BoosterOneCount;

        Assert.False(quiz.CanUseBoosterOne());
        BoosterManager.Current!.TryActivateBoosterOne();

        Assert.Equal(count, PlayerData.Currency().BoosterOneCount);
    }

    [Fact]
    public void The_random_hint_booster_works_on_a_quiz_board_through_its_popup()
    {
        using var world = World();
        var quiz = BoardWorld.Quiz;
        var count = PlayerData.Currency().BoosterTwoCount;
        // Only opens the popup; the booster is spent by the tap on a cell that follows, and the
        // popup has to be closed afterwards.
        UIIngame.Current.OnBoosterTwoButton();

        world.Player.Press(quiz, new GridPosition(1, 1));
        world.Player.Release(quiz, new GridPosition(1, 1));
        world.Host.RunFor(1.5f);

        Assert.Equal(count - 1, PlayerData.Currency().BoosterTwoCount);
        // One use reaches all 3 × 3 cells of this small board.
        Assert.Equal(9, quiz.SoftHintedLetterIds.Count);
        Assert.False(UIUseBooster.Current.IsActive);
        // Every hinted cell of a word shares the colour locked on the word's first cell.
        for (var y = 0; y < 3; y++)
            Assert.All(Row(y, 3), p => Assert.Equal(quiz.GetLetter(new GridPosition(0, y))!.GetLockedColorId(), quiz.GetLetter(p)!.GetColorId()));
    }

    [Fact]
    public void A_quiz_level_is_never_saved_mid_way()
    {
        using var world = World();
        var quiz = BoardWorld.Quiz;
        Assert.True(world.Level.IsQuizLevel());

        // One answer is in and two are open, the point at which there would be progress to save.
        world.Player.Draw(quiz, Row(0, 3));

        Assert.Null(SaveLoadManager.Current!.LoadLevel(1));
    }

    [Fact]
    public void A_second_quiz_stage_slides_in_spreads_its_cards_and_the_level_plays_to_its_end()
    {
        using var world = World([BoardWorld.QuizStage(10, "CAT", "ODE"), BoardWorld.QuizStage(11, "SUN", "OAK", "=ELM")]);
        var first = BoardWorld.Quiz;
        world.Player.SolveStage(first);

        // The wait has to come after the first stage is solved, so that it returns the board that
        // slid in and not the old one.
        var second = (QuizSearchSystem)world.Player.WaitForAnyBoard();
        Assert.NotSame(first, second);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, second.Transform.Position);
        Assert.True(second.QuestionContainer!.IsInputEnabled);
        // The second stage has three entries but only two cards, as ELM has no question; card 1 is
        // the one in the centre.
        Assert.Equal(1, second.QuestionContainer.GetCurrentScroll());
        Assert.Equal(0f, second.QuestionContainer.GetQuestions()[1].Transform.LocalPosition.X, 3);
        world.Player.SolveStage(second);
        // Gives the game time to pass from the last answer to its end state before that is
        // checked.
        world.Host.RunFor(1f);

        Assert.Equal(GameState.LevelEnd, GameManager.Current!.State);
        Assert.Empty(world.Errors);
    }
}
