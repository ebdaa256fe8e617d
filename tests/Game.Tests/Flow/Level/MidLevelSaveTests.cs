/*
 * Checks how a level in progress is saved and picked up again. The tests build a LevelWorld each,
 * and those that play press play and find words through ScriptedBoard, whose FindNext makes the
 * level manager save. Saves are read back with LevelWorld.Stored, which decodes the record from
 * Prefs, so they show what was written and not what is held in memory. The last test calls the
 * save store directly. As the engine state is static, the class sits in the "Engine" collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class MidLevelSaveTests
{
    /// <summary>
    /// Level 1 has stages of 2, 3 and 2 words. Staged numbers them id * 100 + index, giving 100,
    /// 101 and 102, the ids the tests look for in StageSaves.
    /// </summary>
    private static LevelWorld World() =>
        new(new LevelOrderConfig { LevelOrder = [1, 2] }, [LevelWorld.Staged(1, 2, 3, 2), LevelWorld.Staged(2, 2)],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { RandomLevelsPlayed = 1 },
                SettingsData = { Language = "English" },
            })));

    [Fact]
    public void Each_found_word_and_stage_writes_the_save_of_the_stage_in_play()
    {
        using var world = World();
        world.Game.OnPlayLevelButton();
        world.WaitForBoard();
        // Added before the find because FindNext saves straight after it; a later extra word would
        // miss that write.
        world.Level.ExtraWords.Add("EXTRA");
        ScriptedBoard.Current.FindNext();

        var save = LevelWorld.Stored().LevelSave.Saves.Single();
        Assert.Equal((1, 0), (save.LevelId, save.CurrentStage));
        Assert.Equal(["EXTRA"], save.ExtraWords!);
        Assert.Equal(100, save.StageSaves.Single().LevelId);

        world.SolveStage();

        // FindNext saves before it reports the stage complete, so the move to stage 1 must be
        // written by the completion itself.
        save = LevelWorld.Stored().LevelSave.Saves.Single();
        Assert.Equal(1, save.CurrentStage);
        Assert.Equal([100, 101], save.StageSaves.Select(s => s.LevelId));
    }

    [Fact]
    public void A_level_left_half_way_resumes_at_its_stage_with_its_extra_words_and_its_seconds_counted_once()
    {
        using var world = World();
        world.Game.OnPlayLevelButton();
        world.WaitForBoard();
        world.Host.RunFor(10f);
        world.Level.ExtraWords.Add("EXTRA");
        world.SolveStage();
        world.WaitForBoard();
        var resumeAt = UIIngame.Current.LevelClock.GetSecondsPassed();
        world.Host.RunFor(5f);
        ScriptedBoard.Current.FindNext();
        world.Game.BackToMainMenu();
        world.Host.RunFor(1f);

        var stages = LevelWorld.Stored().LevelSave.Saves.Single().StageSaves;
        Assert.Equal(10, stages[0].SecondsPassed, tolerance: 1);
        // The clock counts the whole level, so the second stage's share is the clock less the
        // first stage's seconds. With 10 saved for the first stage and 11 shown when the second
        // board took input, five more seconds make 16, of which 6 are the second stage's.
        Assert.Equal(5 + resumeAt - stages[0].SecondsPassed, stages[1].SecondsPassed);
        var total = stages[0].SecondsPassed + stages[1].SecondsPassed;

        world.Game.OnPlayLevelButton();

        Assert.Equal(1, world.Level.GetCurrentStageProgress());
        Assert.Equal(["EXTRA"], world.Level.ExtraWords);
        Assert.Equal(total, UIIngame.Current.LevelClock.GetSecondsPassed());
        Assert.Equal(101, ScriptedBoard.Current.Restored!.LevelId);
        Assert.Equal(1, UIIngame.Current.ExtraWordsButton.Count);
        world.WaitForBoard();
        world.Host.RunFor(2f);
        ScriptedBoard.Current.FindNext();
        stages = LevelWorld.Stored().LevelSave.Saves.Single().StageSaves;
        // Were the first stage's seconds counted again on resuming, this sum would grow by more
        // than the two seconds just played.
        Assert.Equal(total + 2, stages[0].SecondsPassed + stages[1].SecondsPassed);
    }

    [Fact]
    public void A_save_whose_stage_lies_past_the_last_stage_restarts_the_level()
    {
        using var world = World();
        // The level's stages run from 0 to 2, so 3 is one past the end. The entry also carries
        // diamonds, an extra word and a board for stage 100, so that anything kept by mistake
        // would show in the checks below.
        PlayerData.LevelSaves().Saves.Add(new SaveLoadModel
        {
            LevelId = 1, CurrentStage = 3, DiamondsCollected = 2, ExtraWords = ["OLD"],
            StageSaves = [new LevelSaveModel { LevelId = 100, SecondsPassed = 30 }],
        });

        world.Game.OnPlayLevelButton();

        Assert.Equal(0, world.Level.GetCurrentStageProgress());
        Assert.Empty(world.Level.ExtraWords);
        Assert.Equal(0, world.Level.GetStarsCollected());
        Assert.Null(ScriptedBoard.Current.Restored);
        Assert.Equal(0, LevelWorld.Stored().LevelSave.Saves.Single().CurrentStage);
    }

    [Fact]
    public void The_save_store_keeps_one_entry_per_level_and_always_writes_the_record()
    {
        using var world = World();
        var store = SaveLoadManager.Current!;
        store.SaveLevel(new SaveLoadModel { LevelId = 7, CurrentStage = 1 });
        store.SaveLevel(new SaveLoadModel { LevelId = 8 });
        store.SaveLevel(new SaveLoadModel { LevelId = 7, CurrentStage = 2 });

        // The second save of level 7 replaces the first and keeps its place ahead of level 8.
        Assert.Equal([(7, 2), (8, 0)], LevelWorld.Stored().LevelSave.Saves.Select(s => (s.LevelId, s.CurrentStage)));
        Assert.Null(store.LoadLevel(9));

        // The new total is only in memory until something writes the record. Level 9 has no save
        // to remove, so finding 12 in the store shows that the delete wrote all the same.
        PlayerData.Stats().TotalStars = 12;
        store.DeleteSave(9);
        Assert.Equal(12, LevelWorld.Stored().StatsData.TotalStars);
        store.DeleteSave(7);
        Assert.Equal([8], LevelWorld.Stored().LevelSave.Saves.Select(s => s.LevelId));
    }
}
