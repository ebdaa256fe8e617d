namespace Game.Flow.Save;

public sealed class ThemeData
{
    /// <summary>Theme id of the chosen background.</summary>
    public int SelectedBackground;

    /// <summary>Every player owns the four starter themes.</summary>
    public List<int> UnlockedBackgrounds = [0, 20, 21, 22];
    public bool IsUnlockedAll;

    /// <summary>The one-time diamond grant of an update was given.</summary>
    public bool IsRewardedDiamonds;
}
