using System.Text;

namespace Engine;

/// <summary>The end of one web exchange. <see cref="Text"/> and <see cref="Bytes"/> hold the reply body
/// whatever the status (empty when there was no reply).</summary>
public sealed class WebResult
{
    private string? _text;

    public WebResult(WebOutcome outcome, int statusCode, byte[] bytes, IReadOnlyDictionary<string, string> headers, string error)
    {
        Outcome = outcome;
        StatusCode = statusCode;
        Bytes = bytes;
        Headers = headers;
        Error = error;
    }

    public WebOutcome Outcome { get; }

    public bool IsSuccess => Outcome == WebOutcome.Success;

    /// <summary>The HTTP status, or 0 when no reply came.</summary>
    public int StatusCode { get; }

    public byte[] Bytes { get; }

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>Reply and content headers by case-insensitive name ("date", "Content-Type"); repeated headers joined by ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>What went wrong, in words; empty on success.</summary>
    public string Error { get; }

    internal static WebResult Failed(WebOutcome outcome, string error) =>
        new(outcome, 0, [], EmptyHeaders, error);

    internal static readonly IReadOnlyDictionary<string, string> EmptyHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    public override string ToString() => $"{Outcome} {StatusCode} {Error}".TrimEnd();
}
