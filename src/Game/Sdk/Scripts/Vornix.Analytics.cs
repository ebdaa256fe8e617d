/*
 * Builds analytics events and adds them to a stored buffer. The EnqueueEvent overloads turn typed
 * dictionaries into EventData pairs and meet in InternalEnqueueEvent, which stamps the event, adds
 * the caller's data and then the user's common parameters, and marks the buffer dirty.
 * FlushAnalyticsBuffer writes the buffer only when that mark is set. GetEventMetadata describes
 * the device, the profile and the user's totals; the cloud save upload sends the same description.
 */
using System.Globalization;
using Engine;
using QuillmereProtoSDK.Proto;
using VornixSDK.Core;
using ProtoEvent = QuillmereProtoSDK.Proto.Event;
using Time = VornixSDK.Core.Time;

namespace VornixSDK.Scripts;

/// <summary>The analytics queue: every event gets an id, the time, the common parameters and the
/// device description, and joins the stored buffer.</summary>
public sealed partial class Vornix
{
    public void EnqueueEvent(string name) => InternalEnqueueEvent(name, []);

    /// <summary>
    /// The overload for parameters of mixed types; the typed ones below wrap each value in
    /// EventData first.
    /// </summary>
    public void EnqueueEvent(string name, Dictionary<string, EventData> data) => InternalEnqueueEvent(name, data);

    public void EnqueueEvent(string name, Dictionary<string, string> strings) => InternalEnqueueEvent(name, ToEventData(strings, EventData.String));

    public void EnqueueEvent(string name, Dictionary<string, float> floats) => InternalEnqueueEvent(name, ToEventData(floats, EventData.Float));

    public void EnqueueEvent(string name, Dictionary<string, double> doubles) => InternalEnqueueEvent(name, ToEventData(doubles, EventData.Double));

    public void EnqueueEvent(string name, Dictionary<string, int> ints) => InternalEnqueueEvent(name, ToEventData(ints, EventData.Integer));

    public void EnqueueEvent(string name, Dictionary<string, bool> booleans) => InternalEnqueueEvent(name, ToEventData(booleans, EventData.Bool));

    /// <summary>Events waiting to be submitted.</summary>
    public int BufferedEventCount => _analyticsBufferModel?.Events.Count ?? 0;

    /// <summary>
    /// ToList runs the conversions at once, so later changes to the caller's dictionary do not
    /// reach the event.
    /// </summary>
    private static List<KeyValuePair<string, EventData>> ToEventData<T>(Dictionary<string, T> values, Func<T, EventData> make) =>
        values.Select(p => new KeyValuePair<string, EventData>(p.Key, make(p.Value))).ToList();

    /// <summary>
    /// An event is queued whole or not at all: an ArgumentException while its data is filled is
    /// logged and ends the method before the event joins the buffer.
    /// </summary>
    private void InternalEnqueueEvent(string eventName, IEnumerable<KeyValuePair<string, EventData>> eventData)
    {
        if (_analyticsBufferModel is null)
        {
            _logger.Error("Analytics buffer model is invalid.");
            // One attempt to load the buffer again; if it works, this event is queued as usual.
            _analyticsBufferModel = Data.GetAnalyticsBufferData();
            if (_analyticsBufferModel is null)
            {
                _logger.Error("Analytics buffer model is still invalid. Not much else to do. Can not queue new event " + eventName);
                return;
            }
        }
        var queued = new ProtoEvent
        {
            Id = Guid.NewGuid().ToString(),
            Name = eventName ?? "",
            CreatedAt = Time.UnixNow(),
            Metadata = GetEventMetadata(),
        };
        // A caller's own "progress" wins over the stored one. If the caller passes 12 while
        // user.Progress is 10, the event carries 12; adding the key a second time would throw and
        // lose the event.
        var callerGaveProgress = false;
        try
        {
            foreach (var (key, value) in eventData)
            {
                queued.Data.Add(key, EventData.ToProtoEventData(value));
                callerGaveProgress |= key == "progress";
            }
        }
        catch (ArgumentException e)
        {
            _logger.Error("Unable to enqueue event with error: " + e.Message);
            return;
        }
        if (_userDataModel is { } user)
        {
            try
            {
                if (!callerGaveProgress)
                    queued.Data.Add("progress", EventData.ToProtoEventData(EventData.Integer(user.Progress)));
                // Add refuses a key that is already present, so this name, and "cpm_group" and
                // "first_cpm" for a user with a CPM group, are reserved: a caller that passes one
                // of them loses the whole event.
                queued.Data.Add("w_time_spent_so_far", EventData.ToProtoEventData(EventData.Long(user.TimeSpent)));
                if (!string.IsNullOrEmpty(user.CpmGroup))
                {
                    queued.Data.Add("cpm_group", EventData.ToProtoEventData(EventData.String(user.CpmGroup)));
                    queued.Data.Add("first_cpm", EventData.ToProtoEventData(EventData.Double(user.FirstInterCPM)));
                }
            }
            catch (ArgumentException e)
            {
                _logger.Error("Unable to insert common event data with error: " + e.Message);
                return;
            }
        }
        _analyticsBufferModel.Events.Add(queued);
        // Written once at the end of the frame: a burst of events costs one save, not one each.
        _analyticsBufferDirty = true;
        _logger.Info($"Enqueued event {queued.Name} ({queued.Id}), buffer has {_analyticsBufferModel.Events.Count} events");
    }

    /// <summary>
    /// Does nothing when no event was queued since the last write. Clearing the mark lets the next
    /// enqueue set it again, so a quiet frame costs no save.
    /// </summary>
    private void FlushAnalyticsBuffer()
    {
        if (!_analyticsBufferDirty || _analyticsBufferModel is null)
            return;
        _analyticsBufferDirty = false;
        Data.SaveAnalyticsBufferData(_analyticsBufferModel);
    }

    /// <summary>
    /// Takes the values as they are at the time of the call, so an event queued before login keeps
    /// the profile known then, or "unknown" and version 0.
    /// </summary>
    private Meta GetEventMetadata()
    {
        var device = Services.Device;
        // The invariant culture keeps a decimal point in the numbers sent as text, whatever the
        // device's language: an offset of five and a half hours is sent as "5.5". Ram is in whole
        // mebibytes, so 4294967296 bytes become 4096.
        var meta = new Meta
        {
            Platform = Core.Consts.GetPlatform(),
            ProfileName = string.IsNullOrEmpty(_internalDataModel?.ProfileName) ? "unknown" : _internalDataModel.ProfileName,
            ProfileVersion = _internalDataModel?.ProfileVersion ?? 0,
            UserVendorId = device.UniqueId,
            DeviceLanguage = device.SystemLanguage,
            PlatformVersion = Services.Native.PlatformVersion,
            DeviceModel = device.Model,
            SessionNumber = _userDataModel?.SessionNumber ?? 0,
            BatteryPercentage = device.BatteryLevel.ToString(CultureInfo.InvariantCulture),
            BatteryChargingStatus = device.BatteryStatus.ToString(),
            FirstOpenTimestamp = _userDataModel?.FirstOpenTimestamp ?? 0,
            NetworkConnectionType = _hasNetworkConnectivity ? 1 : 0,
            AdvertisingId = _userDataModel?.AdvertisingId ?? "",
            DeviceName = device.DeviceName,
            AppVersion = device.AppVersion,
            BuildVersion = Services.Native.BundleVersion,
            SdkVersion = Core.Consts.SdkVersion,
            TimezoneOffset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow).TotalHours.ToString(CultureInfo.InvariantCulture),
            Cpu = Environment.ProcessorCount,
            Ram = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024),
        };
        // Without a stored user the device part is still useful, so it is returned with the totals
        // left at their defaults.
        if (_userDataModel is not { } user)
            return meta;
        // The five parts keep fixed positions, and an empty one leaves its slot empty: network
        // "n", campaign "c", no adgroup, creative "r" and adid "a" give "n::c::::r::a". Without a
        // network the field is not set.
        if (!string.IsNullOrEmpty(user.AttributionNetwork))
            meta.AttributionCampaign = string.Join("::", user.AttributionNetwork, user.AttributionCampaign, user.AttributionAdgroup, user.AttributionCreative, user.AttributionAdid);
        meta.TotalBannerImpressions = user.BannerImpressions;
        meta.TotalInterstitialImpressions = user.InterstitialImpressions;
        meta.TotalRewardedImpressions = user.RewardedImpressions;
        meta.TotalBannerRevenue = user.BannerRevenue;
        meta.TotalInterstitialRevenue = user.InterstitialRevenue;
        meta.TotalRewardedRevenue = user.RewardedRevenue;
        meta.TotalPurchaseCount = user.PurchaseCount;
        meta.TotalPurchaseRevenue = user.PurchaseRevenue;
        return meta;
    }
}
