namespace Engine;

/// <summary>
/// Plays clips on the audio device: one main clip (<see cref="Play"/>, looping when asked, with a
/// position) and any number of overlapping one-shots. Volume and pitch apply live to everything the
/// source plays, so a tween of <see cref="Volume"/> fades it. Sound runs on unscaled time; disabling
/// the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> _oneShots = new();
    private Voice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ForEachVoice(v => Audio.Device.SetVolume(v.Id, _volume * v.Scale));
        }
    }

    /// <summary>Playback speed (and so pitch); 1 is as recorded. Negative values are taken as 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0f, value);
            ForEachVoice(v => Audio.Device.SetPitch(v.Id, _pitch));
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is { } main)
                Audio.Device.SetLoop(main.Id, value);
        }
    }

    /// <summary>True while the main clip or any one-shot plays (paused counts as not playing).</summary>
    public bool IsPlaying => !_paused && (_main is not null || _oneShots.Count > 0);

    /// <summary>Seconds into the main clip; setting it restarts the clip there.</summary>
    public float Time
    {
        get => _main?.Position ?? 0f;
        set
        {
            if (_main is null || Clip is null)
                return;
            var wasPaused = _paused;
            StartMain(Math.Clamp(value, 0f, Clip.Length));
            if (wasPaused)
                Pause();
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what the main voice played; a
    /// paused source goes on from where it was paused instead (a track paused for a while resumes).</summary>
    public void Play()
    {
        if (_paused && _main is not null && ReferenceEquals(_main.Clip, Clip))
        {
            UnPause();
            return;
        }
        if (Clip is null)
        {
            Log.Warning($"{this} was asked to play with no clip");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this} cannot play while it is disabled or inactive");
            return;
        }
        if (_paused)
        {
            _paused = false;
            foreach (var shot in _oneShots)
                Audio.Device.Resume(shot.Id);
        }
        StartMain(0f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        var scale = MathF.Max(0f, volumeScale);
        var id = Audio.Device.Play(clip, _volume * scale, _pitch, false, 0f);
        _oneShots.Add(new Voice(id, clip, scale, 0f, Engine.Time.FrameCount));
    }

    public void Stop()
    {
        if (_main is { } main)
            Audio.Device.Stop(main.Id);
        _main = null;
        foreach (var shot in _oneShots)
            Audio.Device.Stop(shot.Id);
        _oneShots.Clear();
        _paused = false;
    }

    public void Pause()
    {
        if (_paused)
            return;
        _paused = true;
        ForEachVoice(v => Audio.Device.Pause(v.Id));
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        ForEachVoice(v => Audio.Device.Resume(v.Id));
    }

    protected override void Update()
    {
        if (_paused)
            return;
        var step = Engine.Time.UnscaledDeltaTime * _pitch;
        if (_main is { } main && Advance(main, step, _loop))
        {
            Audio.Device.Stop(main.Id);
            _main = null;
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (Advance(_oneShots[i], step, false))
            {
                Audio.Device.Stop(_oneShots[i].Id);
                _oneShots.RemoveAt(i);
            }
        }
    }

    protected override void OnDisable() => Stop();

    /// <summary>Moves a voice on by <paramref name="step"/> seconds of clip; true when it has ended.</summary>
    private static bool Advance(Voice voice, float step, bool loop)
    {
        // A voice started this frame has not played yet: the frame's time passed before it began.
        if (voice.StartFrame == Engine.Time.FrameCount)
            return false;
        var length = voice.Clip.Length;
        voice.Position += step;
        if (voice.Position < length)
            return false;
        if (loop && length > 0f)
        {
            voice.Position %= length;
            return false;
        }
        return true;
    }

    private void StartMain(float at)
    {
        if (_main is { } old)
            Audio.Device.Stop(old.Id);
        var clip = Clip!;
        var id = Audio.Device.Play(clip, _volume, _pitch, _loop, at);
        _main = new Voice(id, clip, 1f, at, Engine.Time.FrameCount);
    }

    private void ForEachVoice(Action<Voice> act)
    {
        if (_main is { } main)
            act(main);
        foreach (var shot in _oneShots)
            act(shot);
    }

    private sealed class Voice(int id, AudioClip clip, float scale, float position, int startFrame)
    {
        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public float Scale { get; } = scale;

        public float Position { get; set; } = position;

        public int StartFrame { get; } = startFrame;
    }
}
