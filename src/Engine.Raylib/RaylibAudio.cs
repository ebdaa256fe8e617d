using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sound card, through the window library's mixer. Each clip is sent to the mixer once; each voice
/// plays an alias of it, so one clip can sound several times at once. The mixer has no looping sounds,
/// so <see cref="Update"/> restarts looping voices that ran out and releases finished ones. When no
/// device can be opened (no sound card, as on CI) the engine keeps its silent recording device.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public LoopStream? Stream;
        public bool OwnsBuffer;
        public bool Paused;
    }

    private sealed class LoadedClip
    {
        public Sound Sound;
    }

    private readonly ConditionalWeakTable<AudioClip, LoadedClip> _clips = new();
    private readonly List<LoadedClip> _loaded = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    // Released voices for the next sound: one plays on every cell a finger draws over.
    private readonly Stack<Voice> _spare = new();
    private int _nextVoice;

    public RaylibAudio(bool open)
    {
        if (!open)
            return;
        AlsaQuiet.Silence();
        // The mixer's own warning about the missing device repeats ours below.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        Available = RL.IsAudioDeviceReady();
        if (!Available)
            Log.Warning("no audio device could be opened; the game plays silently");
    }

    public bool Available { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        var id = ++_nextVoice;
        if (!Available || clip.SampleCount == 0)
            return id;
        var startFrame = (int)(Math.Max(0f, startSeconds) * clip.Frequency);
        if (startFrame >= clip.SampleCount)
            return id;
        if (loop)
        {
            var stream = new LoopStream(clip, startFrame, loop: true);
            stream.SetVolume(volume);
            stream.SetPitch(pitch);
            _voices[id] = new Voice { Stream = stream };
            return id;
        }
        var voice = _spare.TryPop(out var spare) ? spare : new Voice();
        voice.Stream = null;
        voice.Paused = false;
        voice.OwnsBuffer = startFrame > 0;
        voice.Sound = startFrame > 0 ? Upload(clip, startFrame) : RL.LoadSoundAlias(Get(clip));
        RL.SetSoundVolume(voice.Sound, volume);
        RL.SetSoundPitch(voice.Sound, pitch);
        RL.PlaySound(voice.Sound);
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
            return;
        Release(v);
        if (v.Stream is null)
            _spare.Push(v);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            v.Paused = true;
            if (v.Stream is { } stream)
                stream.Pause();
            else
                RL.PauseSound(v.Sound);
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            if (v.Stream is { } stream)
                stream.Resume();
            else
                RL.ResumeSound(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            if (v.Stream is { } stream)
                stream.SetVolume(volume);
            else
                RL.SetSoundVolume(v.Sound, volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            if (v.Stream is { } stream)
                stream.SetPitch(pitch);
            else
                RL.SetSoundPitch(v.Sound, pitch);
        }
    }

    /// <summary>A streamed loop told to stop looping plays on to its clip's end; a one-shot sound
    /// cannot start looping once it plays.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Stream is { } stream)
            stream.Loop = loop;
    }

    /// <summary>Once a frame: loops restart, finished voices are released.</summary>
    public void Update()
    {
        if (_voices.Count == 0)
            return;
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.Paused)
                continue;
            if (voice.Stream is { } stream)
            {
                stream.Update();
                if (stream.Finished)
                    _finished.Add(id);
            }
            else if (!RL.IsSoundPlaying(voice.Sound))
            {
                _finished.Add(id);
            }
        }
        foreach (var id in _finished)
            Stop(id);
    }

    private Sound Get(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded))
            return loaded.Sound;
        loaded = new LoadedClip { Sound = Upload(clip, 0) };
        _clips.Add(clip, loaded);
        _loaded.Add(loaded);
        return loaded.Sound;
    }

    /// <summary>The clip from <paramref name="startFrame"/> on as a sound of its own (the mixer copies the samples).</summary>
    private static Sound Upload(AudioClip clip, int startFrame)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.SampleCount - startFrame),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples + startFrame * clip.Channels,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }

    private static void Release(Voice voice)
    {
        if (voice.Stream is { } stream)
        {
            stream.Dispose();
            return;
        }
        RL.StopSound(voice.Sound);
        if (voice.OwnsBuffer)
            RL.UnloadSound(voice.Sound);
        else
            RL.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        if (!Available)
            return;
        foreach (var voice in _voices.Values)
            Release(voice);
        _voices.Clear();
        foreach (var clip in _loaded)
            RL.UnloadSound(clip.Sound);
        _loaded.Clear();
        Available = false;
        RL.CloseAudioDevice();
    }
}
