using Backend.Store;

namespace Backend.Api;

/// <summary>What every route needs: the store, the profile document, the country of new players, the clock.</summary>
internal sealed record ApiContext(BackendStore Store, ProfileDocument Profile, string Country, TimeProvider Clock)
{
    public long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
