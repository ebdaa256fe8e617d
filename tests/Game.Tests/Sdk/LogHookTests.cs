/*
 * Checks which engine log lines turn into "log" analytics events, and that the published default
 * profile matches the one in the build. The world begins offline, so a test can log or register
 * settings before it goes online and starts. LoggedEvents then reads the messages back from the
 * stored event buffer.
 */
using Engine;
using Quillmere;
using VornixSDK.Core;
using VornixSDK.Scripts;

namespace Game.Tests.Sdk;

/// <summary>Engine warnings as "log" events, and the backend's profile document against the build's default.</summary>
[Collection("Engine")]
public sealed class LogHookTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly SdkWorld _world;

    public LogHookTests() => _world = new SdkWorld(_backend.Url, online: false);

    public void Dispose()
    {
        _world.Dispose();
        _backend.Dispose();
    }

    private List<string> LoggedEvents()
    {
        // Two frames pass before reading, so that events still waiting in the loop reach the
        // buffer.
        _world.Host.Step();
        _world.Host.Step();
        return Data.GetAnalyticsBufferData()!.Events.Where(e => e.Name == "log").Select(e => e.Data["message"].StringValue).ToList();
    }

    [Fact]
    public void Warnings_become_log_events_once_the_profile_is_active_each_run_of_repeats_once()
    {
        Log.Warning("before the start");
        _world.Network.Online = true;
        _world.Start();
        _world.RunToResult();

        // Of these six lines two survive: the repeat is folded into the first, the AudioClip
        // warning is filtered out, and information and errors are not taken.
        Log.Warning("texture too large");
        Log.Warning("texture too large");
        Log.Warning("A NULL AudioClip was played");
        Log.Info("plain information");
        Log.Error("an error");
        Log.Warning("another warning");

        Assert.Equal(["texture too large", "another warning"], LoggedEvents());
    }

    [Fact]
    public void A_profile_that_disables_log_logging_stops_them()
    {
        _backend.ProfileData = """{"DisableLogLogging": true}""";
        // The local default leaves logging on, so only the remote value can account for an empty
        // list.
        Resources.RegisterAsset(VornixSettings.ResourceName, new VornixSettings { Profile = new Profile { DisableLogLogging = false } });
        _world.Network.Online = true;
        _world.Start();
        _world.RunToResult();

        Log.Warning("texture too large");

        Assert.Empty(LoggedEvents());
    }

    [Fact]
    public void The_backends_profile_document_mirrors_the_builds_default_profile()
    {
        Resources.Clear();
        var build = VornixSettings.Load(Settings.Current)!.Profile;
        var published = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "default-profile.json"));

        // Both sides go through the same writer, so layout in the file does not matter.
        Assert.Equal(ProfileJson.Write(build), ProfileJson.Write(ProfileJson.Read(published)));
    }
}
