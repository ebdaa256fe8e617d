namespace Game;

/// <summary>Median solving times by board size, used to grade how fast a level was finished.</summary>
public class TimeTableData
{
    public List<TimePerSizeModel> TimePerSizeModels = new();
}
