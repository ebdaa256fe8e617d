using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The home screen the game returns to between levels. This build shows the home page's play
/// button only; the other pages, the bottom bar and the swiping come later.</summary>
public class UIScrollingScreen : UIScreen<UIScrollingScreen>
{
    /// <summary>Delay before the menu opens after loading or after a level.</summary>
    public const float MenuOpenDelay = 0.5f;

    public Button? PlayButton;
    public Label? LevelText;

    /// <summary>First entry after loading: shown at once, the menu opens shortly after.</summary>
    public void OnGameStart() => ShowAfterDelay();

    /// <summary>Straight into the first level: the menu stays closed.</summary>
    public void OnInstantGameStart() => CloseScreenInstant();

    public void OnBackToMainMenu() => ShowAfterDelay();

    public void OnDailyLevelCompleted()
    {
        CameraManager.Current?.BackToMainMenu();
        ShowAfterDelay();
    }

    public void OnPlayButton()
    {
        if (!IsInputEnabled || GameManager.Current is not { State: GameState.MainMenu } game)
            return;
        game.OnButtonPressed();
        CloseScreenInstant();
        game.OnPlayLevelButton();
    }

    public override Sequence OpenAnim()
    {
        var sequence = Tweens.Sequence();
        if (PlayButton is not null)
        {
            PlayButton.Transform.LocalScale = Vector3.Zero;
            sequence.Append(PlayButton.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack));
        }
        return sequence;
    }

    public override Sequence CloseAnim() => Tweens.Sequence();

    private void ShowAfterDelay()
    {
        if (LevelText is not null)
            LevelText.Text = $"{LocalizationKeys.Level.Localize()} {PlayerData.GetTotalLevelsPlayed() + 1}";
        ShowScreenInstant();
        SetInputEnabled(false);
        Tweens.Sequence().AppendInterval(MenuOpenDelay).AppendCallback(() =>
        {
            if (!IsCanvasActive())
                return;
            SetInputEnabled(true);
            OpenAnim();
        });
    }

    /// <summary>A full-screen home page with one big play button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIScrollingScreen", sortingOrder: 20);
        var background = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        background.Sprite = Painter.LinearGradient(Color.FromHex("#2B2F77"), Color.FromHex("#6C4BD1"));
        var play = ScreenTemplates.IconButton(root.Transform, "PlayButton", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), 420f, Icon.Play, Color.FromHex("#34C46A"));
        var label = new SceneObject("LevelText", root.Transform, rectTransform: true);
        ScreenTemplates.Place(label, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(1000f, 200f));
        var text = label.AddComponent<Label>();
        text.FontSize = 150f;
        text.Bold = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        var screen = root.AddComponent<UIScrollingScreen>();
        screen.Enabled = false;
        screen.PlayButton = play;
        play.SceneObject.AddComponent<TutorialKeyObject>().Id = TutorialKeyObject.HomePlayButtonId;
        screen.LevelText = text;
        play.OnClick += screen.OnPlayButton;
        return root;
    }
}
