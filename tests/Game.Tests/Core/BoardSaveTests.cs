/*
 * Checks what a level's save holds after words are found and what a board shows once a save is
 * applied. The first test makes the full round of drawing, leaving to the menu and resuming, while
 * the others hand ApplyLoadData a model built in the test. Such a model takes effect only if its
 * LevelId is the id of the stage on the board, here 10. Trail ids equal row numbers, so trail 2 is
 * CATS in the first stage.
 */
namespace Game.Tests;

[Collection("Engine")]
public sealed class BoardSaveTests
{
    private static BoardWorld World(int levelsPlayed = 0) => new([BoardWorld.Staged(1,
        BoardWorld.RowStage(10, "TOAD", "BEAR", "CATS"),
        BoardWorld.RowStage(11, "SUN", "SKY", "SEA"))], levelsPlayed: levelsPlayed);

    /// <summary>
    /// Takes the stage's index in the level, 0 or 1, not its id of 10 or 11. With no save for level
    /// 1 it throws.
    /// </summary>
    private static LevelSaveModel StageSave(int stage) =>
        SaveLoadManager.Current!.LoadLevel(1)!.StageSaves[stage];

    /// <summary>
    /// Callers must go on with the returned board, not the one they held before leaving.
    /// </summary>
    private static WordSearchSystem LeaveAndResume(BoardWorld world)
    {
        GameManager.Current!.BackToMainMenu();
        world.Host.RunFor(1.5f);
        return world.Play();
    }

    [Fact]
    public void Each_found_word_is_saved_and_a_resumed_level_shows_it_found_stage_by_stage()
    {
        using var world = World();
        var board = world.Play();
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[2].Paths);
        Assert.Equal([2], StageSave(0).PaintedTrailIds);
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[0].Paths);
        // Trails are saved in the order they were found, not sorted by id.
        Assert.Equal([2, 0], StageSave(0).PaintedTrailIds);

        board = LeaveAndResume(world);

        Assert.Equal(10, board.CurrentLevel.Id);
        Assert.Equal([2, 0], board.PaintedTrails.Select(t => t.Id));
        Assert.Equal([0, 1], board.UsedColorIds);
        // The painting id follows the order of finding: trail 2 was found first, so its cells
        // carry 0.
        Assert.All(board.CurrentLevel.Layout.Trails[2].Paths, p => Assert.Equal(0, board.GetLetter(p)!.GetPaintingId()));
        // Compares the last cell of TOAD, which was found, with the last cell of BEAR, which was
        // not.
        Assert.True(board.GetLetter(new GridPosition(3, 0))!.IsCompleted());
        Assert.False(board.GetLetter(new GridPosition(3, 1))!.IsCompleted());
        Assert.True(board.WordHintContainer!.WordHints[2].IsCompleted());
        Assert.False(board.WordHintContainer.WordHints[1].IsCompleted());

        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[1].Paths);
        // BEAR was the last word of the stage, so this waits through the hand-over for the board
        // of stage 11.
        board = world.Player.WaitForBoard();
        Assert.Equal(11, board.CurrentLevel.Id);
        world.Player.Draw(board, board.CurrentLevel.Layout.Trails[1].Paths);
        Assert.Equal([1], StageSave(1).PaintedTrailIds);

        board = LeaveAndResume(world);
        Assert.Equal(1, world.Level.GetCurrentStageProgress());
        Assert.Equal(11, board.CurrentLevel.Id);
        Assert.Equal([1], board.PaintedTrails.Select(t => t.Id));
        // Only the stages solved by this call count, so a level resumed in its second stage gives
        // 1.
        Assert.Equal(1, world.Player.PlayLevel());
        // A level played to its end leaves no save behind.
        Assert.Null(SaveLoadManager.Current!.LoadLevel(1));
    }

    [Fact]
    public void A_save_of_another_stage_changes_nothing()
    {
        using var world = World(levelsPlayed: 10);
        var board = world.Play();
        // The copy keeps the positions as they were, so the later comparison is not of a list with
        // itself.
        var starred = board.DiamondPositions.ToList();

        // Had the model been applied, word 0 would be painted and the diamond HP would be 0
        // instead of 4.
        Assert.False(board.ApplyLoadData(new LevelSaveModel { LevelId = 99, PaintedTrailIds = [0], DiamondHP = 0 }));

        Assert.Empty(board.PaintedTrails);
        Assert.Equal(starred, board.DiamondPositions);
        Assert.Equal(4, board.GetCurrentDiamondHP());
    }

    [Fact]
    public void A_restore_rebuilds_stars_hints_and_soft_hints_and_skips_soft_hints_on_found_words()
    {
        using var world = World(levelsPlayed: 10);
        var board = world.Play();

        // Soft-hinted letters are numbered along the rows of this board, 4 cells wide: 1 is (1,0)
        // in the found TOAD, 5 is (1,1) in BEAR, and 99 lies beyond the 12 cells.
        Assert.True(board.ApplyLoadData(new LevelSaveModel
        {
            LevelId = 10,
            DiamondHP = 0,
            DiamondPositions = [1, 2],
            PaintedTrailIds = [0],
            HintedTrailIds = [2],
            SoftHintedLetters = [1, 5, 99],
            DiamondsCollected = 3,
        }));

        // With a diamond HP of 0 no word is starred, yet the saved positions are kept.
        Assert.DoesNotContain(board.WordHintContainer!.WordHints, e => e.IsStarred());
        Assert.Equal([1, 2], board.DiamondPositions);
        Assert.Equal(3, board.GetStarsCollected());
        var hinted = board.GetLetter(new GridPosition(0, 2))!;
        Assert.True(hinted.IsHinted());
        Assert.Equal(hinted.GetColorId(), board.WordHintContainer.WordHints[2].GetColorId());
        Assert.True(board.WordHintContainer.WordHints[2].IsHinted());
        Assert.False(board.GetLetter(new GridPosition(1, 0))!.IsHinted());
        var soft = board.GetLetter(new GridPosition(1, 1))!;
        Assert.True(soft.IsHinted());
        Assert.Equal([5], board.SoftHintedLetterIds);
        // The soft hint also locks its colour on BEAR's first cell, although that cell is not
        // hinted itself.
        Assert.Equal(soft.GetColorId(), board.GetLetter(new GridPosition(0, 1))!.GetLockedColorId());
    }

    [Fact]
    public void A_restore_with_diamonds_left_stars_the_saved_words()
    {
        using var world = World(levelsPlayed: 10);
        var board = world.Play();

        board.ApplyLoadData(new LevelSaveModel { LevelId = 10, DiamondHP = 2, DiamondPositions = [1] });

        // Pairs each entry with its index to get the indexes of the starred ones.
        Assert.Equal([1], board.WordHintContainer!.WordHints.Select((e, i) => (e, i)).Where(x => x.e.IsStarred()).Select(x => x.i));
        Assert.Equal(2, board.GetCurrentDiamondHP());
        Assert.StartsWith("<sprite=3>", board.WordHintContainer.WordHints[1].Text!.Text);
    }

    [Fact]
    public void A_theme_change_recolours_found_cells_and_a_restored_hint_in_the_new_trail_colours()
    {
        using var world = World();
        var board = world.Play();
        board.ApplyLoadData(new LevelSaveModel { LevelId = 10, PaintedTrailIds = [0], HintedTrailIds = [2] });
        var theme = ThemeManager.Current!;
        var other = theme.Backgrounds.First(b => b != theme.CurrentBackground);

        theme.SetBackground(other.Id);

        var entry = board.WordHintContainer!.WordHints[2];
        // The entry keeps its colour id over the change, so the expected colour is looked up again
        // under the new theme.
        Assert.Equal(theme.GetColorForTrail(entry.GetColorId()), entry.PaintSprite!.Color);
        var found = board.GetLetter(new GridPosition(0, 0))!;
        Assert.Equal(theme.GetColorForTrail(found.GetColorId()), found.PaintedSprite!.Color);
        Assert.Equal(theme.GetWordHintContainerColor(), board.WordHintContainer.Container!.Color);
    }
}
