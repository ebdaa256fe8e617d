namespace Engine;

/// <summary>
/// What plays sound: the window backend's mixer, or <see cref="RecordingAudioDevice"/> when there is
/// none. A voice is one playing clip; its id is the device's. Sources keep their own clock for when a
/// voice ends, so the device need not report back.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="startSeconds"/> into it; returns the voice id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);
}
