namespace Engine;

/// <summary>What the ads service reports of one ad: where it came from and what it earned.</summary>
public sealed record AdInfo(
    AdFormat Format,
    string AdUnitId,
    string NetworkName = "",
    string Placement = "",
    string NetworkPlacement = "",
    string CreativeId = "",
    double Revenue = 0,
    string RevenuePrecision = "",
    long LatencyMilliseconds = 0,
    double ExpectedRevenue = 0);
