namespace Engine;

/// <summary>
/// The silent device used when no sound device exists (headless runs, CI): nothing is heard, but every
/// voice is kept with its volume, pitch and state, so tests can assert on what played.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private static bool _announced;
    private readonly List<PlayedSound> _played = new();
    private readonly Dictionary<int, PlayedSound> _byVoice = new();
    private int _nextVoice;

    /// <param name="announce">False where the silence needs no word (a window handing its device back at exit).</param>
    public RecordingAudioDevice(bool announce = true)
    {
        if (_announced || !announce)
            return;
        _announced = true;
        Log.Info("audio: no sound device; a silent stand-in records what plays");
    }

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The voices neither stopped nor finished.</summary>
    public IEnumerable<PlayedSound> Playing => _played.Where(p => !p.Stopped);

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        var voice = ++_nextVoice;
        var sound = new PlayedSound(voice, clip, volume, pitch, loop, startSeconds, Time.UnscaledTime);
        _played.Add(sound);
        _byVoice[voice] = sound;
        return voice;
    }

    public void Stop(int voice) => With(voice, s => s.Stopped = true);

    public void Pause(int voice) => With(voice, s => s.Paused = true);

    public void Resume(int voice) => With(voice, s => s.Paused = false);

    public void SetVolume(int voice, float volume) => With(voice, s => s.Volume = volume);

    public void SetPitch(int voice, float pitch) => With(voice, s => s.Pitch = pitch);

    public void SetLoop(int voice, bool loop) => With(voice, s => s.Loop = loop);

    public void Clear()
    {
        _played.Clear();
        _byVoice.Clear();
    }

    private void With(int voice, Action<PlayedSound> change)
    {
        if (_byVoice.TryGetValue(voice, out var sound))
            change(sound);
    }
}
