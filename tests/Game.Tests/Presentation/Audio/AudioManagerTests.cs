/*
 * Checks which clips AudioManager plays for game events, at what volume and pitch, and with which
 * vibration. Each test builds its own SoundWorld, triggers an event through the game, the level or
 * the manager itself, advances the headless clock and reads the recorded clip names and haptics.
 * Because opening the home page makes a sound of its own, tests that let time pass first often
 * note the count so far and skip that many entries.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class AudioManagerTests
{
    [Fact]
    public void Presses_closer_than_the_throttle_play_one_click_and_a_later_press_plays_again()
    {
        using var world = new SoundWorld();
        world.Host.RunFor(1f);
        // The presses below come 0.1 s apart, inside the throttle, and the third comes about 0.3 s
        // after the first, outside it. The refused press must not restart the wait, or the third
        // would be only 0.2 s late and stay silent.
        world.Sounds.Config.ButtonClick.TimeBetweenPlays = 0.25f;
        // The home page's opening sound has played by now.
        var before = world.Played().Count;

        world.World.Game.OnButtonPressed();
        world.Host.RunFor(0.1f);
        world.World.Game.OnButtonPressed();
        Assert.Equal(["ButtonClick"], world.Played().Skip(before));

        world.Host.RunFor(0.2f);
        world.World.Game.OnButtonPressed();
        Assert.Equal(["ButtonClick", "ButtonClick"], world.Played().Skip(before));
    }

    /// <summary>
    /// ShouldPlay also has a side effect: it stamps LastPlayed when it says yes and leaves it alone
    /// when it says no. A gap of exactly 0.25 s is refused, and one millisecond more is accepted.
    /// </summary>
    [Fact]
    public void The_throttle_is_strict_a_play_exactly_its_time_later_is_held_back()
    {
        using var world = new SoundWorld();
        world.Host.RunFor(2f);
        var click = world.Sounds.Config.ButtonClick;
        click.TimeBetweenPlays = 0.25f;
        click.LastPlayed = Time.GameTime - 0.25f;

        Assert.False(click.ShouldPlay());
        Assert.Equal(Time.GameTime - 0.25f, click.LastPlayed);
        click.LastPlayed -= 0.001f;
        Assert.True(click.ShouldPlay());
        Assert.Equal(Time.GameTime, click.LastPlayed);
    }

    [Fact]
    public void A_throttled_sound_that_is_skipped_skips_its_haptic_too()
    {
        using var world = new SoundWorld();
        world.Host.RunFor(1f);
        world.Sounds.Config.SoftDrop.TimeBetweenPlays = 0.2f;
        var before = world.Played().Count;

        // The three drops happen without the clock moving, so only the first passes the throttle,
        // and only that one vibrates.
        world.Sounds.OnLetterDrop(0, 3);
        world.Sounds.OnLetterDrop(1, 3);
        world.Sounds.OnLetterDrop(2, 3);

        Assert.Equal(["SoftDrop"], world.Played().Skip(before));
        Assert.Equal([world.HapticManager.Config!.LetterDrop], world.Haptics.Played);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_no_source_is_made_but_throttles_and_haptics_go_on()
    {
        using var world = new SoundWorld(soundOn: false);
        world.Host.RunFor(1f);
        var drop = world.Sounds.Config.SoftDrop;

        world.Sounds.OnLetterDrop(0, 1);
        world.Sounds.OnRewardChestOpen();
        world.Sounds.OnWordSuccess("CAT");
        world.Host.RunFor(0.5f);

        Assert.Empty(world.Played());
        // The manager has one source from the start, and silent playback adds no second one.
        Assert.Single(world.Sounds.Sources);
        // The stamp is from the moment of the drop, half a second ago, so the throttle was passed
        // although nothing sounded.
        Assert.Equal(Time.GameTime - 0.5f, drop.LastPlayed, 3);
        var config = world.HapticManager.Config!;
        // The found word adds no entry here, as its notes carry no vibration of their own.
        Assert.Equal([config.LetterDrop, config.RewardChestOpen], world.Haptics.Played);
    }

    /// <summary>
    /// A path of n cells plays step n, and the number is held at the last step: 30 cells still give
    /// Letter15.
    /// </summary>
    [Theory]
    [InlineData(1, "Letter01")]
    [InlineData(4, "Letter04")]
    [InlineData(15, "Letter15")]
    [InlineData(30, "Letter15")]
    public void A_drawn_path_plays_the_letter_step_of_its_length_and_long_paths_stay_on_the_last(int cells, string expected)
    {
        using var world = new SoundWorld();
        var path = Enumerable.Range(0, cells).Select(x => new GridPosition(x, 0)).ToList();

        world.World.Game.OnWordSearchDrawChange(path);

        Assert.Equal([expected], world.Played());
    }

    [Fact]
    public void A_found_word_plays_the_first_step_then_its_length_step_a_beat_later_both_louder()
    {
        using var world = new SoundWorld();
        var config = world.Sounds.Config;

        world.Sounds.OnWordSuccess("CAT");
        Assert.Equal(["Letter01"], world.Played());
        // Stops 0.03 s short of the delay, when the second note must still be missing. The next
        // 0.06 s carry the clock 0.03 s past it.
        world.Host.RunFor(AudioManager.WordSuccessDelay - 0.03f);
        Assert.Single(world.Played());
        world.Host.RunFor(0.06f);

        Assert.Equal(["Letter01", "Letter03"], world.Played());
        // Leaves out looping music so that the indexes below refer to the two notes only.
        var shots = world.Recorder.Played.Where(p => !p.Loop).ToList();
        Assert.Equal(config.LetterSounds[0].Volume * AudioManager.IncreasedVolume, shots[0].StartVolume, 4);
        // CAT has three letters, so its second note is the third step, at index 2.
        Assert.Equal(config.LetterSounds[2].Volume * AudioManager.IncreasedVolume, shots[1].StartVolume, 4);
        Assert.Equal(AudioManager.WordSuccessDelay, shots[1].At - shots[0].At, 1);
    }

    [Fact]
    public void The_second_note_of_a_found_word_reads_the_sound_setting_when_it_plays()
    {
        using var world = new SoundWorld();

        world.Sounds.OnWordSuccess("CAT");
        // The first note has already played and the second is still waiting. Switching sound off
        // in between silences it, so the setting is read again when the delay ends.
        PlayerData.Settings().IsSoundDisabled = true;
        world.Host.RunFor(0.3f);

        Assert.Equal(["Letter01"], world.Played());
    }

    [Fact]
    public void A_word_found_on_the_board_plays_its_notes_and_a_wrong_word_its_fail_sound()
    {
        using var world = new SoundWorld();
        world.World.Game.OnPlayLevelButton();
        world.World.WaitForBoard();
        var before = world.Played().Count;

        ScriptedBoard.Current.FindNext();
        world.World.Level.OnWrongWord("XYZ");
        world.Host.RunFor(0.3f);

        // The fail sound comes between the two notes because the second note of the found word is
        // delayed. Letter05 reflects a word of five letters, and the screen's opening sound is
        // filtered out since it is not under test.
        Assert.Equal(["Letter01", "WordFail", "Letter05"], world.Played().Skip(before).Where(n => n != "ScreenOpen"));
    }

    [Fact]
    public void Each_confetti_burst_pops_with_its_sound_and_vibration()
    {
        using var world = new SoundWorld();

        ParticleManager.Current!.BlowConfetti();
        // Long enough for the second burst, which follows the first by ConfettiGap.
        world.Host.RunFor(ParticleManager.ConfettiGap + 0.1f);

        Assert.Equal(["WheelConfetti", "WheelConfetti"], world.Played());
        var confetti = world.HapticManager.Config!.Confetti;
        Assert.Equal([confetti, confetti], world.Haptics.Played);
    }

    /// <summary>
    /// Each row holds a label, a change that thins the configuration and the event to trigger. They
    /// cover empty lists, an empty path and indexes below zero or past the end. A third star with
    /// its clip removed stays silent, whereas a late reward icon falls back to the last clip.
    /// </summary>
    public static TheoryData<string, Action<AudioConfig>, Action<AudioManager>> ThinLists => new()
    {
        { "no letter steps: draw start", c => c.LetterSounds.Clear(), a => a.OnDrawStart() },
        { "no letter steps: path", c => c.LetterSounds.Clear(), a => a.OnDrawChange([new GridPosition(0, 0), new GridPosition(1, 0)]) },
        { "no letter steps: found word", c => c.LetterSounds.Clear(), a => a.OnWordSuccess("CAT") },
        { "an empty path", _ => { }, a => a.OnDrawChange([]) },
        { "two star clips, third star", c => c.StarSounds.RemoveAt(2), a => a.OnStarCollect(2) },
        { "a negative star", _ => { }, a => a.OnStarCollect(-1) },
        { "no reward clips", c => c.RewardCollects.Clear(), a => a.OnRewardCollect(0) },
        { "a negative reward", _ => { }, a => a.OnRewardCollect(-1) },
        { "no wheel clips", c => c.WheelMultiplySounds.Clear(), a => a.OnWheelMultiply(2) },
        { "a negative multiplier", _ => { }, a => a.OnWheelMultiply(-1) },
    };

    [Theory]
    [MemberData(nameof(ThinLists))]
    public void A_thin_sound_list_plays_nothing_for_that_event(string @case, Action<AudioConfig> thin, Action<AudioManager> trigger)
    {
        using var world = new SoundWorld();
        thin(world.Sounds.Config);

        trigger(world.Sounds);
        // Also gives the delayed second note of a found word time to appear, so a late sound would
        // be caught too.
        world.Host.RunFor(0.3f);

        Assert.True(world.Played().Count == 0, @case);
    }

    /// <summary>
    /// The order counts from zero, so 4 is the fifth clip, and 9 is held at that same clip.
    /// </summary>
    [Theory]
    [InlineData(0, "RewardCollect01")]
    [InlineData(4, "RewardCollect05")]
    [InlineData(9, "RewardCollect05")]
    public void Later_reward_icons_climb_the_collect_list_and_stay_on_its_last(int order, string expected)
    {
        using var world = new SoundWorld();

        world.Sounds.OnRewardCollect(order);

        Assert.Equal([expected], world.Played());
    }

    [Fact]
    public void A_sound_at_a_busy_sources_pitch_shares_the_last_such_source_and_another_pitch_gets_a_new_one()
    {
        using var world = new SoundWorld();
        var config = world.Sounds.Config;
        var sources = world.Sounds.Sources;

        world.Sounds.OnRewardChestOpen();
        world.Sounds.OnRewardChestReveal();
        Assert.Single(sources);

        // Close enough to the pitch of the first source to count as equal, so no new source is
        // made.
        config.WordFail.Pitch = 1.009f;
        world.Sounds.OnWordFail("X");
        Assert.Single(sources);

        // A pitch this far off cannot share without bending the sounds already playing, so a
        // second source appears. BoosterLanded then finds that source by its pitch, and the count
        // stays at two.
        config.BoosterActivated.Pitch = 1.5f;
        world.Sounds.OnBoosterActivated();
        Assert.Equal(2, sources.Count);
        Assert.Equal(1.5f, sources[1].Pitch);

        config.BoosterLanded.Pitch = 1.5f;
        world.Sounds.OnBoosterLanded();
        Assert.Equal(2, sources.Count);
        // The shared source has taken over the slightly different pitch of the sound that joined
        // it.
        Assert.Equal(1.009f, sources[0].Pitch, 4);
    }
}
