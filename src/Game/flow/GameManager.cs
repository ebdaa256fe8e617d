using Engine;

namespace Game;

/// <summary>The scene-wide manager of the game's state and level loop, and the carrier of the
/// game-wide events that counters, sounds and haptics follow.</summary>
public class GameManager : MonoSingleton<GameManager>
{
    /// <summary>Raised once loading has completed; the managers begin their work on it.</summary>
    public event Action? GameLaunchLoadCompletedEvent;
    public event Action<bool>? CoinCurrencyChangedEvent;
    public event Action<bool>? SkipAdsCurrencyChangedEvent;
    public event Action<bool>? SpinCurrencyChangedEvent;
    public event Action? BoosterCurrencyChangedEvent;

    public void OnLoadingCompleted() => GameLaunchLoadCompletedEvent?.Invoke();

    public void OnCoinCurrencyChanged(int amount, bool updateDisplay) => CoinCurrencyChangedEvent?.Invoke(updateDisplay);

    public void OnSkipAdsCurrencyChanged(int rewardCount, bool updateDisplay) => SkipAdsCurrencyChangedEvent?.Invoke(updateDisplay);

    public void OnSpinCurrencyChanged(int rewardCount, bool updateDisplay) => SpinCurrencyChangedEvent?.Invoke(updateDisplay);

    public void OnBoosterCurrencyChanged(int id, int amount) => BoosterCurrencyChangedEvent?.Invoke();

    /// <summary>A purchase granted every theme; does not save.</summary>
    public void OnAllThemesUnlocked() => PlayerData.Theme().IsUnlockedAll = true;
}
