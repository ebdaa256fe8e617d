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
    // Voices that ended, kept for the next one-shot: a sound on every drawn cell makes no garbage.
    private readonly Stack<Voice> _spare = new();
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
            if (_main is { } main)
                Audio.Device.SetVolume(main.Id, _volume * main.Scale);
            foreach (var shot in _oneShots)
                Audio.Device.SetVolume(shot.Id, _volume * shot.Scale);
        }
    }

    /// <summary>Playback speed (and so pitch); 1 is as recorded. Negative values are taken as 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0f, value);
            if (_main is { } main)
                Audio.Device.SetPitch(main.Id, _pitch);
            foreach (var shot in _oneShots)
                Audio.Device.SetPitch(shot.Id, _pitch);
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
        _oneShots.Add(NewVoice(id, clip, scale, 0f));
    }

    public void Stop()
    {
        if (_main is { } main)
            Audio.Device.Stop(main.Id);
        _main = null;
        foreach (var shot in _oneShots)
        {
            Audio.Device.Stop(shot.Id);
            _spare.Push(shot);
        }
        _oneShots.Clear();
        _paused = false;
    }

    public void Pause()
    {
        if (_paused)
            return;
        _paused = true;
        if (_main is { } main)
            Audio.Device.Pause(main.Id);
        foreach (var shot in _oneShots)
            Audio.Device.Pause(shot.Id);
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        if (_main is { } main)
            Audio.Device.Resume(main.Id);
        foreach (var shot in _oneShots)
            Audio.Device.Resume(shot.Id);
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
                _spare.Push(_oneShots[i]);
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
        _main = NewVoice(id, clip, 1f, at);
    }

    private Voice NewVoice(int id, AudioClip clip, float scale, float position)
    {
        var voice = _spare.TryPop(out var spare) ? spare : new Voice();
        voice.Id = id;
        voice.Clip = clip;
        voice.Scale = scale;
        voice.Position = position;
        voice.StartFrame = Engine.Time.FrameCount;
        return voice;
    }

    private sealed class Voice
    {
        public int Id;
        public AudioClip Clip = null!;
        public float Scale;
        public float Position;
        public int StartFrame;
    }
}
