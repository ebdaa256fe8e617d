/*
 * Checks how Stereo places sounds in looped and one-shot mixes, how Reverb crosses a loop's start,
 * and how Chords and Score turn musical terms into notes and frames.
 */
using AudioBuilder.Dsp;
using AudioBuilder.Music;

namespace AudioBuilder.Tests;

public sealed class MixTests
{
    [Fact]
    public void A_sound_ringing_past_the_end_of_a_loop_sounds_again_from_its_start()
    {
        var loop = new Stereo(1000, 100, loop: true);
        var sound = Enumerable.Repeat(1.0, 30).ToArray();

        // At rate 1000 the sound starts at frame 80 and runs 30 frames: 80 to 99, then 0 to 9 of
        // the next pass. Frames 15 and 70 lie outside both stretches.
        loop.Add(sound, 0.08, 0.5);

        Assert.Equal(0.5, loop.Left[85], 9);
        Assert.Equal(0.5, loop.Right[5], 9);
        Assert.Equal(0, loop.Left[15]);
        Assert.Equal(0, loop.Left[70]);
    }

    [Fact]
    public void A_one_shot_mix_is_cut_at_its_end()
    {
        var mix = new Stereo(1000, 100, loop: false);

        // Only frames 80 to 99 fit; the other ten are dropped, so frame 5 stays silent.
        mix.Add(Enumerable.Repeat(1.0, 30).ToArray(), 0.08, 0.5);

        Assert.Equal(0, mix.Left[5]);
        Assert.Equal(0.5, mix.Left[99], 9);
    }

    [Fact]
    public void The_room_of_a_loop_rings_over_its_start_as_over_any_other_point()
    {
        var loop = new Stereo(Tone.Rate, Tone.Rate, loop: true);
        loop.Add(Tone.Bell(880, 0.2), 0.9, 0.5);

        Reverb.Apply(loop, 0.5);

        // The bell is over by 0.2 s into the next pass; its room still sounds there.
        Assert.True(loop.Left.Take(Tone.Rate / 10).Max(Math.Abs) > 1e-4);
    }

    [Fact]
    public void Chords_are_voiced_close_inside_the_range_asked_for()
    {
        // Each chord note takes its lowest pitch at or above the given floor, in rising order: the
        // C of Dm7 lands on 60, below its root D at 62.
        Assert.Equal([60, 64, 67], Chords.Voice("C", 60));
        Assert.Equal([57, 60, 64], Chords.Voice("Am", 55));
        Assert.Equal([60, 62, 65, 69], Chords.Voice("Dm7", 60));
        Assert.Equal(46, Chords.Root("Bb", 2));
    }

    [Fact]
    public void A_loop_must_be_a_whole_number_of_samples()
    {
        Assert.Throws<BuildException>(() => new Score(81, 3, 1));
        // 24 bars of four beats at 80 beats a minute are 96 × 0.75 s = 72 s.
        Assert.Equal(72 * Tone.Rate, new Score(80, 24, 1).Mix.Frames);
    }
}
