using Engine;

namespace Game.Presentation.Audio;

/// <summary>Short vibrations for game events, looked up in the table of the haptic mode the remote
/// profile chose at launch. The haptic setting is read at each vibration.</summary>
public class HapticManager : MonoSingleton<HapticManager>
{
    public HapticConfig[] HapticModes = HapticConfig.DefaultModes();

    /// <summary>The current mode's table; null until the launch chose one, and then nothing vibrates.</summary>
    public HapticConfig? Config;

    private bool _subscribed;

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (GameManager.Instance is { } game)
        {
            game.GameLaunchLoadCompletedEvent += OnGameLaunched;
            game.WordSearchDrawStartEvent += OnDrawStart;
            game.WordSearchDrawChangeEvent += OnDrawChange;
            game.ButtonPressedEvent += OnButtonPressed;
            game.ButtonWithParticlePlacedEvent += OnButtonWithParticlePlaced;
            game.RewardProjectileLandedEvent += OnRewardProjectileLanded;
            game.StarLandedOnStickerEvent += OnStarLandedOnSticker;
            game.StarLandedOnLetterEvent += OnStarLandedOnLetter;
            game.GeniusProjectileLandedEvent += OnGeniusCollect;
            game.DailyGiftShakeEvent += OnDailyGiftShake;
        }
        if (LevelManager.Instance is { } level)
        {
            level.WordFoundEvent += OnWordFound;
            level.ExtraWordEvent += OnExtraWordFound;
            level.WrongWordEvent += OnWrongWord;
        }
        if (AdManager.Instance is { } ads)
        {
            ads.BeforeAdShowEvent += OnBeforeAdShow;
            ads.AfterAdShowEvent += OnAfterAdShow;
        }
    }

    /// <summary>Chooses the mode's table. A negative mode or an empty mode list leaves no table, so
    /// nothing vibrates, rather than picking a table by accident.</summary>
    public void OnGameLaunched()
    {
        var mode = GameConfig.Config().UserProfile.haptic_mode;
        if (mode < 0 || HapticModes.Length == 0)
        {
            Log.Warning($"The haptic mode {mode} names none of the {HapticModes.Length} haptic tables; the game does not vibrate.");
            Config = null;
            return;
        }
        Config = HapticModes[mode % HapticModes.Length];
    }

    /// <summary>Plays <paramref name="hapticType"/> unless the haptic setting is off.</summary>
    public void Haptic(HapticPreset hapticType)
    {
        if (hapticType == HapticPreset.None || PlayerData.Settings().IsHapticDisabled)
            return;
        Services.Haptics.Play(hapticType);
    }

    public void OnWordFound(string word) => Vibrate(c => c.WordFound);

    public void OnExtraWordFound() => Vibrate(c => c.WordFound);

    public void OnWrongWord(string word) => Vibrate(c => c.WrongWord);

    public void OnDrawStart() => Vibrate(c => c.DrawStart);

    public void OnDrawChange(List<GridPosition> positions) => Vibrate(c => c.DrawChange);

    public void OnButtonPressed() => Vibrate(c => c.Button);

    public void OnButtonWithParticlePlaced() => Vibrate(c => c.ButtonWithParticlePlaced);

    public void OnRewardProjectileLanded() => Vibrate(c => c.RewardProjectileLanded);

    public void OnStarLandedOnSticker() => Vibrate(c => c.StarLandedOnSticker);

    public void OnStarLandedOnLetter() => Vibrate(c => c.StarLandedOnLetter);

    public void OnGeniusCollect() => Vibrate(c => c.GeniusCollect);

    public void OnDailyGiftShake() => Vibrate(c => c.DailyGiftShake);

    public void OnBeforeAdShow()
    {
    }

    public void OnAfterAdShow()
    {
    }

    public void OnBoosterActivated() => Vibrate(c => c.BoosterActivated);

    public void OnBoosterLanded() => Vibrate(c => c.BoosterLanded);

    public void OnLetterDrop() => Vibrate(c => c.LetterDrop);

    public void OnExtraWordSuccess() => Vibrate(c => c.ExtraWordSuccess);

    public void OnStarCollect() => Vibrate(c => c.StarCollect);

    public void OnRewardChestOpen() => Vibrate(c => c.RewardChestOpen);

    public void OnRewardCollect() => Vibrate(c => c.RewardCollect);

    public void OnWheelMarkerAnim() => Vibrate(c => c.WheelMarkerAnim);

    public void OnWheelLetterLightUp() => Vibrate(c => c.WheelLetterLightUp);

    public void OnWheelSpendBankTick() => Vibrate(c => c.WheelSpendBankTick);

    public void OnConfetti() => Vibrate(c => c.Confetti);

    // Before the launch has chosen a table there is nothing to look the preset up in.
    private void Vibrate(Func<HapticConfig, HapticPreset> field)
    {
        if (Config is { } config)
            Haptic(field(config));
    }
}
