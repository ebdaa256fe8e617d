namespace Engine;

/// <summary>The haptics stand-in: a desktop cannot vibrate, so it keeps the presets played.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly List<HapticPreset> _played = [];

    public IReadOnlyList<HapticPreset> Played => _played;

    public void Play(HapticPreset preset)
    {
        _played.Add(preset);
        StandIn.Say("haptics", preset.ToString());
    }
}
