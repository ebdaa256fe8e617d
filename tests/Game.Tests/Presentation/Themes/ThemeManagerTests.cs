/*
 * Checks how the theme manager picks a theme, derives colours, icons and prices from it, and
 * writes colours into materials. The constructor puts a game manager and a theme manager on a bare
 * scene object and replaces the catalog with six small themes, so expected values can be worked
 * out by hand. Tests change player data or the game config first, then usually call Launch, which
 * saves the selected theme and raises loading completion; the theme is shown from there. The price
 * tests need no launch.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class ThemeManagerTests : IDisposable
{
    private static readonly Texture Pixel = new("pixel", 1, 1);

    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host = new();
    private readonly GameManager _gameManager;
    private readonly ThemeManager _themes;

    public ThemeManagerTests()
    {
        PlayerData.LoadData();
        var managers = new SceneObject("Managers");
        _gameManager = managers.AddComponent<GameManager>();
        _themes = managers.AddComponent<ThemeManager>();
        // Order and size matter here: the first entry is the fallback for an unknown saved id, and
        // the six entries are what the theme alert compares the unlocked count with.
        _themes.Backgrounds = [Theme(0, 3), Theme(20, 4), Theme(21, 4), Theme(22, 4), Theme(7, 5), Theme(8, 5)];
    }

    public void Dispose() => _game.Dispose();

    private static Color Grey(int i) => new(i / 100f, i / 100f, i / 100f);

    /// <summary>
    /// Trail colours are greys that start at the id, so theme 20 with four colours gets 0.20 to
    /// 0.23. The word list colours are the same in every theme made here: greys 1 to 3 for
    /// containers and 4 to 6 for titles.
    /// </summary>
    private static GameBackgroundData Theme(int id, int colours) => new()
    {
        Id = id,
        SpriteName = $"Theme{id}",
        TrailColors = [.. Enumerable.Range(0, colours).Select(i => Grey(id + i))],
        WordHintContainerColors = [Grey(1), Grey(2), Grey(3)],
        WordHintTitleColors = [Grey(4), Grey(5), Grey(6)],
        ButtonColor = Color.Red,
    };

    private static Sprite Piece(string name) => new(name, Pixel);

    /// <summary>
    /// The selection must be stored before loading completes, because that is when the manager
    /// reads it. With no argument, theme 0 and its three trail colours are shown.
    /// </summary>
    private void Launch(int selected = 0)
    {
        PlayerData.Theme().SelectedBackground = selected;
        PlayerData.SaveData();
        _gameManager.OnLoadingCompleted();
    }

    [Fact]
    public void Trail_colour_ids_beyond_the_count_repeat_the_colours()
    {
        Launch();

        // Theme 0 has three trail colours, so ids wrap by remainder: 3 gives colour 0 and 5 gives
        // colour 2.
        Assert.Equal(_themes.GetColorForTrail(0), _themes.GetColorForTrail(3));
        Assert.Equal(_themes.GetColorForTrail(2), _themes.GetColorForTrail(5));
        Assert.NotEqual(_themes.GetColorForTrail(0), _themes.GetColorForTrail(1));
    }

    [Fact]
    public void Ids_sharing_a_colour_get_different_hint_icons()
    {
        Launch();
        _themes.HintIcons = [Piece("Hint0"), Piece("Hint1"), Piece("Hint2")];

        // Ids 0 and 3 share colour 0 but get Hint0 and Hint1, so the icon tells them apart. Id 4
        // repeats colour 1 and gets Hint2, and a negative id has no icon.
        Assert.Equal("Hint1", _themes.GetHintIcon(3)!.Name);
        Assert.Equal("Hint0", _themes.GetHintIcon(0)!.Name);
        Assert.Equal("Hint2", _themes.GetHintIcon(4)!.Name);
        Assert.Null(_themes.GetHintIcon(-1));
    }

    [Fact]
    public void Choosing_a_theme_id_that_names_no_theme_keeps_the_one_shown_with_a_warning()
    {
        Launch(selected: 20);

        _themes.SetBackground(12345);

        Assert.Equal(20, _themes.CurrentBackground!.Id);
        Assert.Contains(_game.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("12345"));
    }

    /// <summary>
    /// With three colours in each list the level counts by remainder: 0 and 3 give entry 0, 1 and 4
    /// give entry 1, and 2 and 8 give entry 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    public void Word_list_colours_follow_the_levels_played(int played, int samePlayed)
    {
        Launch();
        PlayerData.Progression().CurrentLevel = played;
        var container = _themes.GetWordHintContainerColor();
        var title = _themes.GetWordHintTitleColor();

        PlayerData.Progression().CurrentLevel = samePlayed;

        Assert.Equal(container, _themes.GetWordHintContainerColor());
        Assert.Equal(title, _themes.GetWordHintTitleColor());
    }

    [Fact]
    public void The_launch_shows_the_saved_theme_and_pushes_its_colours_into_the_materials()
    {
        // Set before the launch, since the colours go into the materials then. Level 1 picks the
        // second entry of each list, grey 2 for containers and grey 5 for titles.
        PlayerData.Progression().CurrentLevel = 1;

        Launch(selected: 21);

        Assert.Equal(21, _themes.CurrentBackground!.Id);
        Assert.Equal(Grey(2), _themes.WordHintContainerMaterial.GetColor("_MainColor"));
        Assert.Equal(Grey(5), _themes.WordHintTitleMaterial.GetColor("_MainColor"));
        Assert.Equal(Color.Red, _themes.ButtonsMaterial.GetColor("_InsideColor"));
        Assert.Equal(0.1618f, _themes.LetterMaterial.GetFloat("_DarkColorSaturation"));
        Assert.Equal(new Vector4(0.3f, 0.3f, 0f, 0f), _themes.LetterMaterial.GetVector("_DarkColorValue"));
    }

    [Fact]
    public void The_plain_board_look_turns_the_letter_shading_off()
    {
        // The mode is read while the theme is applied, so it has to be set before Launch.
        GameConfig.Config().UserProfile.abstract_mode = 1;

        Launch();

        Assert.Equal(0f, _themes.LetterMaterial.GetFloat("_DarkColorSaturation", -1f));
        Assert.Equal(Vector4.Zero, _themes.LetterMaterial.GetVector("_DarkColorValue"));
    }

    [Fact]
    public void A_saved_theme_that_no_longer_exists_shows_the_first_theme()
    {
        Launch(selected: 99);

        Assert.Equal(0, _themes.CurrentBackground!.Id);
    }

    [Fact]
    public void Previewing_a_theme_redraws_the_board_and_closing_the_shop_returns_to_the_choice()
    {
        Launch(selected: 20);

        // SetBackground changes what is shown but not the saved selection, which is why
        // SetBackgroundToCurrent can go back to 20.
        _themes.SetBackground(7);
        Assert.Equal(7, _themes.CurrentBackground!.Id);
        _themes.SetBackgroundToCurrent();

        Assert.Equal(20, _themes.CurrentBackground!.Id);
    }

    /// <summary>
    /// The price steps up at the fifth unlocked theme: 50 for up to four, 200 from five on. The ids
    /// start at 100 and match no theme in the list, so the count alone matters.
    /// </summary>
    [Theory]
    [InlineData(4, 50)]
    [InlineData(5, 200)]
    [InlineData(0, 50)]
    public void A_random_theme_costs_less_while_few_are_unlocked(int unlocked, int price)
    {
        PlayerData.Theme().UnlockedBackgrounds = [.. Enumerable.Range(100, unlocked)];

        Assert.Equal(price, _themes.GetRandomThemeCost());
    }

    /// <summary>
    /// The comparison is strict: at a price of 50, 50 diamonds are not enough and 51 are. Six
    /// unlocked equals the number of themes, so nothing is left to buy even with 5000 diamonds, and
    /// the unlocked-all flag blocks the alert in the same way.
    /// </summary>
    [Theory]
    [InlineData(4, 50, false, false)]
    [InlineData(4, 51, false, true)]
    [InlineData(5, 200, false, false)]
    [InlineData(5, 201, false, true)]
    [InlineData(6, 5000, false, false)]
    [InlineData(4, 5000, true, false)]
    public void The_theme_alert_needs_more_diamonds_than_the_price_and_a_theme_left(int unlocked, int diamonds, bool all, bool canBuy)
    {
        PlayerData.Theme().UnlockedBackgrounds = [.. Enumerable.Range(100, unlocked)];
        PlayerData.Theme().IsUnlockedAll = all;
        PlayerData.Currency().TotalDiamonds = diamonds;

        Assert.Equal(canBuy, _themes.CanBuyATheme());
    }

    [Fact]
    public void Every_theme_costs_the_profiles_price()
    {
        GameConfig.Config().UserProfile.theme_cost = 640;

        Assert.Equal(640, _themes.GetThemeCost(0));
        Assert.Equal(640, _themes.GetThemeCost(22));
    }
}
