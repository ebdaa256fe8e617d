/*
 * Checks how a profile from the backend is combined with the one in the settings asset. Merged
 * serves the remote text, runs a whole start and returns the active profile, so each test goes
 * through the real download and merge. The constructor registers the local side before that,
 * because Start reads it.
 */
using Engine;
using Quillmere;
using VornixSDK.Scripts;

namespace Game.Tests.Sdk;

/// <summary>The remote profile laid over the local default, member by member.</summary>
[Collection("Engine")]
public sealed class ProfileMergeTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly SdkWorld _world;

    public ProfileMergeTests()
    {
        _world = new SdkWorld(_backend.Url);
        Resources.RegisterAsset(VornixSettings.ResourceName, new VornixSettings
        {
            GameID = "quillmere",
            UseLocalLogLevel = true,
            Profile = new Profile
            {
                refill_cost = 260,
                AdsEnabled = true,
                LogLevel = 0,
                CPMRanges = [new() { Country = "PT" }, new() { Country = "BR" }, new() { Country = "US" }],
            },
        });
    }

    public void Dispose()
    {
        _world.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Requires a successful start, so a remote text that fails to merge stops the test here.
    /// </summary>
    private Profile Merged(string remote)
    {
        _backend.ProfileData = remote;
        _world.Start();
        Assert.True(_world.RunToResult().IsSuccess);
        return _world.Sdk.GetActiveProfile()!;
    }

    [Fact]
    public void Remote_members_win_by_exact_name_and_unknown_ones_are_dropped()
    {
        // The names are matched by case: "adsenabled" counts as unknown, so AdsEnabled keeps its
        // local true.
        var profile = Merged("""{"refill_cost": 300, "no_such_member": 5, "adsenabled": false, "theme_cost": 650}""");

        Assert.Equal((300, 650, true), (profile.refill_cost, profile.theme_cost, profile.AdsEnabled));
        Assert.Contains("[VornixSDK] DEBUG:Using Remote Property: refill_cost: 300", _world.SdkLines);
        Assert.Contains("[VornixSDK] DEBUG:Using Local Property: AdsEnabled: true", _world.SdkLines);
        Assert.DoesNotContain("no_such_member", _world.Results[0].ProfileData);
    }

    [Fact]
    public void A_remote_null_gives_the_class_default_not_the_local_value()
    {
        // The result is 250 from the class itself, not the local 260, so null differs from leaving
        // the member out.
        Assert.Equal(250, Merged("""{"refill_cost": null}""").refill_cost);
    }

    [Fact]
    public void A_remote_list_replaces_the_local_list_whole()
    {
        var profile = Merged("""{"CPMRanges": [{"Country": "FR", "Platform": "android", "Start": 1.5, "End": 3}]}""");

        // One range remains of the three local ones, with nothing appended or matched by country.
        var range = Assert.Single(profile.CPMRanges!);
        Assert.Equal(("FR", 1.5, 3.0), (range.Country, range.Start, range.End));
    }

    [Fact]
    public void A_member_that_is_null_in_the_default_cannot_be_set_remotely()
    {
        // The registered default leaves this name unset, and the remote text is then ignored.
        Assert.Null(Merged("""{"level_pack_name": "Remote"}""").level_pack_name);
    }

    [Fact]
    public void The_result_carries_the_merged_profile_that_the_game_reads_back()
    {
        Merged("""{"refill_cost": 300}""");

        var fromResult = Json.FromJson<Profile>(_world.Results[0].ProfileData!)!;
        // 300 comes from the remote text and the three ranges from the local default, so the JSON
        // holds both sides.
        Assert.Equal((300, 3), (fromResult.refill_cost, fromResult.CPMRanges!.Count));
    }
}
