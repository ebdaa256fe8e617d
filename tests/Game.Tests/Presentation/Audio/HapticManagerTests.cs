/*
 * Checks when the game vibrates and with which preset. HapticManager picks a table from the
 * profile's haptic mode at launch, and vibrations then arrive by two routes: directly from game
 * and level events, or along with a sound from AudioManager. The tests read the recorded presets,
 * which stay empty while no table is chosen or the haptic setting is off.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class HapticManagerTests
{
    /// <summary>
    /// There are two tables, so 5 % 2 picks table 1 and 6 % 2 wraps round to table 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    public void The_profiles_haptic_mode_picks_the_table_modulo_the_number_of_modes(int mode, int table)
    {
        using var world = new SoundWorld(hapticMode: mode);

        Assert.Same(world.HapticManager.HapticModes[table], world.HapticManager.Config);
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, so -1 matches no table. Config stays
    /// null, a warning is logged, and later events pass quietly.
    /// </summary>
    [Fact]
    public void A_negative_haptic_mode_leaves_no_table_and_nothing_vibrates()
    {
        using var world = new SoundWorld(hapticMode: -1);

        world.World.Game.OnButtonPressed();
        world.World.Level.OnWordFound("CAT");
        world.Sounds.OnRewardChestOpen();

        Assert.Null(world.HapticManager.Config);
        Assert.Empty(world.Haptics.Played);
        Assert.Contains(world.World.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("haptic mode -1"));
    }

    [Fact]
    public void A_vibration_asked_for_before_the_launch_chose_a_table_does_nothing()
    {
        using var world = new SoundWorld(launch: false);

        world.HapticManager.OnButtonPressed();
        world.Sounds.OnBoosterLanded();

        Assert.Empty(world.Haptics.Played);
        // Choosing the table happens here, and the same button press that did nothing before now
        // vibrates.
        world.HapticManager.OnGameLaunched();
        world.HapticManager.OnButtonPressed();
        Assert.Equal([world.HapticManager.Config!.Button], world.Haptics.Played);
    }

    [Fact]
    public void An_extra_word_vibrates_twice_once_for_the_word_and_once_with_its_sound()
    {
        using var world = new SoundWorld();
        var config = world.HapticManager.Config!;

        world.World.Level.OnExtraWord();

        // Both sides are sorted because the test does not fix which of the two routes vibrates
        // first.
        Assert.Equal(new[] { config.WordFound, config.ExtraWordSuccess }.Order(), world.Haptics.Played.Order());
        Assert.Equal(["ExtraWordSuccess"], world.Played());
    }

    [Fact]
    public void A_booster_put_to_use_sounds_and_vibrates_through_its_sound()
    {
        using var world = new SoundWorld();

        // Only the booster manager is called. The vibration is recorded once, so it comes with the
        // sound and not a second time from the event.
        BoosterManager.Current!.OnBoosterUsed(0, 50);

        Assert.Equal(["BoosterActivated"], world.Played());
        Assert.Equal([world.HapticManager.Config!.BoosterActivated], world.Haptics.Played);
    }

    /// <summary>
    /// Runs with sound on and off because some vibrations travel with sounds, and neither route may
    /// get round the haptic setting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_haptic_setting_off_nothing_vibrates_whatever_the_sound_setting(bool soundOn)
    {
        using var world = new SoundWorld(soundOn: soundOn, hapticOn: false);

        world.World.Game.OnButtonPressed();
        world.World.Level.OnWordFound("CAT");
        world.Sounds.OnWheelConfetti();

        Assert.Empty(world.Haptics.Played);
    }

    [Fact]
    public void Board_and_flight_events_vibrate_with_their_own_presets()
    {
        using var world = new SoundWorld();
        var game = world.World.Game;
        var config = world.HapticManager.Config!;
        // Three different presets are set so that the recorded order shows which event caused
        // which vibration.
        config.DrawStart = HapticPreset.RigidImpact;
        config.WrongWord = HapticPreset.Failure;
        config.StarLandedOnSticker = HapticPreset.HeavyImpact;

        game.OnWordSearchDrawStart();
        world.World.Level.OnWrongWord("XYZ");
        game.OnStarLandedOnSticker();

        Assert.Equal([HapticPreset.RigidImpact, HapticPreset.Failure, HapticPreset.HeavyImpact], world.Haptics.Played);
    }
}
