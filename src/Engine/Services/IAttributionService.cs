namespace Engine;

/// <summary>The install-attribution service. Callbacks come on the main thread.</summary>
public interface IAttributionService
{
    void AddGlobalCallbackParameter(string name, string value);

    void Start(string appToken, bool production, bool sendInBackground);

    /// <summary>Answers once with the attribution, or null when there is none.</summary>
    void GetAttribution(Action<AttributionInfo?> onDone);

    /// <summary>Answers once with the service's device id, possibly empty.</summary>
    void GetDeviceId(Action<string> onDone);

    /// <summary>A revenue event; a repeated <paramref name="deduplicationId"/> is not counted twice.</summary>
    void TrackRevenueEvent(string eventToken, double revenue, string currencyCode, string deduplicationId);

    void TrackAdRevenue(string source, double revenue, string currencyCode, string networkName, string adUnitId, string placement);
}
