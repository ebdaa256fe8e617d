/*
 * Checks which one-shots, looping tracks and haptics the chest screen, the extra-words button, the
 * pause popup and the confetti set off. A test builds a SoundWorld, drives the screens through
 * their own handlers, runs frames on the headless host and compares the recorder with the expected
 * names. Where one-shots are checked, their number is noted before the action, because the
 * recorder keeps what was played earlier too.
 */
using Engine;

namespace Game.Tests;

/// <summary>The screens' own moments that sound: the chest, reward icons, the extra-words button and
/// the pause popup's music switch.</summary>
[Collection("Engine")]
public sealed class ScreenSoundTests
{
    [Fact]
    public void A_chest_sounds_as_it_appears_as_it_opens_and_as_each_reward_is_collected_in_turn()
    {
        using var world = new SoundWorld();
        var chest = UIChestScreen.Current;
        var coins = RewardManager.Asset(RewardTypes.Coin);
        var before = world.Played().Count;
        var landings = 0;
        GameManager.Current!.RewardProjectileLandedEvent += () => landings++;

        chest.ShowRewards([new RewardInfo(coins, 10), new RewardInfo(coins, 20), new RewardInfo(coins, 30)]);
        world.Host.RunUntil(() => chest.IsReadyToClaim, 3f);
        chest.OnBackgroundClick();
        world.Host.RunUntil(() => !chest.IsShowing, 10f);

        // Screen openings and landing projectiles have sounds of their own, so both names are
        // dropped to leave the chest's sequence.
        var heard = world.Played().Skip(before).Where(n => n != "ScreenOpen" && n != "ProjectileCollect").ToList();
        Assert.Equal(["RewardChestReveal", "RewardChestOpen", "RewardCollect01", "RewardCollect02", "RewardCollect03"], heard);
        var config = world.HapticManager.Config!;
        Assert.Contains(config.RewardChestOpen, world.Haptics.Played);
        // Every burst icon's landing has its own haptic, which may be the same preset.
        var landingsAlike = config.RewardProjectileLanded == config.RewardCollect ? landings : 0;
        // If landing and collecting share a preset, the landings are taken off: 12 landings and 3
        // collects play it 15 times, and 15 - 12 leaves 3. With different presets nothing is
        // subtracted.
        Assert.Equal(3, world.Haptics.Played.Count(p => p == config.RewardCollect) - landingsAlike);
    }

    [Fact]
    public void A_new_extra_word_reaching_its_button_plays_the_collect_sound_and_one_found_again_does_not()
    {
        using var world = new SoundWorld();
        world.World.Game.OnPlayLevelButton();
        world.World.WaitForBoard();
        var button = UIIngame.Current.ExtraWordsButton;
        var before = world.Played().Count;

        button.WordExistsAnim();
        world.Host.RunFor(0.5f);
        button.WordAddedAnim();
        world.Host.RunFor(0.5f);

        Assert.Equal(["ExtraWordCollect"], world.Played().Skip(before));
    }

    [Fact]
    public void The_pause_popups_music_switch_fades_the_levels_track_in_and_stops_it_again()
    {
        // Music starts disabled, so the first toggle turns it on and the second turns it off.
        using var world = new SoundWorld(musicOn: false);
        var music = world.Music;
        world.World.Game.OnPlayLevelButton();
        world.World.WaitForBoard();
        var popup = UIIngameSettings.Current;

        popup.OnMusicToggle();
        world.Host.RunFor(music.TransitionTime + 0.2f);
        Assert.Equal(music.OnVolume, world.Track(MusicManager.LevelTrack)!.Volume, 3);

        popup.OnMusicToggle();
        // No frame runs after the second toggle, so the track has to stop at once and not fade
        // out.
        Assert.Empty(world.Tracks());
    }

    [Fact]
    public void A_completed_level_sounds_its_confetti_twice_0_2_s_apart_and_a_won_race_once()
    {
        using var world = new SoundWorld();
        var name = world.Sounds.Config.WheelConfetti!.AudioName;
        var times = new List<float>();
        var before = world.Played().Count(n => n == name);

        ParticleManager.Current!.BlowConfetti();
        for (var i = 0; i < 30; i++)
        {
            world.Host.Step();
            // The time is taken on the frame where a new play shows up, so the gap is only as
            // exact as a frame, which the range below allows for.
            if (world.Played().Count(n => n == name) - before > times.Count)
                times.Add(Time.RealtimeSinceStartup);
        }
        Assert.Equal(2, times.Count);
        Assert.InRange(times[1] - times[0], 0.18f, 0.24f);

        ParticleManager.Current.OnBunnyRaceWon();
        world.Host.RunFor(0.5f);
        Assert.Equal(3, world.Played().Count(n => n == name) - before);
    }
}
