/*
 * Lets callers trigger a preset vibration without reporting whether it played.
 */
namespace Engine;

public interface IHaptics
{
    void Play(HapticPreset preset);
}
