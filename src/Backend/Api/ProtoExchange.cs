/*
 * Converts between HTTP bodies and protobuf messages for the routes in ApiRoutes. ReadAsync goes
 * from text to Base64 bytes to message and throws an ApiException for the step that failed;
 * WriteAsync does the reverse, and RefuseAsync sends an error.
 */
using System.Text;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;

namespace Backend.Api;

/// <summary>The transport form: protobuf bytes as standard Base64 text in a text/plain body.</summary>
internal static class ProtoExchange
{
    public const string ContentType = "text/plain";

    public static async Task<T> ReadAsync<T>(HttpRequest request, MessageParser<T> parser) where T : IMessage<T>
    {
        string text;
        try
        {
            using var reader = new StreamReader(request.Body, Encoding.UTF8);
            text = await reader.ReadToEndAsync(request.HttpContext.RequestAborted).ConfigureAwait(false);
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException e)
        {
            // Keeps the status the server chose, such as 413 for a body over the size limit.
            throw new ApiException(e.StatusCode, "The request body is too large or broken off.");
        }
        byte[] bytes;
        try
        {
            // An empty body decodes to zero bytes, which parse as a message with default values,
            // so handlers must check their own fields.
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new ApiException(StatusCodes.Status400BadRequest, "The request body is not Base64 text.");
        }
        try
        {
            return parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException)
        {
            throw new ApiException(StatusCodes.Status400BadRequest, $"The request body is not a {typeof(T).Name}.");
        }
    }

    public static Task WriteAsync(HttpResponse response, IMessage reply)
    {
        response.ContentType = ContentType;
        return response.WriteAsync(Convert.ToBase64String(reply.ToByteArray()));
    }

    /// <summary>
    /// The reason is sent as plain text, not Base64, so a client must look at the status before
    /// decoding the body.
    /// </summary>
    public static Task RefuseAsync(HttpResponse response, int status, string reason)
    {
        response.StatusCode = status;
        response.ContentType = ContentType;
        return response.WriteAsync(reason);
    }
}
