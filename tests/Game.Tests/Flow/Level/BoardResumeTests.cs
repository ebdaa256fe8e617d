/*
 * Plays a two-stage level on the real board, leaves it midway through the second stage and resumes
 * it from the menu. The save is inspected before leaving, then the new board is compared with it
 * and played to the end, where the save must be gone. The steps depend on each other, so their
 * order matters.
 */
namespace Game.Tests;

/// <summary>The mid-level save through the real board: what was found, stage by stage, comes back.</summary>
[Collection("Engine")]
public sealed class BoardResumeTests
{
    [Fact]
    public void A_level_left_in_its_second_stage_comes_back_with_the_found_words_painted_and_plays_to_its_end()
    {
        var level = BoardWorld.Staged(1,
            BoardWorld.RowStage(10, "CAT", "DOG"),
            BoardWorld.RowStage(11, "SUN", "MAP", "INK"));
        using var world = new BoardWorld([level, BoardWorld.Staged(2, BoardWorld.RowStage(20, "OWL", "BEE"))]);
        var board = world.Play();
        world.Player.SolveStage(board);
        board = world.Player.WaitForBoard();
        // Only the middle word is drawn, so a resume that painted by count instead of by trail id
        // would show up.
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[1].Paths);
        Assert.Single(board.PaintedTrails);

        var saved = SaveLoadManager.Current!.LoadLevel(1)!;
        Assert.Equal(1, saved.CurrentStage);
        Assert.Equal([10, 11], saved.StageSaves.Select(s => s.LevelId));
        // The finished stage keeps its trails in the save beside those of the stage in play.
        Assert.Equal([0, 1], saved.StageSaves[0].PaintedTrailIds);
        Assert.Equal([1], saved.StageSaves[1].PaintedTrailIds);

        GameManager.Current!.BackToMainMenu();
        world.Host.RunFor(1f);
        UIScrollingScreen.Current.OnPlayButton();
        var resumed = world.Player.WaitForBoard();

        Assert.NotSame(board, resumed);
        Assert.Equal(11, resumed.CurrentLevel.Id);
        Assert.Equal([1], resumed.PaintedTrails.Select(t => t.Id));
        Assert.All(resumed.GetTrailLetters(resumed.CurrentLevel.Layout.Trails[1]), l => Assert.True(l.IsCompleted()));
        // This cell lies outside the saved trail and must come back unpainted.
        Assert.False(resumed.GetLetter(new GridPosition(0, 0))!.IsCompleted());

        world.Player.SolveStage(resumed);
        Assert.True(resumed.IsCompleted, $"painted {string.Join(",", resumed.PaintedTrails.Select(t => t.Id))} unfinished {string.Join(",", resumed.UnfinishedTrails.Select(t => t.Id))} drawing {resumed.IsDrawing}");

        Assert.Equal(GameState.LevelEnd, GameManager.Current.State);
        Assert.Null(SaveLoadManager.Current.LoadLevel(1));
        // One finished level moves the progress from 0 to 1.
        Assert.Equal(1, PlayerData.Progression().CurrentLevel);
    }
}
