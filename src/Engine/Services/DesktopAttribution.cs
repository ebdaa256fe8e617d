/*
 * Stands in for an attribution service by writing calls as lines of text through StandIn.Record
 * into one list, which Calls exposes. The two queries answer through the main-thread queue, with
 * null or an empty id. Revenue events pass a duplicate check before they are recorded; ad revenue
 * does not.
 */
using System.Globalization;

namespace Engine;

/// <summary>The attribution stand-in: records and logs every call; reports no attribution and an empty id.</summary>
public sealed class DesktopAttribution : IAttributionService
{
    private const string Service = "attribution";
    private readonly List<string> _calls = [];
    private readonly HashSet<string> _trackedTransactions = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Calls => _calls;

    public void AddGlobalCallbackParameter(string name, string value) =>
        StandIn.Record(_calls, Service, $"AddGlobalCallbackParameter {name}={value}");

    public void Start(string appToken, bool production, bool sendInBackground) =>
        StandIn.Record(_calls, Service, $"Start production={production} background={sendInBackground}");

    public void GetAttribution(Action<AttributionInfo?> onDone)
    {
        StandIn.Record(_calls, Service, "GetAttribution");
        // Posted rather than called here, so the caller's own code finishes before onDone runs.
        MainThread.Post(() => onDone(null));
    }

    public void GetDeviceId(Action<string> onDone)
    {
        StandIn.Record(_calls, Service, "GetDeviceId");
        MainThread.Post(() => onDone(""));
    }

    public void TrackRevenueEvent(string eventToken, double revenue, string currencyCode, string deduplicationId)
    {
        // A repeated id returns before recording: two events with id "t1" leave one line. An empty
        // id skips the check, so those events are all recorded.
        if (deduplicationId.Length > 0 && !_trackedTransactions.Add(deduplicationId))
            return;
        StandIn.Record(_calls, Service, $"TrackRevenueEvent {Amount(revenue)} {currencyCode} {deduplicationId}");
    }

    public void TrackAdRevenue(string source, double revenue, string currencyCode, string networkName, string adUnitId, string placement) =>
        StandIn.Record(_calls, Service, $"TrackAdRevenue {source} {Amount(revenue)} {currencyCode} {networkName} {adUnitId} {placement}");

    /// <summary>
    /// The invariant culture writes 1.5 as "1.5" even where the user's culture has a decimal comma.
    /// </summary>
    private static string Amount(double value) => value.ToString(CultureInfo.InvariantCulture);
}
