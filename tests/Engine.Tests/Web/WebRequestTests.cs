/*
 * Sends real HTTP requests to a local server and checks what went over the wire and what came
 * back. Replies are posted to the main-thread queue, and the callback runs only when a test drains
 * it, so most tests go through Send, which records each result with its thread, and then Deliver,
 * which waits, drains and returns the single entry. The queue is static and shared, so it is
 * cleared before and after each test. Bad statuses, time-outs and impossible targets are all
 * expected as results, not exceptions.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Leftover posts from an earlier test would make PendingCount non-zero and end the wait in
    /// Deliver too early.
    /// </summary>
    public WebRequestTests() => MainThread.Clear();

    public void Dispose()
    {
        _server.Dispose();
        _log.Dispose();
        MainThread.Clear();
    }

    /// <summary>Waits until the reply has been posted, proves nothing ran before the main thread asked,
    /// then runs the queue here and answers what the callback saw.</summary>
    private static (WebResult Result, int Thread) Deliver(WebRequest request, List<(WebResult, int)> seen)
    {
        // The reply comes from another thread in real time, so this polls, and the ten-second
        // limit turns a lost reply into a failure instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (MainThread.PendingCount == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "no reply was posted to the main thread");
            Thread.Sleep(5);
        }
        // The reply is already queued here, yet the request must still look unfinished: completion
        // becomes visible when the queue runs, not when the network is done.
        Assert.Empty(seen);
        Assert.False(request.IsDone);
        Assert.True(request.KeepWaiting);

        MainThread.RunPending();

        Assert.True(request.IsDone);
        Assert.False(request.KeepWaiting);
        return Assert.Single(seen);
    }

    private static WebRequest Send(WebRequest request, List<(WebResult, int)> seen, IAlive? owner = null) =>
        request.Send(r => seen.Add((r, Environment.CurrentManagedThreadId)), owner);

    [Fact]
    public void A_post_sends_its_body_and_headers_exactly_and_the_reply_arrives_on_the_calling_thread()
    {
        _server.Reply = LoopbackServer.Response(200, "OK", "cmVwbHk=", "Date: Sun, 06 Nov 1994 08:49:37 GMT", "X-Extra: one");
        var seen = new List<(WebResult, int)>();

        var request = Send(WebRequest.Post(_server.Url + "/sl", "aGVsbG8=")
            .SetHeader("Content-Type", "text/plain")
            .SetHeader("Authorization", ""), seen);
        var (result, thread) = Deliver(request, seen);

        // RunPending was called on this thread, so equal ids show that the callback ran inside it
        // and not on a network thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(WebOutcome.Success, result.Outcome);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("cmVwbHk=", result.Text);
        // Looking up "date" for a header sent as "Date" checks that names match regardless of
        // case.
        Assert.Equal("Sun, 06 Nov 1994 08:49:37 GMT", result.Headers["date"]);
        Assert.Equal("one", result.Headers["x-extra"]);
        Assert.Same(result, request.Result);

        var sent = Assert.Single(_server.Requests);
        Assert.Equal("POST /sl HTTP/1.1", sent.RequestLine);
        Assert.Equal("text/plain", sent.Headers["Content-Type"]);
        Assert.Equal("", sent.Headers["Authorization"]);
        Assert.Equal("aGVsbG8=", Encoding.UTF8.GetString(sent.Body));
    }

    [Fact]
    public void A_get_sends_no_body_and_an_empty_post_sends_an_empty_one()
    {
        var seen = new List<(WebResult, int)>();
        Deliver(Send(WebRequest.Get(_server.Url + "/profiles/a.kpfe?pv=12"), seen), seen);
        // Deliver requires an empty list before the queue runs and exactly one entry after it, so
        // the list must be emptied between two requests.
        seen.Clear();
        Deliver(Send(WebRequest.Post(_server.Url + "/update_score", []), seen), seen);

        Assert.Equal("GET /profiles/a.kpfe?pv=12 HTTP/1.1", _server.Requests[0].RequestLine);
        Assert.False(_server.Requests[0].Headers.ContainsKey("Content-Type"));
        Assert.Equal("0", _server.Requests[1].Headers["Content-Length"]);
    }

    [Theory]
    [InlineData(500, "Internal Server Error")]
    [InlineData(404, "Not Found")]
    [InlineData(301, "Moved Permanently")]
    public void A_status_outside_200_to_299_is_a_protocol_error_that_keeps_the_body(int status, string reason)
    {
        _server.Reply = LoopbackServer.Response(status, reason, "broken: details");
        var seen = new List<(WebResult, int)>();

        var (result, _) = Deliver(Send(WebRequest.Post(_server.Url + "/e", "x"), seen), seen);

        Assert.Equal(WebOutcome.ProtocolError, result.Outcome);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal("broken: details", result.Text);
        Assert.Contains(status.ToString(), result.Error);
    }

    [Fact]
    public void A_server_that_never_answers_gives_a_time_out_after_the_request_s_own_limit()
    {
        // The server reads the request but sends nothing, so only the client's own limit can end
        // the wait.
        _server.Reply = null;
        var seen = new List<(WebResult, int)>();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var (result, _) = Deliver(Send(WebRequest.Get(_server.Url + "/slow").SetTimeout(TimeSpan.FromMilliseconds(300)), seen), seen);

        Assert.Equal(WebOutcome.Timeout, result.Outcome);
        Assert.Equal(0, result.StatusCode);
        // The lower bound sits just under the 300 ms limit to allow for timer slack; the upper one
        // is far below the 30-second default, so a request that ignored SetTimeout would fail.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5);
        Assert.Equal(30, WebRequest.DefaultTimeout.TotalSeconds);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_request_that_cannot_be_made_is_a_connection_error_not_an_exception(string target)
    {
        var url = target;
        if (target == "refused")
        {
            // Binding a free port and releasing it again gives an address where nothing should be
            // listening, so the connection is refused.
            var closed = new TcpListener(IPAddress.Loopback, 0);
            closed.Start();
            url = $"http://127.0.0.1:{((IPEndPoint)closed.LocalEndpoint).Port}/l";
            closed.Stop();
        }
        var seen = new List<(WebResult, int)>();

        var (result, _) = Deliver(Send(WebRequest.Post(url, "x"), seen), seen);

        Assert.Equal(WebOutcome.ConnectionError, result.Outcome);
        Assert.NotEmpty(result.Error);
        Assert.Empty(result.Bytes);
    }

    [Fact]
    public void The_reply_of_a_dead_owner_is_dropped()
    {
        var owner = new Owner { IsAlive = true };
        var seen = new List<(WebResult, int)>();
        var request = Send(WebRequest.Get(_server.Url + "/x"), seen, owner);
        // The owner dies after the send but before the queue is drained, which is the only moment
        // the callback could run, so the result does not depend on network speed.
        owner.IsAlive = false;

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (MainThread.PendingCount == 0 && DateTime.UtcNow < deadline)
            Thread.Sleep(5);
        // Deliver can't be used here because it insists on one callback; this owner's callback
        // must be dropped while the request still becomes done.
        MainThread.RunPending();

        Assert.Empty(seen);
        Assert.True(request.IsDone);
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_once_the_reply_is_in()
    {
        var host = new HeadlessHost();
        var component = new SceneObject("caller").AddComponent<Caller>();
        var request = WebRequest.Get(_server.Url + "/r");
        component.StartRoutine(component.Fetch(request));

        // Text starts as null, so a non-null value means that the routine has got past its yield.
        host.RunUntil(() => component.Text is not null, timeoutSeconds: 600);

        Assert.Equal("", component.Text);
        Assert.True(request.IsDone);
        // A request can be sent only once; a second Send throws even after the first has finished.
        Assert.Throws<InvalidOperationException>(() => request.Send());
    }

    private sealed class Owner : IAlive
    {
        public bool IsAlive { get; set; }
    }

    private sealed class Caller : Component
    {
        public string? Text;

        public IEnumerator Fetch(WebRequest request)
        {
            // The routine is held here until the request is done, which is why Result can be read
            // without a null check on the next line.
            yield return request.Send();
            Text = request.Result!.Text;
        }
    }
}
