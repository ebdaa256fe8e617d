namespace Engine;

/// <summary>
/// The silent device used when no sound device exists (headless runs, CI): nothing is heard, but the
/// newest voices (up to <see cref="HistoryLimit"/>, or the limit given) are kept with their volume, pitch and
/// state, so tests can assert on what played. A long session stays within that many records, reused once warm.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public const int HistoryLimit = 2048;

    private static bool _announced;
    private readonly List<PlayedSound> _played = new();
    private readonly Dictionary<int, PlayedSound> _byVoice = new();
    private readonly Stack<PlayedSound> _spare = new();
    private readonly int _limit;
    private int _nextVoice;

    /// <param name="announce">False where the silence needs no word (a window handing its device back at exit).</param>
    /// <param name="historyLimit">How many voices are kept (at least 2).</param>
    public RecordingAudioDevice(bool announce = true, int historyLimit = HistoryLimit)
    {
        _limit = Math.Max(2, historyLimit);
        if (_announced || !announce)
            return;
        _announced = true;
        Log.Info("audio: no sound device; a silent stand-in records what plays");
    }

    /// <summary>The voices started, oldest first: all of them, or the newest when there were more than the limit.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The voices neither stopped nor finished.</summary>
    public IEnumerable<PlayedSound> Playing => _played.Where(p => !p.Stopped);

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        if (_played.Count >= _limit)
            ForgetOldest(_limit / 2);
        var voice = ++_nextVoice;
        PlayedSound sound;
        if (_spare.TryPop(out var reused))
        {
            sound = reused;
            sound.Start(voice, clip, volume, pitch, loop, startSeconds, Time.UnscaledTime);
        }
        else
            sound = new PlayedSound(voice, clip, volume, pitch, loop, startSeconds, Time.UnscaledTime);
        _played.Add(sound);
        _byVoice[voice] = sound;
        return voice;
    }

    public void Stop(int voice)
    {
        // A stopped voice changes no more.
        if (_byVoice.Remove(voice, out var sound))
            sound.Stopped = true;
    }

    public void Pause(int voice)
    {
        if (_byVoice.TryGetValue(voice, out var sound))
            sound.Paused = true;
    }

    public void Resume(int voice)
    {
        if (_byVoice.TryGetValue(voice, out var sound))
            sound.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_byVoice.TryGetValue(voice, out var sound))
            sound.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_byVoice.TryGetValue(voice, out var sound))
            sound.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_byVoice.TryGetValue(voice, out var sound))
            sound.Loop = loop;
    }

    public void Clear()
    {
        _played.Clear();
        _byVoice.Clear();
    }

    /// <summary>Drops the <paramref name="count"/> oldest records; those whose voice ended are kept for reuse.</summary>
    private void ForgetOldest(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var old = _played[i];
            if (old.Stopped)
                _spare.Push(old);
        }
        _played.RemoveRange(0, count);
    }
}
