/*
 * Follows analytics events from the call that queues them to the stored buffer and on to the
 * server. The constructor wraps the backend's script: requests to "/e" are decoded and their event
 * names recorded in _chunks, while other paths get the earlier answer. The world begins offline,
 * so the queue stays put until a test sets Network.Online. Each test calls Start itself, after
 * saving any user data the SDK should find. Stored and QueueOne read the buffer back as it was
 * saved.
 */
using QuillmereProtoSDK.Proto;
using VornixSDK.Core;
using VornixSDK.Scripts;
using EventData = VornixSDK.Scripts.EventData;
using ProtoEvent = QuillmereProtoSDK.Proto.Event;

namespace Game.Tests.Sdk;

/// <summary>The analytics queue (offline, so nothing drains) and the drain against a scripted "/e".</summary>
[Collection("Engine")]
public sealed class AnalyticsTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly List<List<string>> _chunks = [];
    private readonly SdkWorld _world;
    /// <summary>
    /// Index, in order of arrival, of the chunk that is answered with a 500. No chunk has index -1,
    /// so by default none is refused.
    /// </summary>
    private int _failChunk = -1;

    public AnalyticsTests()
    {
        _world = new SdkWorld(_backend.Url, online: false);
        // The script is captured before it is replaced; otherwise the wrapper would call itself
        // for the other paths.
        var answer = _backend.Server.Script;
        _backend.Server.Script = request =>
        {
            if (request.Path != "/e")
                return answer(request);
            var chunk = SubmitEventsRequest.Parser.ParseFrom(Convert.FromBase64String(request.Body)).Events.Select(e => e.Name).ToList();
            // The lock keeps the add and the comparison together, since Count - 1 is this chunk's
            // index only if no other request adds in between. The 60 ms delay keeps a drain
            // running long enough for a test to queue more events.
            lock (_chunks)
            {
                _chunks.Add(chunk);
                return _chunks.Count - 1 == _failChunk ? ScriptedReply.Text(500, "busy") : new ScriptedReply(200, [], DelayMs: 60);
            }
        };
    }

    public void Dispose()
    {
        _world.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Steps once first, so that events queued just before are in the saved buffer when it is read.
    /// </summary>
    private List<ProtoEvent> Stored()
    {
        _world.Host.Step();
        return Data.GetAnalyticsBufferData()!.Events.ToList();
    }

    private ProtoEvent QueueOne(Dictionary<string, EventData> data)
    {
        _world.Sdk.EnqueueEvent("probe", data);
        return Stored().Last();
    }

    [Fact]
    public void Doubles_and_longs_travel_as_32_bit_floats_and_zero_values_are_still_written()
    {
        _world.Start();

        var queued = QueueOne(new()
        {
            ["d"] = EventData.Double(0.1),
            ["l"] = EventData.Long(16_777_217),
            ["i"] = EventData.Integer(0),
            ["b"] = EventData.Bool(false),
            ["s"] = EventData.String(""),
        });

        // Both values pass through a 32-bit float. 0.1 comes back as the nearest float, and
        // 16,777,217, which is 2^24 + 1, has no float of its own and becomes 16,777,216.
        Assert.Equal(0.10000000149011612, queued.Data["d"].DoubleValue);
        Assert.Equal(16_777_216d, queued.Data["l"].DoubleValue);
        // DataCase tells which member of the oneof is set, so a zero, a false and an empty string
        // must count as present values.
        Assert.Equal(QuillmereProtoSDK.Proto.EventData.DataOneofCase.IntValue, queued.Data["i"].DataCase);
        Assert.Equal(QuillmereProtoSDK.Proto.EventData.DataOneofCase.BoolValue, queued.Data["b"].DataCase);
        Assert.Equal(QuillmereProtoSDK.Proto.EventData.DataOneofCase.StringValue, queued.Data["s"].DataCase);
        Assert.Equal(36, queued.Id.Length);
        Assert.Equal(("android", "2.0.0", "unknown"), (queued.Metadata.Platform, queued.Metadata.SdkVersion, queued.Metadata.ProfileName));
    }

    [Fact]
    public void Common_parameters_follow_the_callers_and_the_callers_progress_wins()
    {
        Data.SaveUserData(new UserDataModel { UserId = "u-1", Password = "pw", Progress = 12, TimeSpent = 40, CpmGroup = "high", FirstInterCPM = 2.5, SessionNumber = 3 }, "");
        _world.Start();

        var plain = QueueOne(new() { ["a"] = EventData.String("x") });
        var withProgress = QueueOne(new() { ["progress"] = EventData.Integer(99) });

        // The caller's key comes first and the common ones follow. In the second event the
        // caller's 99 stands instead of the record's 12, and the key appears once.
        Assert.Equal(["a", "progress", "w_time_spent_so_far", "cpm_group", "first_cpm"], plain.Data.Keys);
        Assert.Equal((12L, 40d, "high", 2.5), (plain.Data["progress"].IntValue, plain.Data["w_time_spent_so_far"].DoubleValue, plain.Data["cpm_group"].StringValue, plain.Data["first_cpm"].DoubleValue));
        Assert.Equal(99, withProgress.Data["progress"].IntValue);
        Assert.Single(withProgress.Data.Keys, k => k == "progress");
        Assert.Equal(3, plain.Metadata.SessionNumber);
    }

    /// <summary>
    /// Of the common keys, progress may come from the caller, but these two collide and cost the
    /// whole event. The row without a key sends a null text instead, which fails with the other
    /// message.
    /// </summary>
    [Theory]
    [InlineData("cpm_group", "Unable to insert common event data with error: ")]
    [InlineData("w_time_spent_so_far", "Unable to insert common event data with error: ")]
    [InlineData(null, "Unable to enqueue event with error: ")]
    public void A_parameter_that_collides_or_holds_no_text_loses_the_event(string? key, string error)
    {
        Data.SaveUserData(new UserDataModel { UserId = "u-1", Password = "pw", CpmGroup = "low", SessionNumber = 1 }, "");
        _world.Start();
        var before = Stored().Count;

        _world.Sdk.EnqueueEvent("lost", key is null ? new Dictionary<string, string> { ["text"] = null! } : new Dictionary<string, string> { [key] = "x" });

        // The caller gets no exception; the unchanged count and the error line are the only signs
        // of the loss.
        Assert.Equal(before, Stored().Count);
        Assert.Contains(_world.SdkLines, l => l.StartsWith("[VornixSDK] ERROR:" + error));
    }

    [Fact]
    public void The_drain_sends_chunks_of_25_in_order_and_keeps_events_queued_meanwhile()
    {
        _world.Start();
        for (var i = 0; i < 60; i++)
            _world.Sdk.EnqueueEvent($"e{i}");
        _world.Network.Online = true;

        // The first chunk has arrived and the drain is still going, so the late events join a
        // queue that is being emptied. They must neither be sent with it nor removed by it.
        _world.RunUntil(() => _chunks.Count >= 1);
        _world.Sdk.EnqueueEvent("late-1");
        _world.Sdk.EnqueueEvent("late-2");
        _world.RunUntil(() => _chunks.Count >= 3 && _world.Sdk.BufferedEventCount == 2);

        // Names that do not begin with "e" are left out, so other events in the queue cannot upset
        // the comparison. Sixty events need three chunks: two of 25 and a rest.
        var sent = _chunks[0].Concat(_chunks[1]).Concat(_chunks[2]).Where(n => n.StartsWith('e')).ToList();
        Assert.Equal(Enumerable.Range(0, 60).Select(i => $"e{i}"), sent);
        Assert.Equal(25, _chunks[0].Count);
        Assert.Equal(25, _chunks[1].Count);
        Assert.Equal(["late-1", "late-2"], Stored().Select(e => e.Name));
    }

    [Fact]
    public void A_failed_chunk_stays_queued_and_the_others_leave()
    {
        _failChunk = 1;
        _world.Start();
        for (var i = 0; i < 60; i++)
            _world.Sdk.EnqueueEvent($"e{i}");
        _world.Network.Online = true;

        _world.RunUntil(() => _chunks.Count >= 3 && _world.Sdk.BufferedEventCount < 60);

        // What is left is exactly the second chunk, so the third was sent and removed despite the
        // failure before it.
        Assert.Equal(_chunks[1], Stored().Select(e => e.Name));
        Assert.Contains("[VornixSDK] ERROR:Failed to submit chunk.", _world.SdkLines);
    }

    [Fact]
    public void The_newest_hundred_accepted_ids_are_kept_and_never_sent_again()
    {
        _world.Start();
        for (var i = 0; i < 130; i++)
            _world.Sdk.EnqueueEvent($"e{i}");
        var ids = Stored().Select(e => e.Id).ToList();
        _world.Network.Online = true;

        // 130 events fill five chunks of 25 and need a sixth for the rest.
        _world.RunUntil(() => _world.Sdk.BufferedEventCount == 0 && _chunks.Count >= 6);
        _world.Host.Step();

        var kept = Data.GetAnalyticsBufferData()!.SubmittedEventIDs;
        Assert.Equal(100, kept.Count);
        Assert.Equal(kept.OrderByDescending(k => k.Timestamp).Select(k => k.Timestamp), kept.Select(k => k.Timestamp));
        // Assert.Subset takes the superset first: the ids from position 125 on, which travel in
        // the last chunk, must be among the hundred kept. The very first id has been pushed out.
        Assert.Subset(kept.Select(k => k.Id).ToHashSet(), ids.Skip(125).ToHashSet());
        Assert.DoesNotContain(ids[0], kept.Select(k => k.Id));
    }

    [Fact]
    public void Queued_events_survive_a_restart_in_their_stored_form()
    {
        _world.Start();
        _world.Sdk.EnqueueEvent("kept", new Dictionary<string, int> { ["n"] = 7 });
        _world.Host.Step();

        // A second Start plays the part of a restart. The step before it gives the event time to
        // reach storage.
        _world.Start();

        Assert.Contains(Stored(), e => e.Name == "kept" && e.Data["n"].IntValue == 7);
        // Each event is stored as JSON text inside a JSON array, so its quotes and line breaks
        // appear escaped in the saved string.
        Assert.Contains("\"events\":[\"{\\n  \\\"id\\\"", Engine.Prefs.GetString(Data.AnalyticsBufferKey));
    }
}
