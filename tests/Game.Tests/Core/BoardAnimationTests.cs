/*
 * Checks the timing and order of board animations by stepping a headless host and looking at
 * letter scales, positions and the actors in the scene. Most tests start a board with Play; the
 * pre-booster test goes through the menu itself, because the selection must be made before the
 * level starts. Waits are either fixed times worked out from the animation settings or conditions
 * with a time limit.
 */
using System.Reflection;
using Engine;

namespace Game.Tests;

/// <summary>The board's opening, spin, time bonus, pre-boosters and the extra-word fade.</summary>
[Collection("Engine")]
public sealed class BoardAnimationTests
{
    private static readonly string[] Grid6x7 = ["ABCDEF", "GHIJKL", "MNOPQR", "STUVWX", "YZABCD", "EFGHIJ", "KLMNOP"];

    /// <summary>
    /// Writes private fields through reflection, so renaming either field in LevelManager still
    /// compiles but makes GetField return null and the tests throw.
    /// </summary>
    private static void SelectPreboosters(bool one, bool two)
    {
        var level = LevelManager.Current!;
        typeof(LevelManager).GetField("_isPreboosterOneSelected", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(level, one);
        typeof(LevelManager).GetField("_isPreboosterTwoSelected", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(level, two);
    }

    [Fact]
    public void Opening_while_the_previous_opening_runs_ends_it_first_with_its_callbacks()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"))], levelsPlayed: 5);
        var board = world.Play();
        var ended = 0;
        world.Level.LevelStartAnimEndEvent += () => ended++;
        var first = board.LevelOpenAnim()!;
        // Three frames are enough to start the opening but not to finish it, so the next call
        // meets it still running.
        world.Host.Step(3);

        board.LevelOpenAnim();

        // The count of one comes from the first opening being completed, not just stopped; the
        // second has only begun, and has put the letters back to scale zero.
        Assert.Equal(1, ended);
        Assert.False(first.IsActive);
        Assert.Equal(0f, board.GetLetter(new GridPosition(0, 0))!.Transform.LocalScale.X);
    }

    [Fact]
    public void A_6_by_7_board_drops_its_letters_from_the_top_left_to_the_bottom_right()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Grid6x7))], levelsPlayed: 5);
        var board = world.Play();
        var config = board.GetLetter(new GridPosition(0, 0))!.AnimConfig;
        // Letters start one step apart: the configured delay, or less where 42 letters would
        // overrun the longest total duration.
        var step = MathF.Min(config.StartAnimMaxDelay, config.StartAnimMaxDuration / 42f);
        board.LevelOpenAnim();
        bool Started(int x, int y) => board.GetLetter(new GridPosition(x, y))!.Transform.LocalScale.X > 0f;

        // The letters drop once the word list has opened, the first of them at once.
        world.Host.RunUntil(() => Started(0, 6), 3f);
        Assert.False(Started(5, 6));
        Assert.False(Started(0, 5));
        // Counting from the top left, letter (x, y) starts after (6 - y) * 6 + x steps: 36 for
        // (0,0) and 41 for (5,0). Stopping 0.05 s short of 41 steps therefore falls between the
        // two.
        world.Host.RunFor(step * 41f - 0.05f);
        Assert.True(Started(0, 0));
        Assert.False(Started(5, 0));
        world.Host.RunFor(step + 0.1f);
        Assert.True(Started(5, 0));
    }

    [Fact]
    public void Spinning_twice_brings_every_letter_and_every_path_back()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CATS", "DOGS", "OWLS"))], levelsPlayed: 5);
        var board = world.Play();
        // Copies each path, because the spin changes the layout and a kept reference could change
        // along with it.
        var cells = board.Layout.Trails.Select(t => t.Paths.ToList()).ToList();
        // The clone copies the array but not the letters, so Assert.Same can still follow each
        // letter to its new cell.
        var letters = (LetterActor?[,])board.LetterGrid.Clone();

        board.SpinLevel();
        world.Host.RunFor(1.5f);
        // On a board of 4 by 3 cells half a turn sends (x, y) to (3 - x, 2 - y), so (0,0) becomes
        // (3,2).
        Assert.Equal(new GridPosition(3, 2), board.Layout.Trails[0].Paths[0]);
        Assert.Same(letters[0, 0], board.GetLetter(new GridPosition(3, 2)));
        Assert.Equal(board.GridToWorldPosition(new GridPosition(3, 2)), letters[0, 0]!.Transform.Position);
        board.SpinLevel();
        world.Host.RunFor(1.5f);

        Assert.Equal(cells, board.Layout.Trails.Select(t => t.Paths.ToList()).ToList());
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                Assert.Same(letters[x, y], board.LetterGrid[x, y]);
                Assert.Equal(board.GridToWorldPosition(new GridPosition(x, y)), letters[x, y]!.Transform.Position);
            }
        }
        Assert.False(InputManager.Current!.IsInputDisabled);
    }

    [Fact]
    public void With_no_seconds_per_word_a_found_word_shows_no_time_bonus()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"))], levelsPlayed: 5);
        var board = world.Play();
        // Set after the board exists but before the word is drawn, so the test relies on the value
        // being read when a word is found.
        BoardWorld.Profile.level_time_increase_on_word = 0;

        world.Player.Draw(board, board.Layout.Trails[0].Paths);
        world.Host.Step();

        Assert.Empty(Scene.FindAll<TextBonusProjectileActor>());
    }

    [Fact]
    public void The_two_pre_boosters_play_one_after_the_other_after_the_letters_on_every_board()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"), BoardWorld.RowStage(11, "SUN", "OAK"))],
            levelsPlayed: 5);
        world.Host.RunFor(GameManager.InstantStartDelay + 0.1f);
        // The menu may or may not be showing at this point; if it is, it is closed at once so that
        // no closing animation shifts the times below.
        if (UIScrollingScreen.TryCurrent is { IsActive: true } menu)
            menu.CloseScreenInstant();
        SelectPreboosters(true, true);
        GameManager.Current!.OnPlayLevelButton();
        Assert.Single(Scene.FindAll<PreboosterMagicWandActor>());
        // A clock actor may already exist while the wand plays, but it must still be at scale zero
        // and so invisible.
        Assert.DoesNotContain(Scene.FindAll<PreboosterClockActor>(), c => c.BaseSprite!.Transform.LocalScale.X > 0f);

        world.Host.RunFor(0.8f);
        Assert.False(BoardPlayer.InputFlows);
        // The wand removes itself when done; the clock must then be left alone on the board, with
        // input still held back until it has finished too.
        world.Host.RunUntil(() => Scene.FindAll<PreboosterMagicWandActor>().Count == 0, 5f);
        Assert.Single(Scene.FindAll<PreboosterClockActor>());
        Assert.False(BoardPlayer.InputFlows);
        var board = world.Player.WaitForBoard();
        Assert.Empty(Scene.FindAll<PreboosterMagicWandActor>());

        world.Player.SolveStage(board);
        // Solving the first stage brings up a second board, and both pre-boosters must play there
        // again in the same order.
        world.Host.RunUntil(() => Scene.FindAll<PreboosterMagicWandActor>().Count == 1, 5f);
        Assert.NotSame(board, BoardWorld.Board);
        world.Host.RunUntil(() => Scene.FindAll<PreboosterClockActor>().Count == 1, 5f);
        world.Player.WaitForBoard();
    }

    /// <summary>
    /// Inner letters are those between the first and last. Three of the five four-letter words give
    /// 3 * 2 = 6 hints; in the smaller stage CATS gives 2 and DO has none, so the total is 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "CATS", "DOGS", "OWLS", "EMUS", "ANTS" }, 6)]
    [InlineData(new[] { "CATS", "DO" }, 2)]
    public void The_wand_soft_hints_the_inner_letters_of_three_words_or_of_all_a_smaller_stage_has(string[] words, int hinted)
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, words))], levelsPlayed: 5);
        var board = world.Play();
        var wand = Scene.Instantiate(Resources.Load<Template>(PreboosterTemplates.MagicWandPath)!, board.Transform).GetComponent<PreboosterMagicWandActor>()!;

        wand.HintLettersForSearch(board);
        world.Host.RunFor(2f);

        Assert.Equal(hinted, board.SoftHintedLetterIds.Count);
        foreach (var trail in board.Layout.Trails)
        {
            var cells = board.GetTrailLetters(trail);
            Assert.False(cells[0].IsHinted());
            Assert.False(cells[^1].IsHinted());
            var inner = cells.Skip(1).SkipLast(1).ToList();
            // A word is hinted as a whole or not at all. For a two-letter word the list is empty
            // and both checks hold, which is why the next step tests the count before reading the
            // first item.
            Assert.True(inner.All(c => c.IsHinted()) || inner.All(c => !c.IsHinted()));
            if (inner.Count > 0 && inner[0].IsHinted())
                Assert.All(inner, c => Assert.Equal(cells[0].GetLockedColorId(), c.GetColorId()));
        }
    }

    [Fact]
    public void A_second_extra_word_fade_ends_the_first_so_a_path_painted_meanwhile_stays()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"))], levelsPlayed: 5);
        var board = world.Play();
        var cell = board.GetLetter(new GridPosition(1, 0))!;

        cell.OnPainted(3, 0);
        cell.OnExtraWord();
        // Far enough in for the first fade to have begun, but short enough that the second call
        // should overlap it.
        world.Host.RunFor(0.05f);
        cell.OnExtraWord();
        cell.OnPainted(5, 0);
        // Gives any fade left running time to finish; if one survived the new painting, it would
        // hide the sprite or lower its alpha by now.
        world.Host.RunFor(0.5f);

        Assert.True(cell.PaintedSprite!.Enabled);
        Assert.Equal(1f, cell.PaintedSprite.Alpha, 3);
    }
}
