/*
 * Gives code outside GameManager a way to raise its events, since C# lets only the declaring class
 * invoke them. Each On method runs its event's handlers in turn on the caller's thread and does
 * nothing when there are none. The raisers change no balance or state themselves, so calling one
 * only announces something. Launch, level completion, the return to the menu and network changes
 * have no raiser here, because the class's own methods invoke those directly.
 */
namespace Game.Flow;

/// <summary>The game-wide events and their one-line raisers.</summary>
public partial class GameManager
{
    /// <summary>Raised once loading has completed; the managers begin their work on it.</summary>
    public event Action? GameLaunchLoadCompletedEvent;
    /// <summary>
    /// Raised after the level's rewards are granted and saved locally, but before the cloud sync
    /// and the closing animation.
    /// </summary>
    public event Action? LevelCompletedEvent;
    /// <summary>
    /// Raised last on the way back, so handlers already find State at MainMenu.
    /// </summary>
    public event Action? BackToMainMenuEvent;
    /// <summary>
    /// Carries the new connection state; IsConnectedToInternet is updated before handlers run.
    /// </summary>
    public event Action<bool>? InternetStateChangeEvent;
    /// <summary>
    /// The bool is the caller's updateDisplay flag, not a sign of gain or loss.
    /// </summary>
    public event Action<bool>? CoinCurrencyChangedEvent;
    public event Action<bool>? SkipAdsCurrencyChangedEvent;
    public event Action<bool>? SpinCurrencyChangedEvent;
    public event Action? BoosterCurrencyChangedEvent;
    public event Action? CoinCurrencyAnimateEvent;
    public event Action? SpinCurrencyAnimateEvent;
    public event Action? SkipAdsCurrencyAnimateEvent;
    public event Action? ButtonPressedEvent;
    public event Action? ButtonWithParticlePlacedEvent;
    public event Action? ScreenOpenEvent;
    public event Action? ScreenCloseEvent;
    public event Action? RewardProjectileSpawnEvent;
    public event Action? RewardProjectileLandedEvent;
    public event Action? StarProjectileSpawnEvent;
    public event Action? StarLandedOnLetterEvent;
    public event Action? StarLandedOnStickerEvent;
    public event Action? GeniusProjectileLandedEvent;
    public event Action? ProgressBarSpawnEvent;
    public event Action? BackgroundCompleteAnimEvent;
    public event Action? StickerUnlockEvent;
    public event Action? DailyGiftShakeEvent;
    public event Action? DailyGiftRevealEvent;
    public event Action? DailyGiftScreenOpenEvent;
    public event Action? WordSearchDrawStartEvent;
    public event Action<List<GridPosition>>? WordSearchDrawChangeEvent;

    /// <summary>
    /// Only updateDisplay is forwarded; a handler that needs the balance has to read it elsewhere.
    /// </summary>
    public void OnCoinCurrencyChanged(int amount, bool updateDisplay) => CoinCurrencyChangedEvent?.Invoke(updateDisplay);

    public void OnSkipAdsCurrencyChanged(int rewardCount, bool updateDisplay) => SkipAdsCurrencyChangedEvent?.Invoke(updateDisplay);

    public void OnSpinCurrencyChanged(int rewardCount, bool updateDisplay) => SpinCurrencyChangedEvent?.Invoke(updateDisplay);

    /// <summary>
    /// Neither id nor amount reaches the handlers, which learn only that some booster count
    /// changed.
    /// </summary>
    public void OnBoosterCurrencyChanged(int id, int amount) => BoosterCurrencyChangedEvent?.Invoke();

    public void OnAnimateCoinCurrency() => CoinCurrencyAnimateEvent?.Invoke();

    public void OnAnimateSpinCurrency() => SpinCurrencyAnimateEvent?.Invoke();

    public void OnAnimateSkipAdCurrency() => SkipAdsCurrencyAnimateEvent?.Invoke();

    public void OnButtonPressed() => ButtonPressedEvent?.Invoke();

    public void OnButtonWithParticlePlaced() => ButtonWithParticlePlacedEvent?.Invoke();

    public void OnScreenOpen() => ScreenOpenEvent?.Invoke();

    public void OnScreenClose() => ScreenCloseEvent?.Invoke();

    public void OnProjectileSpawn() => RewardProjectileSpawnEvent?.Invoke();

    public void OnRewardProjectileLanded() => RewardProjectileLandedEvent?.Invoke();

    public void OnStarProjectileSpawn() => StarProjectileSpawnEvent?.Invoke();

    public void OnStarLandedOnLetter() => StarLandedOnLetterEvent?.Invoke();

    public void OnStarLandedOnSticker() => StarLandedOnStickerEvent?.Invoke();

    public void OnGeniusProjectileLanded() => GeniusProjectileLandedEvent?.Invoke();

    public void OnProgressBarSpawn() => ProgressBarSpawnEvent?.Invoke();

    public void OnBackgroundCompleteAnim() => BackgroundCompleteAnimEvent?.Invoke();

    public void OnStickerUnlock() => StickerUnlockEvent?.Invoke();

    public void OnDailyGiftShake() => DailyGiftShakeEvent?.Invoke();

    public void OnDailyGiftReveal() => DailyGiftRevealEvent?.Invoke();

    public void OnDailyGiftScreenOpen() => DailyGiftScreenOpenEvent?.Invoke();

    public void OnWordSearchDrawStart() => WordSearchDrawStartEvent?.Invoke();

    /// <summary>
    /// Handlers receive the caller's own list, not a copy, so one that keeps or edits it shares it
    /// with the caller.
    /// </summary>
    public void OnWordSearchDrawChange(List<GridPosition> path) => WordSearchDrawChangeEvent?.Invoke(path);
}
