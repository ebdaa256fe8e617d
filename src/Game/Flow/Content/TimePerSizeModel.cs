namespace Game.Flow.Content;

/// <summary>Solving times in whole seconds reached by 15, 30, 50, 70 and 80 per cent of players.</summary>
public class TimePerSizeModel
{
    public int SizeX;
    public int SizeY;
    public int Median15;
    public int Median30;
    public int Median50;
    public int Median70;
    public int Median80;
}
