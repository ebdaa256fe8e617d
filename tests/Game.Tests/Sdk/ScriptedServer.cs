/*
 * Serves scripted HTTP replies over raw sockets, which leaves status, headers and body wholly to
 * the test. The constructor starts AcceptAsync, which hands each connection to its own ServeAsync
 * task; that task reads one request, records it in Seen, calls Script and writes the reply. Script
 * therefore runs on worker threads, possibly several at once, and has to cope with that. Dispose
 * cancels the token that the accept loop, reads, delays and writes share.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Sdk;

/// <summary>One request as the scripted server received it.</summary>
internal sealed record SeenRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body)
{
    /// <summary>
    /// Drops the query, so "/time?x=1" compares equal to "/time".
    /// </summary>
    public string Path => Target.Split('?')[0];
}

/// <summary>What the scripted server answers: any status, body and headers (no "Date" unless given),
/// optionally after a delay.</summary>
internal sealed record ScriptedReply(int Status, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null, int DelayMs = 0)
{
    public static ScriptedReply Text(int status, string body, IReadOnlyDictionary<string, string>? headers = null) =>
        new(status, Encoding.UTF8.GetBytes(body), headers);
}

/// <summary>A bare HTTP/1.1 server on a free loopback port that answers each request from a script,
/// so tests can send replies no real backend would (broken bodies, missing headers, slow replies).</summary>
internal sealed class ScriptedServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the number is known only after Start, so Url is
    /// built after it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public ScriptedServer(Func<SeenRequest, ScriptedReply> script)
    {
        Script = script;
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptAsync);
    }

    public string Url { get; }

    public Func<SeenRequest, ScriptedReply> Script { get; set; }

    /// <summary>
    /// Tasks add to this while the test thread reads it, hence the concurrent queue. A request is
    /// recorded before its script and delay run, so it counts even if the client gives up waiting.
    /// </summary>
    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so that a delayed reply does not hold up other connections.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = await ReadHeadAsync(stream);
            if (head is null)
                return;
            var lines = head.Split("\r\n");
            var requestLine = lines[0].Split(' ');
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var line in lines.Skip(1).Where(l => l.Contains(':')))
                headers[line[..line.IndexOf(':')].Trim()] = line[(line.IndexOf(':') + 1)..].Trim();
            var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
            var body = new byte[length];
            // If the client closes before the body is complete this throws EndOfStreamException,
            // an IOException, and the handler below ends the connection quietly.
            await stream.ReadExactlyAsync(body, _stop.Token);
            var seen = new SeenRequest(requestLine[0], requestLine[1], headers, Encoding.UTF8.GetString(body));
            Seen.Enqueue(seen);
            var reply = Script(seen);
            if (reply.DelayMs > 0)
                await Task.Delay(reply.DelayMs, _stop.Token);
            // The length is the body's byte count, so even a broken body arrives as a complete
            // HTTP message. One reply is sent per connection, as "Connection: close" announces.
            var response = new StringBuilder($"HTTP/1.1 {reply.Status} Scripted\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n");
            foreach (var (name, value) in reply.Headers ?? new Dictionary<string, string>())
                response.Append($"{name}: {value}\r\n");
            response.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response.ToString()), _stop.Token);
            await stream.WriteAsync(reply.Body, _stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The client gave up (a time-out) or the server is stopping.
        }
    }

    /// <summary>
    /// Reads up to the blank line that ends the headers and returns the text without those last
    /// four bytes. Going one byte at a time leaves the body unread in the stream for the caller.
    /// Returns null if the client closes first or 64 KiB pass without a blank line.
    /// </summary>
    private async Task<string?> ReadHeadAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < 64 * 1024)
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
                return null;
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n')
                return Encoding.ASCII.GetString(bytes.ToArray(), 0, bytes.Count - 4);
        }
        return null;
    }
}
