using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UILevelEnd
{
    /// <summary>A dimmed screen with a congratulation title over three stars, the continue button and, below it, home and quiz.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UILevelEnd", sortingOrder: 40);
        var dim = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        dim.Color = new Color(0.05f, 0.05f, 0.12f, 0.85f);
        var centre = new Vector2(0.5f, 0.5f);
        var screen = root.AddComponent<UILevelEnd>();
        screen.Enabled = false;
        for (var i = 0; i < 3; i++)
        {
            var star = new SceneObject($"Star{i}", root.Transform, rectTransform: true);
            var y = i == 1 ? 420f : 360f;
            ScreenTemplates.Place(star, centre, new Vector2((i - 1) * 300f, y), new Vector2(i == 1 ? 300f : 240f, i == 1 ? 300f : 240f));
            var image = star.AddComponent<Image>();
            image.Sprite = Painter.Icon(Icon.Star, 256);
            image.RaycastTarget = false;
            screen.StarImages.Add(image);
        }
        var title = new SceneObject("CongratzText", root.Transform, rectTransform: true);
        ScreenTemplates.Place(title, centre, new Vector2(0f, 720f), new Vector2(1000f, 160f));
        var titleText = title.AddComponent<Label>();
        titleText.FontSize = 110f;
        titleText.Bold = true;
        titleText.Color = Color.FromHex("#FFC83D");
        titleText.Alignment = TextAlignment.Center;
        titleText.RaycastTarget = false;
        screen.CongratzText = titleText;
        var coinRow = new SceneObject("Coins", root.Transform, rectTransform: true);
        ScreenTemplates.Place(coinRow, centre, new Vector2(0f, 170f), new Vector2(500f, 120f));
        var coinIcon = new SceneObject("CoinIcon", coinRow.Transform, rectTransform: true);
        ScreenTemplates.Place(coinIcon, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f));
        var coinImage = coinIcon.AddComponent<Image>();
        coinImage.Sprite = HudArt.Coin();
        coinImage.RaycastTarget = false;
        var coinsLabel = new SceneObject("CoinsText", coinRow.Transform, rectTransform: true);
        ScreenTemplates.Place(coinsLabel, new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(320f, 120f));
        var coinsText = coinsLabel.AddComponent<Label>();
        coinsText.FontSize = 96f;
        coinsText.Bold = true;
        coinsText.Alignment = TextAlignment.Left;
        coinsText.RaycastTarget = false;
        screen.CoinsText = coinsText;
        screen.CoinDisplay = UICurrencyDisplay.Build<UICoinDisplay>(root.Transform, "CoinDisplay", new Vector2(1f, 1f), new Vector2(-200f, -150f), HudArt.Coin());
        var play = ScreenTemplates.IconButton(root.Transform, "ContinueButton", centre, new Vector2(0f, -100f), 300f, Icon.Play, Color.FromHex("#34C46A"));
        var home = ScreenTemplates.IconButton(root.Transform, "HomeButton", centre, new Vector2(-QuizButtonSpacing, -420f), 170f, Icon.Home, Color.FromHex("#5B6CFF"));
        var quiz = ScreenTemplates.IconButton(root.Transform, "QuizButton", centre, new Vector2(QuizButtonSpacing, -420f), 170f, Icon.Bulb, Color.FromHex("#B05BFF"));
        screen.QuizButton = quiz;
        screen.HomeButton = home;
        play.OnClick += screen.OnContinueButton;
        home.OnClick += screen.OnHomeButton;
        quiz.OnClick += screen.OnQuizButton;
        return root;
    }
}
