using Engine;
using VornixSDK.Core;
using LogLevel = VornixSDK.Core.LogLevel;

namespace Game.Tests.Sdk;

/// <summary>What the SDK costs a frame once it is up: its periodic work (the time spent saved to the
/// store on disk, the network asked, a submission round with nothing to send) allocates nothing.</summary>
[Collection("Engine")]
public sealed class SteadyCostTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly SdkWorld _world;
    private readonly string _folder = Directory.CreateTempSubdirectory("sdk-store").FullName;

    public SteadyCostTests()
    {
        _world = new SdkWorld(_backend.Url);
        Prefs.Open(_folder);
    }

    public void Dispose()
    {
        _world.Dispose();
        _backend.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Once_up_the_sdk_saves_the_time_spent_and_asks_for_the_network_without_allocating()
    {
        _world.Start();
        Assert.Equal(VornixSDK.Scripts.InitializeSDKResult.InitError.Success, _world.RunToResult().Error);
        _world.RunUntil(() => _world.Sdk.BufferedEventCount == 0);
        _world.Sdk.Logger.SetLogLevel(LogLevel.Error);
        // A submission round, four saves and twenty asks: every buffer they use has been made.
        _world.Host.RunFor(20f);
        var spent = Data.GetUserData("")!.TimeSpent;

        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Host.RunFor(31f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Prefs.Open(_folder);
        Assert.Equal(spent + 30, Data.GetUserData("")!.TimeSpent);
    }
}
