using System.Collections;
using Engine;
using QuillmereProtoSDK.Proto;
using Logger = VornixSDK.Core.Logger;

namespace VornixSDK.Http;

/// <summary>The request road every backend call shares: the time-out, sending, and judging an exchange.</summary>
public static partial class Consts
{
    public enum HttpRequestResultType
    {
        Success = 0,
        Error = 1,
    }

    public enum ErrorTypes
    {
        Unknown = 0,
        NetworkError = 1,
        EncodingError = 2,
        DecodingError = 3,
        ProtoSerializationError = 4,
        ProtoDeserializationError = 5,
    }

    /// <summary>How long one exchange may take; tests shorten it.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Sends the request once its address is known, and waits for the exchange to end.</summary>
    public static IEnumerator SendHttpRequest(WebRequest request)
    {
        request.SetTimeout(RequestTimeout);
        Logger.Current.DebugLog("Sending request to " + request.Url);
        request.Send();
        yield return request;
    }

    /// <summary>Judges an ended exchange: anything but a 2xx reply is a failure, whose body is logged and never decoded.</summary>
    public static HttpRequestResult GetHttpRequestResult(WebRequest request)
    {
        var reply = request.Result;
        Logger.Current.DebugLog($"UWR ({request.Url}) returned with result {reply?.Outcome.ToString() ?? "none"}");
        if (reply is { IsSuccess: true })
            return new HttpRequestResult { Result = HttpRequestResultType.Success };
        Logger.Current.Error("Error body from server: " + (reply?.Text ?? ""));
        return new HttpRequestResult(ErrorTypes.NetworkError);
    }

    /// <summary>The device description sent with the login.</summary>
    public static Meta FillMetaForLogin()
    {
        var device = Services.Device;
        return new Meta
        {
            Platform = Core.Consts.GetPlatform(),
            SdkVersion = Core.Consts.SdkVersion,
            BuildVersion = Services.Native.BundleVersion,
            AppVersion = device.AppVersion,
            UserVendorId = device.UniqueId,
            DeviceLanguage = device.SystemLanguage,
            PlatformVersion = Services.Native.PlatformVersion,
            DeviceModel = device.Model,
            BatteryPercentage = device.BatteryLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            BatteryChargingStatus = device.BatteryStatus.ToString(),
        };
    }
}
