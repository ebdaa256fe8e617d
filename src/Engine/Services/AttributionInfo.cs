namespace Engine;

/// <summary>Where the install came from, as the attribution service tells it.</summary>
public sealed record AttributionInfo(string Network, string Campaign, string Adgroup, string Creative);
