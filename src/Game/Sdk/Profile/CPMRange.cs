namespace Quillmere;

/// <summary>Per-country CPM thresholds: at or above <see cref="Start"/> the group is "midwit", at or above <see cref="End"/> "high".</summary>
public sealed class CPMRange
{
    public string? Country;

    /// <summary>"android" is the only value matched.</summary>
    public string? Platform;
    public double Start;
    public double End;
}
