/*
 * Checks how MusicManager moves between the menu, level and spin-words tracks. Changes of track
 * are cross-fades measured in TransitionTime, and at most one fade may drive the volumes, so a new
 * fade or duck first completes the one in progress. ActiveSource remembers which track belongs to
 * the current place even while music is off, so switching it on can start the right one. The tests
 * advance the headless clock to chosen points of a fade and read volumes and the stopped or paused
 * state from the recorder.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class MusicManagerTests
{
    private const string Menu = MusicManager.MainMenuTrack;
    private const string Level = MusicManager.LevelTrack;
    private const string Spin = MusicManager.SpinWordsTrack;

    [Fact]
    public void The_menu_track_fades_in_at_launch()
    {
        using var world = new SoundWorld();
        var music = world.Music;

        Assert.Equal(0f, world.Track(Menu)!.Volume);
        world.Host.RunFor(music.TransitionTime / 2f);
        Assert.InRange(world.Track(Menu)!.Volume, 0.1f * music.OnVolume, 0.9f * music.OnVolume);
        world.Host.RunFor(music.TransitionTime);

        // One and a half transition times have passed by now, so the fade has ended and the volume
        // rests at OnVolume.
        Assert.Equal(music.OnVolume, world.Track(Menu)!.Volume, 3);
        Assert.Same(music.MainMenuSource, music.ActiveSource);
    }

    [Fact]
    public void With_music_off_at_launch_nothing_plays_and_switching_it_on_fades_the_menu_track_in()
    {
        using var world = new SoundWorld(musicOn: false);
        var music = world.Music;
        world.Host.RunFor(1f);
        Assert.Empty(world.Tracks());
        // No track is playing, but the place is already recorded. Switching music on below relies
        // on it to choose the menu track.
        Assert.Same(music.MainMenuSource, music.ActiveSource);

        PlayerData.Settings().IsMusicDisabled = false;
        music.OnMusicSettingUpdated();
        Assert.Equal(0f, world.Track(Menu)!.Volume);
        world.Host.RunFor(music.TransitionTime + 0.1f);

        Assert.Equal(music.OnVolume, world.Track(Menu)!.Volume, 3);
        Assert.Single(world.Tracks());
    }

    [Fact]
    public void Entering_a_level_cross_fades_to_the_level_track_and_stops_the_menu_track()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.Host.RunFor(2f);
        // Kept before the change, because a track that has stopped can no longer be looked up by
        // name.
        var menu = world.Track(Menu)!;

        world.World.Game.OnPlayLevelButton();
        var level = world.Track(Level)!;
        Assert.Equal(0f, level.Volume);
        // The fades run one after the other: just before the halfway point the menu track is still
        // falling and the level track, though started, is silent. By 1.55 transition times both
        // are done.
        world.Host.RunFor(music.TransitionTime * 0.45f);
        Assert.Equal(0f, level.Volume);
        Assert.InRange(menu.Volume, 0.01f, music.OnVolume * 0.9f);
        world.Host.RunFor(music.TransitionTime * 1.1f);

        Assert.True(menu.Stopped);
        Assert.Equal(music.OnVolume, level.Volume, 3);
        Assert.Same(music.LevelSource, music.ActiveSource);
    }

    [Fact]
    public void Entering_a_level_from_a_level_changes_nothing()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.World.Game.OnPlayLevelButton();
        world.Host.RunFor(3f);
        var level = world.Track(Level)!;

        // The level track is already active, so this must neither start it again nor dip its
        // volume. The same recorded play is still there afterwards.
        music.OnLevelStart();
        world.Host.RunFor(0.5f);

        Assert.Same(level, world.Track(Level));
        Assert.Equal(music.OnVolume, level.Volume, 3);
        Assert.Single(world.Tracks());
    }

    [Fact]
    public void Back_to_the_menu_starts_the_menu_track_over_and_stops_the_level_track()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.World.Game.OnPlayLevelButton();
        world.Host.RunFor(3f);

        music.OnBackToMainMenu();
        world.Host.RunFor(music.TransitionTime * 2f);

        // Looks through the whole recording, not just the live tracks, to find both plays of the
        // menu track: the stopped one from launch and a new one that begins at second 0.
        var menus = world.Recorder.Played.Where(p => p.Clip.Name == Menu).ToList();
        Assert.Equal(2, menus.Count);
        Assert.True(menus[0].Stopped);
        Assert.Equal(0f, menus[1].StartSeconds);
        Assert.Equal(music.OnVolume, menus[1].Volume, 3);
        Assert.Null(world.Track(Level));
    }

    [Fact]
    public void A_second_cross_fade_during_the_first_completes_the_first_at_once()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.Host.RunFor(2f);
        var firstMenu = world.Track(Menu)!;
        music.OnLevelStart();
        // Stops at 0.3 of the transition, while the menu track is still fading out and the level
        // track is silent.
        world.Host.RunFor(music.TransitionTime * 0.3f);

        music.OnBackToMainMenu();

        Assert.True(firstMenu.Stopped);
        Assert.Equal(0f, world.Track(Menu)!.Volume);
        var level = world.Track(Level)!;
        // The interrupted fade jumps to its end, which puts the level track at full volume at
        // once. The new fade then starts from there and brings it down, rather than two fades
        // pulling at the same source.
        Assert.Equal(music.OnVolume, level.Volume, 3);
        world.Host.RunFor(music.TransitionTime * 2f);
        Assert.Null(world.Track(Level));
        Assert.Equal(music.OnVolume, world.Track(Menu)!.Volume, 3);
    }

    /// <summary>
    /// The spin-words mode pauses the track it leaves, while entering a level stops it. Only a
    /// paused track can go on from its old position.
    /// </summary>
    [Fact]
    public void The_spin_words_mode_pauses_the_menu_track_and_leaving_it_resumes_it_where_it_was()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.Host.RunFor(2f);
        var menu = world.Track(Menu)!;

        music.OnSpinWordsEnter();
        world.Host.RunFor(music.TransitionTime * 2f);
        Assert.True(menu.Paused);
        Assert.False(menu.Stopped);
        var spin = world.Track(Spin)!;
        Assert.Equal(music.OnVolume, spin.Volume, 3);

        music.OnSpinWordsExit();
        Assert.False(menu.Paused);
        world.Host.RunFor(music.TransitionTime * 2f);

        Assert.True(spin.Paused);
        Assert.Equal(music.OnVolume, menu.Volume, 3);
        // A single recorded play of the menu track shows that it was resumed and not started
        // afresh.
        Assert.Single(world.Recorder.Played, p => p.Clip.Name == Menu);
    }

    [Fact]
    public void Switching_music_off_during_a_cross_fade_stops_both_tracks()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.Host.RunFor(2f);
        music.OnLevelStart();
        // Past the halfway point, with the level track fading in and the menu track still listed,
        // so there are two tracks to stop.
        world.Host.RunFor(music.TransitionTime * 0.7f);
        Assert.Equal(2, world.Tracks().Count);

        PlayerData.Settings().IsMusicDisabled = true;
        music.OnMusicSettingUpdated();
        world.Host.RunFor(music.TransitionTime * 2f);

        Assert.Empty(world.Tracks());
        // The place is still the level, ready for when music is switched on again.
        Assert.Same(music.LevelSource, music.ActiveSource);
    }

    [Fact]
    public void The_duck_lowers_the_music_holds_and_comes_back()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.Host.RunFor(2f);
        var menu = world.Track(Menu)!;

        music.PlayWheelSolveCorrect();
        // The volume drops over a fifth of the transition, and the extra 0.1 s lands inside the
        // hold.
        world.Host.RunFor(music.TransitionTime * 0.2f + 0.1f);
        Assert.Equal(music.OnVolume * MusicManager.DuckVolume, menu.Volume, 3);
        // Brings the time in the hold to DuckHold - 0.1 s, just before it ends, so the volume must
        // still be low. The next step passes the end and the whole rise.
        world.Host.RunFor(MusicManager.DuckHold - 0.2f);
        Assert.Equal(music.OnVolume * MusicManager.DuckVolume, menu.Volume, 3);
        world.Host.RunFor(music.TransitionTime + 0.2f);

        Assert.Equal(music.OnVolume, menu.Volume, 3);
    }

    [Fact]
    public void A_duck_during_a_cross_fade_completes_the_cross_fade_first_so_one_fade_drives_the_volume()
    {
        using var world = new SoundWorld();
        var music = world.Music;
        world.Host.RunFor(2f);
        var menu = world.Track(Menu)!;
        music.OnLevelStart();
        world.Host.RunFor(music.TransitionTime * 0.4f);

        music.PlayWheelSolveCorrect();

        Assert.True(menu.Stopped);
        var level = world.Track(Level)!;
        // The level track must reach full volume at once, so that the duck starts from there and
        // not from the silence of a half-finished fade.
        Assert.Equal(music.OnVolume, level.Volume, 3);
        // The cross-fade's own fade-in would have pushed the level track up through the duck's hold.
        world.Host.RunFor(music.TransitionTime * 0.2f + 1f);
        Assert.Equal(music.OnVolume * MusicManager.DuckVolume, level.Volume, 3);
        world.Host.RunFor(MusicManager.DuckHold + music.TransitionTime);
        Assert.Equal(music.OnVolume, level.Volume, 3);
    }

    /// <summary>
    /// Entering the level still moves ActiveSource with music off, and the duck neither starts a
    /// track nor disturbs that record.
    /// </summary>
    [Fact]
    public void With_music_off_the_duck_does_nothing_and_the_place_is_still_remembered()
    {
        using var world = new SoundWorld(musicOn: false);
        var music = world.Music;
        world.World.Game.OnPlayLevelButton();

        music.PlayWheelSolveCorrect();
        world.Host.RunFor(1f);

        Assert.Empty(world.Tracks());
        Assert.Same(music.LevelSource, music.ActiveSource);
    }
}
