using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The screen after a finished level: its stars, and the ways on (next level, quiz level,
/// home). This build shows the stars and the buttons; the reward reveal comes later.</summary>
public partial class UILevelEnd : UIScreen<UILevelEnd>
{
    public UILevelEndConfig Config = TuningAssets.Get<UILevelEndConfig>();
    public UICoinDisplay? CoinDisplay;
    public List<Image> StarImages = [];
    public Button? QuizButton;
    public Button? HomeButton;
    public Label? CoinsText;
    public Label? CongratzText;

    /// <summary>The congratulation phrases the title picks from, one at random per level.</summary>
    public static readonly IReadOnlyList<LocalizationKeys> Phrases =
        Enumerable.Range(0, 18).Select(i => LocalizationKeys.CongratsPhrase0 + i).ToArray();

    public const float QuizButtonSpacing = 200f;

    public const int MaxFlyingCoins = 20;

    public int coins;

    public int StarCount { get; private set; }

    public int ExtraWords { get; private set; }

    public int TotalSeconds { get; private set; }

    public bool IsForDaily { get; private set; }

    /// <summary>Shows the finished level: stars earned, extra words, coins paid, seconds played.</summary>
    public void OnLevelCompleted(int starCount, int words, int coins, int totalSeconds, bool isForDaily)
    {
        StarCount = starCount;
        ExtraWords = words;
        this.coins = coins;
        TotalSeconds = totalSeconds;
        IsForDaily = isForDaily;
        for (var i = 0; i < StarImages.Count; i++)
            StarImages[i].Color = i < starCount ? Color.FromHex("#FFC83D") : Color.FromHex("#5A6080");
        if (CoinsText is not null)
            CoinsText.Text = $"+{coins}";
        // The counter shows the coins held before this level; the flight counts it up to the new total.
        if (CoinDisplay is not null)
        {
            CoinDisplay.Setup();
            CoinDisplay.UpdateCoinDisplay(CoinDisplay.Target - coins);
        }
        CongratzText?.Text = Phrases[Random.Shared.Next(Phrases.Count)].Localize();
        var offersQuiz = !isForDaily && GameManager.Current?.GetNextLevelType() == LevelType.Trivia;
        QuizButton?.SceneObject.SetActive(offersQuiz);
        // Home sits beside the quiz button when one is offered, else alone under the continue button.
        if (HomeButton?.RectTransform is { } home)
            home.AnchoredPosition = home.AnchoredPosition with { X = offersQuiz ? -QuizButtonSpacing : 0f };
        ShowScreen();
    }

    public void OnContinueButton()
    {
        if (!IsInputEnabled)
            return;
        GameManager.Current?.OnButtonPressed();
        Leave();
        if (IsForDaily)
            GameManager.Current?.BackToMainMenuAfterDailyLevelComplete();
        else
            GameManager.Current?.OnPlayLevelButton();
    }

    public void OnQuizButton()
    {
        if (!IsInputEnabled)
            return;
        GameManager.Current?.OnButtonPressed();
        Leave();
        GameManager.Current?.OnPlayQuizLevelButton();
    }

    public void OnHomeButton()
    {
        if (!IsInputEnabled)
            return;
        GameManager.Current?.OnButtonPressed();
        Leave();
        GameManager.Current?.BackToMainMenuAfterLevelComplete();
    }

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup();
        if (group is not null)
            group.Alpha = 0f;
        var sequence = Tweens.Sequence();
        if (group is not null)
            sequence.Append(group.TweenAlpha(1f, Config.FadeDuration));
        foreach (var star in StarImages)
        {
            star.Transform.LocalScale = Vector3.Zero;
            sequence.Append(star.Transform.TweenScale(1f, Config.CollectionScaleDuration).SetEase(Ease.OutBack));
        }
        if (CoinDisplay is not null && CoinsText?.Transform.Parent is RectTransform coinRow && ProjectileManager.Current is { } projectiles)
            sequence.AppendCallback(() => projectiles.CoinAfterLevelAnim(coinRow, CoinDisplay, coins, Math.Min(coins, MaxFlyingCoins)));
        return sequence;
    }

    public override Sequence CloseAnim()
    {
        var sequence = Tweens.Sequence();
        if (GetCanvasGroup() is { } group)
            sequence.Append(group.TweenAlpha(0f, Config.FadeDuration));
        return sequence;
    }

    // Closing the level end clears the finished level's boards and its confetti before anything new is loaded.
    private void Leave()
    {
        CloseScreen();
        LevelManager.Current?.ClearLevel();
        ParticleManager.Current?.ClearConfetti();
    }
}
