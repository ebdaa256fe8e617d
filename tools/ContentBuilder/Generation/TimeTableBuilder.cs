
namespace ContentBuilder.Generation;

/// <summary>
/// Median solving times for every board size the levels use. They grow with the board's area;
/// the spread between the quick and the slow players widens with it.
/// </summary>
public static class TimeTableBuilder
{
    public static TimeTableData Build(IEnumerable<(int SizeX, int SizeY)> sizes) => new()
    {
        TimePerSizeModels = sizes.Distinct()
            .OrderBy(s => s.SizeX * s.SizeY)
            .ThenBy(s => s.SizeX)
            .Select(s =>
            {
                var median = 8 + 1.5 * s.SizeX * s.SizeY;
                return new TimePerSizeModel
                {
                    SizeX = s.SizeX,
                    SizeY = s.SizeY,
                    Median15 = (int)Math.Round(median * 0.55),
                    Median30 = (int)Math.Round(median * 0.75),
                    Median50 = (int)Math.Round(median),
                    Median70 = (int)Math.Round(median * 1.35),
                    Median80 = (int)Math.Round(median * 1.6),
                };
            })
            .ToList(),
    };
}
