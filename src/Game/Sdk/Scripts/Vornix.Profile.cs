/*
 * Fetches the remote profile and lays it over the one in the settings. LoadProfile starts the
 * request, its callback passes the document to OnProfileLoaded, and Merge builds the result as
 * JSON before reading it back into a typed profile. Success sets _activeProfile and
 * _isInitialized, which InitRoutine, Update and the event submission wait for. Each failure
 * handled here ends in RaiseFailure and leaves _isInitialized false.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using VornixSDK.Core;
using LogLevel = VornixSDK.Core.LogLevel;

namespace VornixSDK.Scripts;

/// <summary>The remote profile: fetched by name, merged member by member over the local default.</summary>
public sealed partial class Vornix
{
    private void LoadProfile()
    {
        if (_internalDataModel is not { } data)
        {
            _logger.Error($"Load profile failed with error {Http.Consts.ErrorTypes.Unknown}!");
            RaiseFailure(InitializeSDKResult.InitError.ProfileLoadError);
            return;
        }
        var name = data.ProfileName ?? "";
        _logger.Info($"Load profile {name} ({data.ProfileVersion})");
        StartRoutine(Http.Profile.Routine(name, data.ProfileVersion, result =>
        {
            // A reply without an error but also without a document counts as a failed load.
            if (result.IsError() || result.Response is not { } document)
            {
                _logger.Error($"Load profile failed with error {result.ErrorDetails}!");
                RaiseFailure(InitializeSDKResult.InitError.ProfileLoadError);
                return;
            }
            _logger.Info("Profile loaded successfully");
            _logger.Info(ReplyFormatter.Format(document));
            OnProfileLoaded(document);
        }));
    }

    private void OnProfileLoaded(QuillmereProtoSDK.Proto.Profile document)
    {
        Quillmere.Profile merged;
        try
        {
            // _settings is set by now: StartData raises _dataReady only after its null check, and
            // NetworkDependentInit waits for that before it calls Login.
            merged = Merge(document.Data, _settings!.Profile);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            _logger.Error("Profile processing failed: " + e.Message);
            RaiseFailure(InitializeSDKResult.InitError.ProfileParseError);
            return;
        }
        _logger.Info("Final profile: " + Quillmere.ProfileJson.Write(merged));
        _activeProfile = merged;
        // Other routines take this flag as the sign that _activeProfile can be used, so it is set
        // only after a successful merge.
        _isInitialized = true;
        // With UseLocalLogLevel set, the level StartData took from the settings' profile stays in
        // force.
        if (!_settings.UseLocalLogLevel)
            _logger.SetLogLevel((LogLevel)merged.LogLevel);
    }

    /// <summary>Every member of the local default, in its order, takes the remote member of exactly the
    /// same name when there is one. Remote members the default lacks are dropped; a remote null leaves
    /// the class default.</summary>
    private Quillmere.Profile Merge(string remoteText, Quillmere.Profile local)
    {
        using var remote = JsonDocument.Parse(remoteText);
        // EnumerateObject works on objects only, so an array or a bare value is turned away here
        // with a message that names its kind.
        if (remote.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the remote profile is {remote.RootElement.ValueKind}, not an object");
        // Serves the debug log only, yet it runs at every log level, so an exception from this
        // read stops the merge.
        var remoteCopy = Quillmere.ProfileJson.Read(WithoutNulls(remote.RootElement).ToJsonString());
        _logger.DebugLog("Remote profile: " + Quillmere.ProfileJson.Write(remoteCopy));
        _logger.DebugLog("Local profile: " + Quillmere.ProfileJson.Write(local));

        var remoteMembers = remote.RootElement.EnumerateObject().ToList();
        var result = new JsonObject();
        // With local A=1, B=2, C=3 and remote B=null, A=9, D=4, the result holds A=9 and C=3: B is
        // left out and D is never looked up.
        using var localJson = JsonDocument.Parse(Quillmere.ProfileJson.Write(local));
        foreach (var member in localJson.RootElement.EnumerateObject())
        {
            // The match is case-sensitive, and if the remote text repeats a name its first
            // occurrence wins.
            var index = remoteMembers.FindIndex(m => string.Equals(m.Name, member.Name, StringComparison.Ordinal));
            if (index >= 0)
            {
                var found = remoteMembers[index];
                _logger.DebugLog($"Using Remote Property: {member.Name}: {found.Value.GetRawText()}");
                if (found.Value.ValueKind != JsonValueKind.Null)
                    result[member.Name] = JsonNode.Parse(found.Value.GetRawText());
            }
            else
            {
                _logger.DebugLog($"Using Local Property: {member.Name}: {member.Value.GetRawText()}");
                result[member.Name] = JsonNode.Parse(member.Value.GetRawText());
            }
        }
        return Quillmere.ProfileJson.Read(result.ToJsonString());
    }

    /// <summary>
    /// Copies the top level only: nulls inside nested objects or arrays stay.
    /// </summary>
    private static JsonObject WithoutNulls(JsonElement element)
    {
        var copy = new JsonObject();
        foreach (var member in element.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Null)
                copy[member.Name] = JsonNode.Parse(member.Value.GetRawText());
        }
        return copy;
    }
}
