using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The sound device. When none can be opened (no sound card, as on CI) the game stays silent.</summary>
internal sealed class RaylibAudio : IDisposable
{
    public RaylibAudio(bool open)
    {
        if (!open)
            return;
        RL.InitAudioDevice();
        Available = RL.IsAudioDeviceReady();
        if (!Available)
            Log.Warning("no audio device could be opened; the game plays silently");
    }

    public bool Available { get; private set; }

    public void Dispose()
    {
        if (!Available)
            return;
        Available = false;
        RL.CloseAudioDevice();
    }
}
