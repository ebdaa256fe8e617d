namespace Game.Screens;

/// <summary>The home shell's page rules: where each page sits on the scroll, which pages are on for a
/// position, and the page a released drag snaps to.</summary>
public static class HomeScroll
{
    public const int PageCount = 5;
    public const float PageStep = 0.25f;

    public static float PositionOf(int page) => page * PageStep;

    /// <summary>Whether page <paramref name="page"/> is on at scroll position <paramref name="t"/>: strictly
    /// inside the range reaching to its neighbours' positions.</summary>
    public static bool IsPageOn(int page, float t) => page switch
    {
        0 => t < 0.25f,
        4 => t > 0.75f,
        _ => t > PositionOf(page - 1) && t < PositionOf(page + 1),
    };

    /// <summary>The page a released drag goes to. A quick swipe moves one page the way the finger went
    /// (never past an end); a slow drag goes to the nearest page, halves going to the even page.</summary>
    public static int SnapPage(float current, float set, float dragTime, float swipeTime)
    {
        if (dragTime < swipeTime)
        {
            var target = Math.Clamp(current - set >= 0f ? set + PageStep : set - PageStep, 0f, 1f);
            return (int)MathF.Round(target * 4f, MidpointRounding.ToEven);
        }
        return Math.Clamp((int)MathF.Round(current * 4f, MidpointRounding.ToEven), 0, PageCount - 1);
    }
}
