/*
 * Asks TimeURL for a reply and passes its header time, in Unix milliseconds, to the callback; a
 * failed exchange or an unreadable header falls back to the device clock, so the caller gets no
 * error.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace VornixSDK.Http;

/// <summary>The server time from the time source's "date" header, or the device clock when there is none.</summary>
public static class ServerTime
{
    public static IEnumerator Routine(Action<long> callback)
    {
        // Must come before TimeURL is read, which is empty while a local backend is starting.
        yield return Consts.WhenAddressKnown();
        var request = WebRequest.Get(Consts.TimeURL);
        yield return Consts.SendHttpRequest(request);
        callback(Read(request, Consts.GetHttpRequestResult(request)) ?? Core.Time.UnixNow());
    }

    private static long? Read(WebRequest request, Consts.HttpRequestResult judged)
    {
        if (judged.IsError() || request.Result?.Headers.TryGetValue("date", out var date) != true || string.IsNullOrWhiteSpace(date))
            return null;
        // "Thu, 01 Jan 1970 00:01:00 GMT" gives 60000; the header has whole seconds only.
        return DateTimeOffset.TryParseExact(date.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time.ToUnixTimeMilliseconds()
            : null;
    }
}
