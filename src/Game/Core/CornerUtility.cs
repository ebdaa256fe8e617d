namespace Game.Core;

/// <summary>Joins the corner flags of two neighbouring turns into the patch that covers both.</summary>
public static class CornerUtility
{
    public static TwoCornerType ConvertToTwoCorner(CornerType a, CornerType b)
    {
        var sum = (int)a + (int)b;
        return sum is 6 or 10 or 20 or 24 ? (TwoCornerType)sum : TwoCornerType.NoMerge;
    }
}
