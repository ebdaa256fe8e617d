/*
 * Runs a small HTTP server on the loopback address for download tests. Add paints a picture and
 * stores it with a closed gate, Serve accepts requests in a background loop and hands them to
 * Answer, and Answer waits at the gate until Release or Dispose opens it. The picture table is
 * shared between the test's thread and the answering tasks, so it is read and written under its
 * own lock.
 */
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Game.Tests;

/// <summary>Serves painted PNG pictures on 127.0.0.1, each path held back until the test lets it go.</summary>
internal sealed class PictureServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (byte[] Bytes, TaskCompletionSource Gate)> _pictures = [];
    private int _requests;

    public PictureServer()
    {
        // HttpListener needs a definite port in its prefix, so a probe bound to port 0 has the
        // system pick a free one, which is read and then given up for the listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>
    /// Counts requests as they are accepted, so those still held at a gate and those answered with
    /// 404 are included.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The address of a picture of one colour, answered once <see cref="Release"/> is called.</summary>
    public string Add(string name, Color color)
    {
        var pixels = new byte[64 * 64 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), 255);
        lock (_pictures)
            _pictures[name] = (Images.EncodePng(pixels, 64, 64), new TaskCompletionSource());
        return $"http://127.0.0.1:{Port}/{name}";
    }

    public void Release(string name)
    {
        // The name must have been added before, or the lookup throws; releasing it twice does no
        // harm.
        lock (_pictures)
            _pictures[name].Gate.TrySetResult();
    }

    public void Dispose()
    {
        lock (_pictures)
        {
            // Opens the gates so that no Answer task stays waiting for a release that will not
            // come.
            foreach (var (_, gate) in _pictures.Values)
                gate.TrySetResult();
        }
        _listener.Close();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is how the loop ends.
                return;
            }
            Interlocked.Increment(ref _requests);
            // Answering runs on its own task, so a picture held at its gate does not stop later
            // requests from being accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        (byte[] Bytes, TaskCompletionSource Gate) picture;
        lock (_pictures)
        {
            if (!_pictures.TryGetValue(context.Request.Url!.AbsolutePath.TrimStart('/'), out picture))
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
        }
        // The wait is outside the lock, since await is not allowed inside one and Release needs
        // the lock to open the gate.
        await picture.Gate.Task;
        try
        {
            context.Response.ContentType = "image/png";
            await context.Response.OutputStream.WriteAsync(picture.Bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
        }
    }
}
