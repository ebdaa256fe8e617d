/*
 * Maps game moments to vibration presets, one instance per haptic mode. HapticManager picks an
 * instance by the profile's mode modulo the number of modes, so mode 3 of two gives index 1, the
 * quieter one. Its handlers then read a single field each, and a field set to None makes no
 * vibration. The initialisers below are the full mode, and the quieter mode inherits those it does
 * not override, so changing a default can alter both.
 */
using Engine;

namespace Game.Presentation.Audio;

/// <summary>Which device vibration goes with which moment, for one haptic mode.</summary>
public sealed class HapticConfig
{
    public HapticPreset Button = HapticPreset.Selection;
    public HapticPreset DrawStart = HapticPreset.LightImpact;
    public HapticPreset DrawChange = HapticPreset.Selection;
    /// <summary>
    /// Extra words reported by the level's event use this preset too.
    /// </summary>
    public HapticPreset WordFound = HapticPreset.Success;
    public HapticPreset WrongWord = HapticPreset.Warning;
    public HapticPreset GeniusCollect = HapticPreset.MediumImpact;
    public HapticPreset ButtonWithParticlePlaced = HapticPreset.LightImpact;
    public HapticPreset DailyGiftShake = HapticPreset.RigidImpact;
    public HapticPreset StarLandedOnLetter = HapticPreset.SoftImpact;
    public HapticPreset StarLandedOnSticker = HapticPreset.LightImpact;
    public HapticPreset RewardProjectileLanded = HapticPreset.LightImpact;
    public HapticPreset LetterReveal = HapticPreset.None;
    public HapticPreset BoosterActivated = HapticPreset.MediumImpact;
    public HapticPreset BoosterLanded = HapticPreset.SoftImpact;
    /// <summary>
    /// AudioManager asks for this behind the SoftDrop throttle, so drops within 0.04 seconds of the
    /// last one let through do not vibrate.
    /// </summary>
    public HapticPreset LetterDrop = HapticPreset.SoftImpact;
    /// <summary>
    /// Reached through AudioManager, for extra words and also for the level-end collect sounds.
    /// </summary>
    public HapticPreset ExtraWordSuccess = HapticPreset.LightImpact;
    public HapticPreset StarCollect = HapticPreset.MediumImpact;
    public HapticPreset RewardChestOpen = HapticPreset.HeavyImpact;
    public HapticPreset RewardCollect = HapticPreset.LightImpact;
    public HapticPreset WheelMarkerAnim = HapticPreset.Selection;
    public HapticPreset WheelLetterLightUp = HapticPreset.LightImpact;
    public HapticPreset WheelSpendBankTick = HapticPreset.Selection;
    /// <summary>
    /// Shared by the diamond break and the wheel's confetti.
    /// </summary>
    public HapticPreset Confetti = HapticPreset.Success;

    /// <summary>The two modes the remote profile chooses between: the full set, and a quieter one that
    /// keeps only the vibrations of a player's own actions and results.</summary>
    public static HapticConfig[] DefaultModes() =>
    [
        new HapticConfig(),
        new HapticConfig
        {
            DrawChange = HapticPreset.None,
            StarLandedOnLetter = HapticPreset.None,
            RewardProjectileLanded = HapticPreset.None,
            LetterDrop = HapticPreset.None,
            RewardCollect = HapticPreset.None,
            WheelMarkerAnim = HapticPreset.None,
            WheelLetterLightUp = HapticPreset.None,
            WheelSpendBankTick = HapticPreset.None,
        },
    ];
}
