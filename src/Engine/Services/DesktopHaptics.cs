namespace Engine;

/// <summary>The haptics stand-in: a desktop cannot vibrate, so it keeps the presets played (the newest
/// ones; a vibration comes with nearly every letter drawn, so neither the list nor the log may grow with them).</summary>
public sealed class DesktopHaptics : IHaptics
{
    public const int Kept = 10_000;

    // Made at its full size, so the list never grows in play.
    private readonly List<HapticPreset> _played = new(Kept);

    public IReadOnlyList<HapticPreset> Played => _played;

    public void Play(HapticPreset preset)
    {
        if (_played.Count == Kept)
            _played.RemoveRange(0, Kept / 2);
        _played.Add(preset);
    }
}
