/*
 * Drives an AudioSource through play, pause, stop, fades and one-shots, and reads the outcome from
 * the records of a device that makes no sound. Stepping the host moves the virtual clock, so
 * positions and endings follow from the number of frames and not from real time. A record in
 * Played tells what was asked of the device and whether that voice has been paused or stopped
 * since. Two tests also measure allocated bytes, to hold the device to reusing its records.
 */
namespace Engine.Tests;

/// <summary>Frames of 0.1 s on the virtual clock, and the recording device.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// Initializers run in this order, and it matters: a new host starts with an empty scene, so
    /// the source has to be created after it. xUnit builds a fresh instance for each test.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameStep = 0.1f };
    private readonly RecordingAudioDevice _device = Audio.UseRecorder();
    private readonly AudioSource _source = new SceneObject("audio").AddComponent<AudioSource>();

    /// <summary>
    /// The recorded volume is the source's times the shot's, 0.5 * 1.2 = 0.6. IsPlaying covers
    /// one-shots too, so it stays true until the long one has ended.
    /// </summary>
    [Fact]
    public void One_shots_overlap_record_their_volume_and_end_after_their_length()
    {
        _source.Volume = 0.5f;
        _source.Pitch = 1.5f;
        var click = Wav.Silence("click", 0.25f);
        _source.PlayOneShot(click, 1.2f);
        _host.Step();
        _source.PlayOneShot(Wav.Silence("long", 1f));

        Assert.Equal(2, _device.Played.Count);
        Assert.Equal(0.6f, _device.Played[0].Volume, 4);
        Assert.Equal(1.5f, _device.Played[0].Pitch);
        Assert.Equal("long", _device.Played[1].Clip.Name);
        Assert.True(_source.IsPlaying);
        // 0.25 s at pitch 1.5 lasts about 0.17 s: gone after two frames; the long one still plays.
        _host.Step(2);
        Assert.True(_device.Played[0].Stopped);
        Assert.False(_device.Played[1].Stopped);
        Assert.True(_source.IsPlaying);
        // The long shot lasts 1 / 1.5, about 0.67 s, and has used 0.2 s, so another second is more
        // than enough.
        _host.RunFor(1f);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.Playing);
    }

    /// <summary>
    /// The click is shorter than a frame, so it is over by the next step and its record can be used
    /// again. The first 40 rounds fill the history of 16 and do the one-time allocations; the 100
    /// measured rounds must then allocate nothing at all.
    /// </summary>
    [Fact]
    public void A_silent_device_with_a_short_history_reuses_its_records_after_a_few_sounds()
    {
        var device = Audio.UseRecorder(announce: false, historyLimit: 16);
        var click = Wav.Silence("click", 0.05f);
        for (var i = 0; i < 40; i++)
        {
            _source.PlayOneShot(click);
            _host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _source.PlayOneShot(click);
            _host.Step();
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // The history may shrink when it is trimmed, so the count is checked as a range from half
        // the limit up to the limit.
        Assert.InRange(device.Played.Count, 8, 16);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_silent_device_keeps_the_newest_voices_only_and_a_long_session_reuses_its_records()
    {
        var click = Wav.Silence("click", 0.05f);
        // Started on the device itself, this loop does not end, so it is still playing when the
        // clicks push its record out of the history. The record is fetched now because Played[0]
        // will later be another voice.
        var loop = _device.Play(Wav.Silence("music", 1f), 1f, 1f, loop: true, startSeconds: 0f);
        var music = _device.Played[0];
        for (var i = 0; i < RecordingAudioDevice.HistoryLimit * 2; i++)
        {
            _source.PlayOneShot(click);
            _host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _source.PlayOneShot(click);
            _host.Step();
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.InRange(_device.Played.Count, RecordingAudioDevice.HistoryLimit / 2, RecordingAudioDevice.HistoryLimit);
        // Voice ids rise in the order of play, so a sorted copy that equals the list shows that
        // trimming and reuse kept the order.
        Assert.Equal(_device.Played.Select(p => p.Voice).Order(), _device.Played.Select(p => p.Voice));
        Assert.Equal("click", _device.Played[^1].Clip.Name);
        Assert.Equal(0, allocated);
        // A voice still playing that fell out of the history keeps its record and still answers to its id.
        Assert.DoesNotContain(music, _device.Played);
        _device.SetVolume(loop, 0.25f);
        // Had the record been reused for a click, its clip name would have changed and the new
        // volume would have gone elsewhere.
        Assert.Equal(("music", 0.25f, false), (music.Clip.Name, music.Volume, music.Stopped));
    }

    /// <summary>
    /// Eight frames are 0.8 s, which wraps in a 0.5 s clip to 0.3. With Loop turned off midway, the
    /// remaining 0.2 s play out and the source ends by itself.
    /// </summary>
    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps()
    {
        _source.Clip = Wav.Silence("music", 0.5f);
        _source.Loop = true;
        _source.Play();
        _host.Step(8);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.3f, _source.Time, 3);
        Assert.Single(_device.Playing);
        Assert.True(_device.Played[0].Loop);

        _source.Loop = false;
        _host.Step(5);
        Assert.False(_source.IsPlaying);
    }

    /// <summary>
    /// Four frames reach 0.4 s, the ten paused ones add nothing, and one more after UnPause gives
    /// 0.5.
    /// </summary>
    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        _source.Clip = Wav.Silence("music", 2f);
        _source.Play();
        _host.Step(4);
        _source.Pause();
        Assert.False(_source.IsPlaying);
        Assert.True(_device.Played[0].Paused);
        _host.Step(10);
        Assert.Equal(0.4f, _source.Time, 3);
        _source.UnPause();
        Assert.True(_source.IsPlaying);
        Assert.False(_device.Played[0].Paused);
        _host.Step();
        Assert.Equal(0.5f, _source.Time, 3);
    }

    /// <summary>
    /// The number of records tells the two cases apart: resuming keeps the one voice and its 0.5 s,
    /// while Play after Stop starts a second voice at zero.
    /// </summary>
    [Fact]
    public void Play_on_a_paused_source_resumes_it_and_on_a_stopped_one_starts_over()
    {
        _source.Clip = Wav.Silence("menu", 10f);
        _source.Loop = true;
        _source.Play();
        _host.Step(5);
        _source.Pause();
        _host.Step(5);
        _source.Play();
        Assert.True(_source.IsPlaying);
        Assert.Single(_device.Played);
        Assert.Equal(0.5f, _source.Time, 3);

        _source.Stop();
        _source.Play();
        Assert.Equal(2, _device.Played.Count);
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void A_volume_tween_fades_what_plays()
    {
        _source.Clip = Wav.Silence("music", 5f);
        _source.Play();
        _source.Volume = 0f;
        _source.TweenVolume(0.8f, 1f);
        _host.RunFor(0.6f);
        // The wide range leaves the shape of the fade open: at 0.6 s of 1 s it must merely have
        // left 0 and not yet reached 0.8.
        Assert.InRange(_device.Played[0].Volume, 0.1f, 0.79f);
        _host.RunFor(1f);
        Assert.Equal(0.8f, _device.Played[0].Volume, 3);
    }

    /// <summary>
    /// A one-shot keeps its own scale while it plays, so the new source volume gives 0.4 * 0.5 =
    /// 0.2 for it and 0.4 for the clip. Values outside 0 to 1 are clamped to the nearer end.
    /// </summary>
    [Fact]
    public void Volume_and_pitch_apply_live_to_what_plays_and_volume_stays_in_range()
    {
        _source.Clip = Wav.Silence("music", 5f);
        _source.Play();
        _source.PlayOneShot(Wav.Silence("shot", 5f), 0.5f);
        _source.Volume = 0.4f;
        _source.Pitch = 0.8f;
        Assert.Equal(0.4f, _device.Played[0].Volume, 4);
        Assert.Equal(0.2f, _device.Played[1].Volume, 4);
        Assert.Equal(0.8f, _device.Played[1].Pitch);
        _source.Volume = 3f;
        Assert.Equal(1f, _source.Volume);
        _source.Volume = -1f;
        Assert.Equal(0f, _source.Volume);
    }

    [Fact]
    public void Stop_disable_and_replay_end_every_voice()
    {
        _source.Clip = Wav.Silence("music", 5f);
        _source.Play();
        _source.Play();
        Assert.True(_device.Played[0].Stopped);
        _source.PlayOneShot(Wav.Silence("shot", 5f));
        _source.Stop();
        Assert.Empty(_device.Playing);
        Assert.False(_source.IsPlaying);

        _source.Play();
        _source.Enabled = false;
        Assert.Empty(_device.Playing);
        _source.Play();
        _source.PlayOneShot(Wav.Silence("shot", 1f));
        // The four records are three plays of the clip and one shot; the two calls on the disabled
        // source added none.
        Assert.Equal(4, _device.Played.Count);
    }
}
