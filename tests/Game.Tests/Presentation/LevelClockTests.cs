using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LevelClockTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly UILevelClock _clock;
    private int _timeOuts;

    public LevelClockTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        _clock = new SceneObject("Clock").AddComponent<UILevelClock>();
        _host.Step();
        GameManager.Current!.GameStateChangedEvent += s => _timeOuts += s == GameState.TimeRunOut ? 1 : 0;
        GameManager.Current.SetGameState(GameState.Playing);
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    [Fact]
    public void A_90_s_budget_runs_out_on_the_90th_tick_showing_0_00_and_a_continue_gives_45_s()
    {
        _clock.Setup(90, isCountdown: true);
        Assert.Equal("1:30", _clock.TimeText);
        LevelManager.Current!.OnLevelStartAnimEnd();

        _host.RunFor(89.5f);
        Assert.Equal((0, "0:01"), (_timeOuts, _clock.TimeText));
        _host.RunFor(0.6f);
        Assert.Equal((1, "0:00"), (_timeOuts, _clock.TimeText));
        _host.RunFor(3f);
        Assert.Equal(90, _clock.GetSecondsPassed());

        _clock.OnIncreaseTime(45);
        _clock.ResumeTimer();
        _host.RunFor(1.05f);
        Assert.Equal("0:44", _clock.TimeText);
    }

    [Fact]
    public void A_pause_inside_a_second_keeps_the_part_already_run()
    {
        _clock.Setup(0, isCountdown: false);
        _clock.StartTimer();
        _host.RunFor(2.6f);
        Assert.Equal(2, _clock.GetSecondsPassed());
        _clock.StopTimer();
        _host.RunFor(5f);
        Assert.Equal(2, _clock.GetSecondsPassed());

        _clock.ResumeTimer();
        _host.RunFor(0.35f);
        Assert.Equal(2, _clock.GetSecondsPassed());
        _host.RunFor(0.1f);
        Assert.Equal(3, _clock.GetSecondsPassed());
    }

    [Fact]
    public void A_killed_clock_starts_again_only_after_a_new_set_up_and_counting_up_never_times_out()
    {
        _clock.Setup(0, isCountdown: false);
        _clock.StartTimer();
        _host.RunFor(1.5f);
        _clock.KillTimer();
        _clock.StartTimer();
        _clock.ResumeTimer();
        _host.RunFor(3f);
        Assert.Equal(1, _clock.GetSecondsPassed());

        _clock.Setup(0, isCountdown: false);
        _clock.StartTimer();
        _host.RunFor(120.5f);
        Assert.Equal((120, "2:00", 0), (_clock.GetSecondsPassed(), _clock.TimeText, _timeOuts));
    }

    [Fact]
    public void A_resumed_level_starts_counting_from_the_seconds_of_its_saved_stages()
    {
        LevelManager.Current!.SaveLoadData = new SaveLoadModel
        {
            StageSaves = [new LevelSaveModel { SecondsPassed = 40 }, new LevelSaveModel { SecondsPassed = 25 }],
        };

        _clock.Setup(0, isCountdown: false);

        Assert.Equal((65, "1:05"), (_clock.GetSecondsPassed(), _clock.TimeText));
    }
}
