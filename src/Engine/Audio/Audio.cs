namespace Engine;

/// <summary>The device sources play on. Until the window backend sets its own, a silent stand-in
/// records what would have played.</summary>
public static class Audio
{
    private static IAudioDevice? _device;

    public static IAudioDevice Device
    {
        get => _device ??= new RecordingAudioDevice();
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Puts a fresh recording device in place and returns it (tests assert on it).</summary>
    public static RecordingAudioDevice UseRecorder(bool announce = true, int historyLimit = RecordingAudioDevice.HistoryLimit)
    {
        var recorder = new RecordingAudioDevice(announce, historyLimit);
        _device = recorder;
        return recorder;
    }
}
