using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>
/// One GET or POST exchange on the shared HTTP client. <see cref="Send"/> starts it; the reply is
/// handed over on the main thread at the start of a frame, never as an exception. A routine can
/// <c>yield return</c> a sent request to wait for its reply.
/// </summary>
public sealed class WebRequest : IWait
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private Action<WebResult>? _onDone;
    private Func<bool>? _ownerAlive;

    private WebRequest(HttpMethod method, string url, byte[]? body)
    {
        Method = method;
        Url = url;
        Body = body;
    }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, null);

    public static WebRequest Post(string url, byte[] body) => new(HttpMethod.Post, url, body ?? []);

    /// <summary>A POST whose body is <paramref name="body"/> in UTF-8.</summary>
    public static WebRequest Post(string url, string body) => Post(url, Encoding.UTF8.GetBytes(body ?? ""));

    public HttpMethod Method { get; }

    public string Url { get; }

    public byte[]? Body { get; }

    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    /// <summary>True once <see cref="Send"/> has been called.</summary>
    public bool IsSent { get; private set; }

    /// <summary>True once the reply has been handed over on the main thread.</summary>
    public bool IsDone => Result is not null;

    /// <summary>The reply, once <see cref="IsDone"/>.</summary>
    public WebResult? Result { get; private set; }

    /// <summary>A routine waiting on this request resumes once the reply has arrived.</summary>
    public bool KeepWaiting => IsSent && !IsDone;

    /// <summary>Adds a header, sent exactly as given (an empty value is sent empty).</summary>
    public WebRequest SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfSent();
        _headers.Add(new(name, value ?? ""));
        return this;
    }

    public WebRequest SetTimeout(TimeSpan timeout)
    {
        ThrowIfSent();
        Timeout = timeout;
        return this;
    }

    /// <summary>Starts the exchange. <paramref name="onDone"/> runs on the main thread, unless
    /// <paramref name="owner"/> has died by then.</summary>
    public WebRequest Send(Action<WebResult>? onDone = null, IAlive? owner = null)
    {
        ThrowIfSent();
        IsSent = true;
        _onDone = onDone;
        _ownerAlive = owner is null ? null : () => owner.IsAlive;
        _ = Task.Run(ExchangeAsync);
        return this;
    }

    private async Task ExchangeAsync()
    {
        WebResult result;
        try
        {
            result = await WebClient.SendAsync(this).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the caller still gets exactly one reply.
            result = WebResult.Failed(WebOutcome.ConnectionError, e.Message);
        }
        MainThread.Post(() => Deliver(result));
    }

    private void Deliver(WebResult result)
    {
        Result = result;
        if (_ownerAlive?.Invoke() != false)
            _onDone?.Invoke(result);
    }

    internal HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(Method, Url);
        if (Body is not null)
            message.Content = new ByteArrayContent(Body);
        foreach (var (name, value) in _headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
                continue;
            message.Content ??= new ByteArrayContent([]);
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                message.Content.Headers.ContentType = null;
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                throw new ArgumentException($"The header \"{name}\" cannot be sent.");
        }
        return message;
    }

    private void ThrowIfSent()
    {
        if (IsSent)
            throw new InvalidOperationException("A web request is sent once; make a new one to send again.");
    }

    public override string ToString() => $"{Method} {Url}";
}
