/*
 * Tests how a play time is graded against a table of median times and how a board size finds its
 * row in that table. The tests share one small table, whose sizes have areas of 16, 36, 64 and 56,
 * and build levels in memory, so they need no engine or content files.
 */
namespace Game.Tests;

public sealed class TimeTableDataTests
{
    private static TimePerSizeModel Model(int x, int y, int m15, int m30, int m50, int m70, int m80) =>
        new() { SizeX = x, SizeY = y, Median15 = m15, Median30 = m30, Median50 = m50, Median70 = m70, Median80 = m80 };

    private static WordSearchLevelData Stage(int x, int y) => new() { Layout = new LayoutDataModel { SizeX = x, SizeY = y } };

    private static readonly TimeTableData Table = new()
    {
        TimePerSizeModels =
        [
            Model(4, 4, 10, 20, 30, 40, 50),
            Model(6, 6, 40, 60, 90, 120, 150),
            Model(8, 8, 100, 130, 160, 190, 220),
            Model(7, 8, 70, 80, 90, 100, 110),
        ],
    };

    /// <summary>
    /// Two 6x6 stages double that row's medians to 80, 120, 180, 240 and 300. A time equal to a sum
    /// still earns its grade, so 80 gives 4 and 81 gives 3. 250 grades 0 although it is below 300.
    /// </summary>
    [Theory]
    [InlineData(80, 4)]
    [InlineData(81, 3)]
    [InlineData(100, 3)]
    [InlineData(120, 3)]
    [InlineData(121, 2)]
    [InlineData(180, 2)]
    [InlineData(240, 1)]
    [InlineData(250, 0)]
    [InlineData(5000, 0)]
    public void Two_six_by_six_stages_are_graded_against_the_summed_medians(int seconds, int grade)
    {
        var level = new StagedLevelData { Model = new StagedLevelDataModel { Levels = [Stage(6, 6), Stage(6, 6)] } };

        Assert.Equal(grade, Table.GetPlayerLevelFromScore(seconds, level));
    }

    [Fact]
    public void Quiz_stages_add_no_time()
    {
        var level = new StagedLevelData { Model = new StagedLevelDataModel { Levels = [Stage(6, 6), new QuizSearchLevelData()] } };

        Assert.Equal(4, Table.GetPlayerLevelFromScore(40, level));
        Assert.Equal(3, Table.GetPlayerLevelFromScore(41, level));
    }

    /// <summary>
    /// 7x9 has area 63, which is 1 from 8x8 but 7 from 7x8.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 6, 6)]
    [InlineData(7, 8, 7, 8)]
    [InlineData(8, 7, 7, 8)]
    [InlineData(7, 9, 8, 8)]
    [InlineData(5, 4, 4, 4)]
    [InlineData(20, 20, 8, 8)]
    public void A_size_without_its_own_row_takes_the_row_of_the_closest_area(int x, int y, int rowX, int rowY)
    {
        var model = Table.GetModel(x, y);

        Assert.Equal((rowX, rowY), (model.SizeX, model.SizeY));
    }

    [Fact]
    public void Equally_close_areas_go_to_the_first_row_listed()
    {
        // The areas are 25 and 35, both 5 away from the 30 asked for.
        var table = new TimeTableData { TimePerSizeModels = [Model(5, 5, 1, 2, 3, 4, 5), Model(7, 5, 1, 2, 3, 4, 5)] };

        var model = table.GetModel(6, 5);

        Assert.Equal((5, 5), (model.SizeX, model.SizeY));
    }
}
