namespace Backend.Store;

/// <summary>A player's account row, without its password.</summary>
internal sealed record Account(string Id, string DisplayName, long IconId, string Country);
