using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Google.Protobuf;
using static VornixSDK.Http.Consts;
using Logger = VornixSDK.Core.Logger;

namespace VornixSDK.Http;

/// <summary>The two roads of every endpoint: a POST of a Base64 message to the API, and a GET of a
/// Base64 document from the content host. Each calls back exactly once, on the main thread.</summary>
internal static class Api
{
    public static IEnumerator Post<T>(string path, IMessage message, string? authorization, MessageParser<T> parser, Action<ErrorTypes, T?> done)
        where T : class, IMessage<T>
    {
        yield return WhenAddressKnown();
        string text;
        try
        {
            text = Convert.ToBase64String(message.ToByteArray());
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidProtocolBufferException)
        {
            Logger.Current.Error("Error encoding proto request: " + e.Message);
            done(ErrorTypes.ProtoSerializationError, null);
            yield break;
        }
        byte[] body;
        try
        {
            body = Encoding.UTF8.GetBytes(text);
        }
        catch (EncoderFallbackException e)
        {
            Logger.Current.Error("Error encoding proto request: " + e.Message);
            done(ErrorTypes.EncodingError, null);
            yield break;
        }
        var request = WebRequest.Post(BaseURL + path, body).SetHeader("Content-Type", "text/plain");
        // A bare token, no scheme word: the backend reads the header as it stands.
        if (authorization is not null)
            request.SetHeader("Authorization", authorization);
        yield return SendHttpRequest(request);
        if (GetHttpRequestResult(request).IsError())
        {
            done(ErrorTypes.NetworkError, null);
            yield break;
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(request.Result!.Text);
        }
        catch (FormatException e)
        {
            Logger.Current.Error("Error decoding proto response: " + e.Message);
            done(ErrorTypes.DecodingError, null);
            yield break;
        }
        T reply;
        try
        {
            reply = parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException e)
        {
            Logger.Current.Error("Error decoding proto response: " + e.Message);
            done(ErrorTypes.ProtoDeserializationError, null);
            yield break;
        }
        done(ErrorTypes.Unknown, reply);
    }

    /// <param name="pathFormat">The document path with {0} for the id (escaped into one path segment)
    /// and {1} for the current time, so no cache ever answers.</param>
    public static IEnumerator Get<T>(string pathFormat, string id, MessageParser<T> parser, Action<ErrorTypes, T?> done)
        where T : class, IMessage<T>
    {
        yield return WhenAddressKnown();
        var path = string.Format(CultureInfo.InvariantCulture, pathFormat, Uri.EscapeDataString(id), Core.Time.UnixNow());
        var request = WebRequest.Get(ContentURL + path);
        yield return SendHttpRequest(request);
        if (GetHttpRequestResult(request).IsError())
        {
            done(ErrorTypes.NetworkError, null);
            yield break;
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(request.Result!.Text);
        }
        catch (FormatException)
        {
            done(ErrorTypes.NetworkError, null);
            yield break;
        }
        T document;
        try
        {
            document = parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException)
        {
            done(ErrorTypes.ProtoDeserializationError, null);
            yield break;
        }
        done(ErrorTypes.Unknown, document);
    }

    /// <summary>The endpoint's result of <paramref name="error"/>, its reply set on success.</summary>
    public static TResult Result<TResult>(ErrorTypes error) where TResult : HttpRequestResult, new()
    {
        var result = new TResult { ErrorDetails = error };
        if (error == ErrorTypes.Unknown)
            result.Result = HttpRequestResultType.Success;
        return result;
    }
}
