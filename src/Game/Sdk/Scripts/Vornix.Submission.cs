/*
 * Sends buffered analytics events to the backend and remembers which ones were accepted.
 * EventSubmissionRoutine drains the buffer in a loop, and OnFocusChanged drains it when the game
 * regains focus; both go through DrainEventQueue, which returns the SubmitEvents routine for the
 * caller to run. _eventSubmissionInProgress is raised while SubmitEvents works and must be lowered
 * on each of its exits, or later drains would be skipped. The buffer is changed and saved only
 * after the last chunk has been answered.
 */
using System.Collections;
using System.Text.Json;
using Engine;
using VornixSDK.Core;
using ProtoEvent = QuillmereProtoSDK.Proto.Event;
using Time = VornixSDK.Core.Time;

namespace VornixSDK.Scripts;

/// <summary>Submission of the buffer: chunks of 25 to "/e", one drain at a time, every 15 s after the last.</summary>
public sealed partial class Vornix
{
    public const int EventChunkSize = 25;
    /// <summary>
    /// Bounds the stored list of accepted ids, which would otherwise grow with each submission.
    /// </summary>
    public const int SubmittedIdsKept = 100;
    public const float SubmissionIntervalSeconds = 15f;

    // The loop runs all session long, so its waits are kept or checked frame by frame (each as a
    // yielded condition would, from the next frame): a round with nothing to send allocates nothing.
    private IEnumerator EventSubmissionRoutine()
    {
        yield return Wait.Until(() => _hasNetworkConnectivity && _isInitialized);
        var pause = new RealtimeTimer();
        while (true)
        {
            // At least one frame passes before the flag is checked, and the network check below
            // works the same way.
            do
                yield return null;
            while (_eventSubmissionInProgress);
            do
                yield return null;
            while (!_hasNetworkConnectivity);
            // Yields null when there is nothing to send, and the loop goes on to its pause.
            yield return DrainEventQueue("routine");
            yield return pause.Restart(SubmissionIntervalSeconds);
        }
    }

    /// <summary>The submission of what the buffer holds, or null when a drain is already under way or
    /// there is nothing to send.</summary>
    private IEnumerator? DrainEventQueue(string source)
    {
        if (_eventSubmissionInProgress)
        {
            // The level is checked first so that the message is not even built when it would not
            // be logged.
            if (_logger.Level <= Core.LogLevel.Info)
                _logger.Info("(" + source + "): Event submission already in progress. Skipping...");
            return null;
        }
        if (_logger.Level <= Core.LogLevel.Info)
            _logger.Info("(" + source + "): Draining event queue...");
        // Calling SubmitEvents runs none of its body; the in-progress flag goes up when the
        // returned routine takes its first step.
        return _analyticsBufferModel is { Events.Count: > 0 } buffer ? SubmitEvents(buffer) : null;
    }

    private IEnumerator SubmitEvents(AnalyticsBufferModel buffer)
    {
        // A snapshot, because the game may queue more events while the chunks below wait for their
        // replies.
        var copy = buffer.Events.ToList();
        _eventSubmissionInProgress = true;
        _logger.DebugLog($"Discovered {copy.Count} events to submit");
        // Ids accepted by earlier drains, put in a set for quick lookup and compared by exact
        // characters.
        var submitted = buffer.SubmittedEventIDs.Select(s => s.Id).ToHashSet(StringComparer.Ordinal);
        var pending = new List<ProtoEvent>();
        foreach (var item in copy)
        {
            if (submitted.Contains(item.Id))
            {
                _logger.DebugLog("Skipping event " + item.Id + " because it was already submitted");
                continue;
            }
            if (_logger.Level <= Core.LogLevel.Debug)
                _logger.DebugLog(Describe(item));
            pending.Add(item);
        }
        if (pending.Count == 0)
        {
            _eventSubmissionInProgress = false;
            yield break;
        }
        var accepted = new List<SubmittedEvent>();
        // With a chunk size of 25, 60 pending events go out as 25, 25 and 10.
        var chunks = ListUtils.ChunkBy(pending, EventChunkSize);
        _logger.DebugLog($"Submitting {pending.Count} events in {chunks.Count} chunks");
        foreach (var chunk in chunks)
        {
            // Built anew for each chunk, so a token that changes during the drain is used from the
            // next chunk on.
            var request = new Http.Event.SubmitEventRequest
            {
                UserId = _userDataModel?.UserId ?? "",
                GameId = _settings?.GameID ?? "",
                AccessToken = AccessToken,
                Events = chunk,
            };
            yield return Http.Event.Routine(request, result =>
            {
                // A failed chunk adds nothing to accepted, so its events stay in the buffer for a
                // later drain, and the remaining chunks are still sent.
                if (result.IsError())
                {
                    _logger.Error("Failed to submit chunk.");
                    return;
                }
                var now = Time.UnixNow();
                accepted.AddRange(chunk.Select(e => new SubmittedEvent { Id = e.Id, Timestamp = now }));
                _logger.DebugLog($"Successfully submitted {chunk.Count} events.");
            });
        }
        var acceptedIds = accepted.Select(a => a.Id).ToHashSet(StringComparer.Ordinal);
        buffer.SubmittedEventIDs.AddRange(accepted);
        // Removal goes by accepted id instead of clearing the list, which keeps failed events and
        // those queued during the waits.
        buffer.Events.RemoveAll(e => acceptedIds.Contains(e.Id));
        // The newest ids win: 90 old and 25 new ones make 115, and the 15 oldest are dropped.
        buffer.SubmittedEventIDs = buffer.SubmittedEventIDs.OrderByDescending(s => s.Timestamp).Take(SubmittedIdsKept).ToList();
        Data.SaveAnalyticsBufferData(buffer);
        // The save above wrote the whole buffer, including events queued meanwhile, so no change
        // is left to flush.
        _analyticsBufferDirty = false;
        _eventSubmissionInProgress = false;
    }

    /// <summary>
    /// Builds the debug text for one event; the caller checks the log level first, as this
    /// allocates for each event.
    /// </summary>
    private static string Describe(ProtoEvent item)
    {
        var data = new Dictionary<string, object>();
        foreach (var (key, value) in item.Data)
        {
            object? plain = value.DataCase switch
            {
                QuillmereProtoSDK.Proto.EventData.DataOneofCase.StringValue => value.StringValue,
                QuillmereProtoSDK.Proto.EventData.DataOneofCase.IntValue => value.IntValue,
                QuillmereProtoSDK.Proto.EventData.DataOneofCase.DoubleValue => value.DoubleValue,
                QuillmereProtoSDK.Proto.EventData.DataOneofCase.BoolValue => value.BoolValue,
                _ => null,
            };
            // An entry whose value is none of the four kinds is left out of the text.
            if (plain is not null)
                data[key] = plain;
        }
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["id"] = item.Id, ["name"] = item.Name, ["created_at"] = item.CreatedAt, ["data"] = data });
    }
}
