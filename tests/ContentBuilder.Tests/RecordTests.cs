/*
 * Pins down the equality, copying and JSON behaviour of the level data types. Grid positions
 * compare by both coordinates, while trails compare by id alone, which decides how list searches
 * treat them. The last test sends a level with both kinds of stage through the engine's serializer
 * and back.
 */
using Engine;

namespace ContentBuilder.Tests;

public class RecordTests
{
    [Fact]
    public void Grid_positions_compare_add_and_print_by_value()
    {
        var a = new GridPosition(2, 5);

        Assert.Equal(new GridPosition(2, 5), a);
        Assert.True(a == new GridPosition(2, 5));
        Assert.True(a != new GridPosition(5, 2));
        Assert.Equal(new GridPosition(2, 5).GetHashCode(), a.GetHashCode());
        // Adding and subtracting work on x and y separately: (2,5) + (0,-1) is (2,4), and (2,5) -
        // (1,-1) is (1,6).
        Assert.Equal(new GridPosition(2, 4), a + new GridPosition(0, -1));
        Assert.Equal(new GridPosition(1, 6), a - new GridPosition(1, -1));
        Assert.Equal("(3,0)", new GridPosition(3, 0).ToString());
        Assert.Equal("(-1,0)", new GridPosition(-1, 0).ToString());
        Assert.False(a.Equals((object)"(2,5)"));
        Assert.False(a.Equals(null));
        Assert.True(a.Equals((object)new GridPosition(2, 5)));
    }

    [Fact]
    public void Trails_are_equal_by_id_whatever_their_cells()
    {
        var trail = new LevelTrailModel(4, [new(0, 0), new(1, 0)]);
        var sameId = new LevelTrailModel(4, [new(3, 3)]);
        var list = new List<LevelTrailModel> { trail };

        Assert.Equal(trail, sameId);
        Assert.Equal(4, sameId.GetHashCode());
        Assert.Contains(sameId, list);
        // List.Remove goes by Equals, so a trail with other cells but the same id takes the stored
        // one out.
        Assert.True(list.Remove(sameId));
        Assert.NotEqual(trail, new LevelTrailModel(5, trail.Paths));
        Assert.False(trail.Equals("4"));
    }

    [Fact]
    public void A_copied_trail_owns_its_cells_and_a_trail_without_cells_has_an_empty_list()
    {
        var source = new LevelTrailModel(1, [new(0, 0)]);
        var copy = new LevelTrailModel(source);
        // Growing the copy must leave the source with its single cell, which fails if both share
        // one list.
        copy.Paths.Add(new GridPosition(0, 1));

        Assert.Single(source.Paths);
        Assert.Equal(1, copy.Id);
        Assert.Empty(new LevelTrailModel(2).Paths);
    }

    [Fact]
    public void Stages_keep_their_kind_through_the_engine_serializer()
    {
        var level = Fixtures.WordSearchLevel();
        level.Model.Levels.Add(Fixtures.QuizLevel().Model.Levels[0]);

        var text = Json.ToJson(level);
        var back = Json.FromJson<StagedLevelData>(text)!;

        Assert.Contains("\"$type\":\"WordSearchLevelData\"", text);
        Assert.Contains("\"$type\":\"QuizSearchLevelData\"", text);
        var words = Assert.IsType<WordSearchLevelData>(back.Model.Levels[0]);
        Assert.Equal(new GridPosition(2, 0), words.Layout.Trails[1].Paths[^1]);
        Assert.Equal("SYRUP", words.WordPack.Words[1].Word);
        var quiz = Assert.IsType<QuizSearchLevelData>(back.Model.Levels[1]);
        Assert.Equal("", quiz.Words[2].Question);
        // Trails are equal by id alone, so comparing objects would miss lost cells; comparing the
        // text catches them.
        Assert.Equal(text, Json.ToJson(back));
    }
}
