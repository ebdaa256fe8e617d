using Engine;

namespace Game.Tests;

/// <summary>The committed clips as the game loads them: every sound the set names is there, short,
/// clean at both ends and never clipped; the letter steps climb; the music loops join without a seam.</summary>
[Collection("Engine")]
public sealed class AudioAssetTests
{
    private static readonly string Folder = Path.Combine(Resources.AssetsRoot, "Audio");

    public static TheoryData<string> Effects => new(new AudioConfig().All().Select(c => c.AudioName).Distinct());

    public static TheoryData<string> Music => new(MusicManager.MainMenuTrack, MusicManager.LevelTrack, MusicManager.SpinWordsTrack);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_sound_of_the_set_is_a_short_mono_clip_that_starts_and_ends_in_silence_without_clipping(string name)
    {
        var clip = Load(name);

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.03f, 2.5f);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.95f);
        // A step out of or into silence is a click.
        Assert.True(clip.Samples.Take(32).Max(MathF.Abs) < 0.005f, "the clip starts off zero");
        Assert.True(clip.Samples.TakeLast(32).Max(MathF.Abs) < 0.005f, "the clip ends off zero");
    }

    [Fact]
    public void The_letter_steps_climb_in_pitch_one_after_another()
    {
        var pitches = new AudioConfig().LetterSounds.Select(s => Fundamental(Load(s.AudioName))).ToList();

        for (var i = 1; i < pitches.Count; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.05, $"step {i + 1} ({pitches[i]:0} Hz) is not above step {i} ({pitches[i - 1]:0} Hz)");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Each_music_track_is_a_stereo_loop_of_at_least_a_minute_with_headroom(string name)
    {
        var clip = Load(name);

        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Length >= 60f, $"{name} lasts {clip.Length:0.0} s");
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 0.97f);
        var rms = MathF.Sqrt(clip.Samples.Average(s => s * s));
        Assert.InRange(rms, 0.05f, 0.2f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Each_music_track_joins_its_end_to_its_start_as_smoothly_as_any_two_moments_inside_it(string name)
    {
        var clip = Load(name);
        var frames = clip.SampleCount;
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            float At(int frame) => clip.Samples[((frame % frames + frames) % frames) * clip.Channels + channel];
            var steps = new float[frames];
            for (var i = 0; i < frames; i++)
                steps[i] = MathF.Abs(At(i + 1) - At(i));
            var seam = steps[frames - 1];
            Array.Sort(steps);
            Assert.True(seam <= steps[(int)(frames * 0.999)], $"the step from the last sample to the first ({seam:0.0000}) stands out");
            // The sound's own movement (its second differences) across the seam is like that of the
            // rest of the track: no burst of a click, no hush of a gap.
            var windows = Enumerable.Range(1, frames / 512 - 2).Select(w => Roughness(At, w * 512, 512)).Order().ToList();
            Assert.InRange(Roughness(At, frames - 256, 512), windows[windows.Count / 100], windows[windows.Count * 999 / 1000]);
        }
    }

    private static AudioClip Load(string name)
    {
        var path = Path.Combine(Folder, name + ".ogg");
        Assert.True(File.Exists(path), $"{path} is missing");
        return AudioClip.Load(path);
    }

    private static float Roughness(Func<int, float> at, int from, int count)
    {
        var sum = 0.0;
        for (var i = from; i < from + count; i++)
        {
            var d = at(i + 1) - 2 * at(i) + at(i - 1);
            sum += d * d;
        }
        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>The period of the first autocorrelation peak after it has gone negative, over the
    /// loud start of the clip.</summary>
    private static double Fundamental(AudioClip clip)
    {
        var start = Array.FindIndex(clip.Samples, s => MathF.Abs(s) > 0.05f);
        var window = clip.Samples.Skip(start + clip.Frequency / 100).Take(clip.Frequency / 10).ToArray();
        double R(int lag)
        {
            var sum = 0.0;
            for (var i = 0; i + lag < window.Length; i++)
                sum += window[i] * window[i + lag];
            return sum / (window.Length - lag);
        }
        var lag = 1;
        while (R(lag) > 0)
            lag++;
        while (!(R(lag) > 0.5 * R(0) && R(lag) >= R(lag - 1) && R(lag) >= R(lag + 1)))
            lag++;
        // Between samples: the peak of the parabola through the neighbours.
        var (l, c, r) = (R(lag - 1), R(lag), R(lag + 1));
        return clip.Frequency / (lag + 0.5 * (l - r) / (l - 2 * c + r));
    }
}
