namespace Engine;

/// <summary>One voice the recording device was asked to play, with its state as it stands now.</summary>
public sealed class PlayedSound
{
    internal PlayedSound(int voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds, float at) =>
        Start(voice, clip, volume, pitch, loop, startSeconds, at);

    /// <summary>Fills the record for a new voice (the recorder reuses the records it no longer keeps).</summary>
    internal void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds, float at)
    {
        Voice = voice;
        Clip = clip;
        Volume = volume;
        StartVolume = volume;
        Pitch = pitch;
        Loop = loop;
        StartSeconds = startSeconds;
        At = at;
        Paused = false;
        Stopped = false;
    }

    public int Voice { get; private set; }

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>The volume now (it follows fades); <see cref="StartVolume"/> is the one it started with.</summary>
    public float Volume { get; internal set; }

    public float StartVolume { get; private set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public float StartSeconds { get; private set; }

    /// <summary>Unscaled game time when it started.</summary>
    public float At { get; private set; }

    public bool Paused { get; internal set; }

    public bool Stopped { get; internal set; }

    public override string ToString() => $"{Clip.Name} vol {Volume:0.##} pitch {Pitch:0.##}{(Loop ? " loop" : "")}";
}
