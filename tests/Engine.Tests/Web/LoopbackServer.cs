/*
 * Accepts connections on a loopback port in a background loop and serves each one in its own task.
 * Serving reads a whole request, stores it in Requests and then writes Reply, one request per
 * connection. Tests set Reply before sending and read Requests once their answer is in. Dispose
 * cancels the shared token, which ends the loop and pending reads, and closes the clients.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests;

/// <summary>A tiny HTTP server on 127.0.0.1 that records each request as it arrived on the wire and
/// answers with a canned reply, or never answers.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; the real number is
    /// known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = [];

    public LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>The reply sent to every request; null sends nothing and keeps the connection open.</summary>
    public string? Reply { get; set; } = Response(200, "OK", "");

    public List<RecordedRequest> Requests { get; } = [];

    public static string Response(int status, string reason, string body, params string[] headers)
    {
        // Content-Length counts bytes, not characters: a body of "é" is one character but has
        // length 2 in UTF-8.
        var bytes = Encoding.UTF8.GetByteCount(body);
        var extra = string.Concat(headers.Select(h => h + "\r\n"));
        return $"HTTP/1.1 {status} {reason}\r\nContent-Length: {bytes}\r\nConnection: close\r\n{extra}\r\n{body}";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
        {
            foreach (var client in _clients)
                client.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // The accept loop adds from a pool thread while Dispose walks the list, hence the lock
            // on both sides.
            lock (_clients)
                _clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new List<byte>();
            var chunk = new byte[4096];
            int headerEnd;
            // TCP may split the headers anywhere, so the whole buffer is searched again after each
            // read until the blank line appears.
            while ((headerEnd = IndexOfHeaderEnd(buffer)) < 0)
            {
                var read = await stream.ReadAsync(chunk, _stop.Token);
                if (read == 0)
                    return;
                buffer.AddRange(chunk.AsSpan(0, read).ToArray());
            }
            var head = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray());
            var lines = head.Split("\r\n");
            var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p.Length > 1 ? p[1].Trim() : "", StringComparer.OrdinalIgnoreCase);
            // A request without the header, such as a plain GET, counts as having no body.
            var length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
            // The 4 is the blank-line marker itself: with headers ending at 100 and a length of 8,
            // reading goes on until 112 bytes are held.
            while (buffer.Count < headerEnd + 4 + length)
            {
                var read = await stream.ReadAsync(chunk, _stop.Token);
                if (read == 0)
                    break;
                buffer.AddRange(chunk.AsSpan(0, read).ToArray());
            }
            var body = buffer.Skip(headerEnd + 4).Take(length).ToArray();
            // Recording comes before the reply, so a test that has received its answer finds the
            // request already in the list.
            lock (Requests)
                Requests.Add(new RecordedRequest(lines[0], headers, body));
            // With a null reply the method ends without closing the client, which stays open until
            // Dispose.
            if (Reply is { } reply)
            {
                await stream.WriteAsync(Encoding.UTF8.GetBytes(reply), _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The client went away or the test ended.
        }
    }

    private static int IndexOfHeaderEnd(List<byte> buffer)
    {
        // Stopping three short of the end keeps the four-byte comparison in range; fewer than four
        // bytes give -1.
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
                return i;
        }
        return -1;
    }
}

public sealed record RecordedRequest(string RequestLine, IReadOnlyDictionary<string, string> Headers, byte[] Body);
