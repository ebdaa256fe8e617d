namespace Game.Flow.Content;

/// <summary>The board of one stage: its size and one trail per word, covering every cell once.</summary>
public class LayoutDataModel
{
    public int SizeX;
    public int SizeY;
    public List<LevelTrailModel> Trails = new();
}
