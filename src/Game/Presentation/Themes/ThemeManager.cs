using System.Numerics;
using Engine;

namespace Game.Presentation.Themes;

/// <summary>Knows every theme and the one on show, pushes its colours into the shared materials and
/// answers the board's colour and trail-piece questions. It never saves: the choice lives in the
/// player's theme data and is written by the theme shop.</summary>
public partial class ThemeManager : MonoSingleton<ThemeManager>
{
    /// <summary>Unlocked themes from which a random theme costs the full random price.</summary>
    private const int RandomPriceThreshold = 5;

    public List<GameBackgroundData> Backgrounds = ThemeCatalog.Create();
    public GameBackgroundData? CurrentBackground;

    public Material LetterMaterial = new("Letter", "LetterMaterial");
    public Material WordHintTitleMaterial = new("WordHint", "WordHintTitleMaterial");
    public Material WordHintContainerMaterial = new("WordHint", "WordHintContainerMaterial");
    public Material ButtonsMaterial = new("Buttons", "ButtonsMaterial");

    private bool _subscribed;

    public GameBackgroundData? GetSelectedBackground()
    {
        var id = PlayerData.Theme().SelectedBackground;
        return Backgrounds.FirstOrDefault(b => b.Id == id);
    }

    public void SetBackground(int id)
    {
        var chosen = Backgrounds.FirstOrDefault(b => b.Id == id);
        if (chosen is null && Backgrounds.Count > 0)
        {
            // A theme id from a damaged record or an old build keeps the board drawable.
            chosen = CurrentBackground ?? Backgrounds[0];
            Engine.Log.Warning($"No theme has the id {id}; the theme \"{chosen.Id}\" stays.");
        }
        CurrentBackground = chosen;
        ApplyThemeMaterials();
        if (CurrentBackground is not null)
            BackgroundManager.Current?.SetBackground(CurrentBackground);
        LevelManager.Current?.GetCurrentGameSystem()?.OnThemeChanged();
    }

    public void SetBackgroundToCurrent()
    {
        if (GetSelectedBackground() is { } selected && selected != CurrentBackground)
            SetBackground(selected.Id);
    }

    public void OnLevelStart() => ApplyThemeMaterials();

    /// <summary>The trail colour of a colour id; ids beyond the theme's count repeat its colours.</summary>
    public Color GetColorForTrail(int index) => At(Theme.TrailColors, index);

    public Color GetColorForHintWord(bool isCompleted) => isCompleted ? Theme.WordHintCompletedColor : Theme.WordHintColor;

    public Color GetColorForLetterBackground() => Theme.LetterBackgroundColor;

    public Color GetColorForLetter() => Theme.DefaultLetterColor;

    public Color GetColorForActiveLetter() => Theme.ActiveLetterColor;

    /// <summary>The word list's colours follow the total of levels played.</summary>
    public Color GetWordHintContainerColor() => At(Theme.WordHintContainerColors, PlayerData.GetTotalLevelsPlayed());

    public Color GetWordHintTitleColor() => At(Theme.WordHintTitleColors, PlayerData.GetTotalLevelsPlayed());

    public int GetThemeCost(int id) => Profile.theme_cost;

    public int GetRandomThemeCost() =>
        PlayerData.Theme().UnlockedBackgrounds.Count < RandomPriceThreshold ? Profile.theme_cost_random_first : Profile.theme_cost_random;

    /// <summary>Whether the in-level alert shows: a theme is left to unlock and the diamonds exceed its price.</summary>
    public bool CanBuyATheme()
    {
        var themes = PlayerData.Theme();
        if (themes.IsUnlockedAll || themes.UnlockedBackgrounds.Count >= Backgrounds.Count)
            return false;
        return GetRandomThemeCost() < PlayerData.Currency().TotalDiamonds;
    }

    public void ApplyThemeMaterials()
    {
        if (CurrentBackground is null)
            return;
        WordHintContainerMaterial.SetColor("_MainColor", GetWordHintContainerColor());
        var detail = CurrentBackground.GetWordContainerDetailSprite()?.Texture;
        WordHintContainerMaterial.SetTexture("_DetailTex", detail);
        WordHintTitleMaterial.SetTexture("_DetailTex", detail);
        WordHintTitleMaterial.SetColor("_MainColor", GetWordHintTitleColor());
        ButtonsMaterial.SetColor("_InsideColor", CurrentBackground.ButtonColor);
    }

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (GameManager.Instance is { } game)
            game.GameLaunchLoadCompletedEvent += OnGameLaunched;
        if (LevelManager.Instance is { } level)
            level.LevelStartEvent += OnLevelStart;
    }

    private void OnGameLaunched()
    {
        CurrentBackground = GetSelectedBackground();
        if (CurrentBackground is null && Backgrounds.Count > 0)
        {
            Log.Warning($"The saved theme {PlayerData.Theme().SelectedBackground} is not one of the themes; {Backgrounds[0].SpriteName} is shown.");
            CurrentBackground = Backgrounds[0];
        }
        ApplyThemeMaterials();
        var plain = Profile.abstract_mode == 1;
        LetterMaterial.SetFloat("_DarkColorSaturation", plain ? 0f : 0.1618f);
        LetterMaterial.SetVector("_DarkColorValue", plain ? Vector4.Zero : new Vector4(0.3f, 0.3f, 0f, 0f));
    }

    private static Quillmere.Profile Profile => GameConfig.Config().UserProfile;

    private GameBackgroundData Theme =>
        CurrentBackground ?? throw new InvalidOperationException("No theme is on show before the game has launched.");

    private static Color At(List<Color> colors, int index)
    {
        if (colors.Count == 0)
            return Color.White;
        var i = index % colors.Count;
        return colors[i < 0 ? i + colors.Count : i];
    }
}
