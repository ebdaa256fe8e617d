/*
 * Checks the working copy the level manager makes of a word-search stage: its orientation, its
 * words and its independence from the source. One stage, six wide and eight tall, serves both
 * tests on a 1500 by 2000 screen. The first plays it through the game and reads the copy from the
 * board; the second calls the copy method directly on a fresh source.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class StageCopyTests
{
    private static StagedLevelData SixByEight()
    {
        // The eight words on the grid are hidden and starred, and a ninth, SPARE, has no trail, so
        // the copy has both flags and a surplus word to drop.
        var level = new StagedLevelData { Model = { Id = 1 } };
        var stage = new WordSearchLevelData { Id = 10, Layout = { SizeX = 6, SizeY = 8 }, WordPack = { Category = "Tall" }, Difficulty = 2.5f };
        for (var y = 0; y < 8; y++)
        {
            stage.Layout.Trails.Add(new LevelTrailModel(y, Enumerable.Range(0, 6).Select(x => new GridPosition(x, y))));
            stage.WordPack.Words.Add(new LevelWordModel { Word = "ABCDEF", IsHidden = true, IsStarred = true });
        }
        stage.WordPack.Words.Add(new LevelWordModel { Word = "SPARE" });
        level.Model.Levels.Add(stage);
        return level;
    }

    private static LevelWorld World(int played) =>
        new(new LevelOrderConfig { LevelOrder = [1] }, [SixByEight()],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { RandomLevelsPlayed = played },
                SettingsData = { Language = "English" },
            })), width: 1500, height: 2000);

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_wide_screen_plays_a_stage_transposed_once_a_level_is_behind_the_player(int played, bool transposed)
    {
        using var world = World(played);
        world.Game.OnPlayLevelButton();
        var copy = (WordSearchLevelData)ScriptedBoard.Current.Data!;

        Assert.Equal(transposed ? (8, 6) : (6, 8), (copy.Layout.SizeX, copy.Layout.SizeY));
        // Trail 4 is row 4, cells (0,4) to (5,4). Transposed, it becomes column 4, cells (4,0) to
        // (4,5), so each expected cell lies on the trail in one orientation only.
        Assert.Contains(transposed ? new GridPosition(4, 1) : new GridPosition(1, 4), copy.Layout.Trails[4].Paths);
        // The level held by the manager must stay six wide, or a later copy would start from an
        // already turned stage.
        Assert.Equal(6, ((WordSearchLevelData)world.Level.CurrentStagedLevel!.Model.Levels[0]).Layout.SizeX);
    }

    [Fact]
    public void The_working_copy_owns_its_records_and_carries_one_plain_word_per_trail()
    {
        using var world = World(0);
        var source = (WordSearchLevelData)SixByEight().Model.Levels[0];

        var copy = world.Level.CopyWordSearchLevelData(source);
        // A path shared with the source would grow there too, to seven cells, and fail the count
        // of six below.
        copy.Layout.Trails[0].Paths.Add(new GridPosition(9, 9));

        Assert.Equal((10, 2.5f, "Tall"), (copy.Id, copy.Difficulty, copy.WordPack.Category));
        Assert.Equal(8, copy.WordPack.Words.Count);
        Assert.All(copy.WordPack.Words, w => Assert.False(w.IsHidden || w.IsStarred));
        Assert.Equal(6, source.Layout.Trails[0].Paths.Count);
        Assert.NotSame(source.WordPack.Words[0], copy.WordPack.Words[0]);
    }
}
