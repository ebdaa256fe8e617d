using Engine;

namespace Game.Screens;

public partial class UIScrollingScreen
{
    /// <summary>The menu after loading, when no tutorial level starts at once.</summary>
    public void OnGameStart()
    {
        LayOut();
        ShowScreenInstant();
        MainMenu.LevelCircle.Setup();
        Tweens.Sequence().AppendInterval(MenuOpenDelay).Append(MainMenu.OpenAnim()).Join(UIBottomBar.Current.OpenAnim());
        GoTo(HomePage, false);
    }

    /// <summary>A new player goes straight into level 1; the shell stays hidden.</summary>
    public void OnInstantGameStart()
    {
        LayOut();
        MainMenu.OnInstantGameStart();
        CloseScreenInstant();
    }

    public void OnBackToMainMenu()
    {
        LayOut();
        GoTo(HomePage, false);
        ShowScreenInstant();
        Daily.GetCanvasGroup()?.Alpha = 1f;
        Tweens.Sequence().AppendInterval(MenuOpenDelay).Append(MainMenu.OpenAnim()).Join(UIBottomBar.Current.OpenAnim());
    }

    public void OnDailyLevelCompleted()
    {
        LayOut();
        CameraManager.Current?.BackToMainMenu();
        GoTo(3, false);
        ShowScreenInstant();
        SetInputEnabled(false);
        Tweens.Sequence().Append(Daily.OnLevelCompleted()).AppendCallback(() => SetInputEnabled(true));
    }

    /// <summary>Leaves the menu for the next level once the bars and the page have moved away.</summary>
    public void OnPlayButton()
    {
        GameManager.Current?.OnButtonPressed();
        SetInputEnabled(false);
        Tweens.Sequence()
            .Append(UIBottomBar.Current.LevelStartAnim())
            .Join(MainMenu.LevelStartAnim())
            .AppendCallback(() => OpenLevel(game => game.OnPlayLevelButton()));
    }

    public void OnDailyPlayButton(int dayId, int monthId)
    {
        GameManager.Current?.OnButtonPressed();
        SetInputEnabled(false);
        Tweens.Sequence()
            .Append(UIBottomBar.Current.LevelStartAnim())
            .Join(Daily.LevelStartAnim())
            .AppendCallback(() => OpenLevel(game => game.OnPlayDailyLevelButton(dayId, monthId)));
    }

    /// <summary>The menu has moved away: the level opens (once what it uses is built) and the menu closes.</summary>
    private void OpenLevel(Action<GameManager> start)
    {
        if (GameManager.Current is not { } game)
        {
            CloseScreenInstant();
            return;
        }
        game.OpenWhenPrepared(() =>
        {
            start(game);
            CloseScreenInstant();
        });
    }
}
