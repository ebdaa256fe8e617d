/*
 * Checks the countdown text of Utility.FormatTime, which takes its unit letters from the loaded
 * language. The constructor therefore builds a small English language asset and starts the
 * managers before each case, and Dispose clears the registered resources again.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class FormatTimeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public FormatTimeTests()
    {
        _ = new HeadlessHost();
        var values = new LocalizationValue[217];
        // Every slot gets an entry whose key equals its index, so the five texts set below can be
        // addressed by casting the key.
        for (var i = 0; i < values.Length; i++)
            values[i] = new LocalizationValue { Key = i, Text = "" };
        values[(int)LocalizationKeys.Finished].Text = "Finished";
        values[(int)LocalizationKeys.DayAbbr].Text = "D";
        values[(int)LocalizationKeys.HourAbbr].Text = "H";
        values[(int)LocalizationKeys.MinuteAbbr].Text = "M";
        values[(int)LocalizationKeys.SecondAbbr].Text = "S";
        Resources.RegisterAsset("Languages/English", new LanguageData { Language = Language.English, CultureCode = "en-US", Values = values });
        PlayerData.LoadData();
        var managers = new SceneObject("Managers");
        var game = managers.AddComponent<GameManager>();
        managers.AddComponent<LanguageManager>();
        game.OnLoadingCompleted();
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    /// <summary>
    /// 86430 s is one day and 30 s: empty hours and minutes are skipped, so seconds become the
    /// second unit. 3725 s fills both places with hours and minutes, drops the 5 s and keeps a
    /// trailing space. Fractions are cut, not rounded.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, "Finished")]
    [InlineData(0f, "0S")]
    [InlineData(65f, "1M 5S")]
    [InlineData(3725f, "1H 2M ")]
    [InlineData(86430f, "1D 30S")]
    [InlineData(90061f, "1D 1H ")]
    [InlineData(59.9f, "59S")]
    [InlineData(3600f, "1H 0S")]
    public void Countdowns_show_at_most_two_units_largest_first(float seconds, string text)
    {
        Assert.Equal(text, Utility.FormatTime(seconds));
    }
}
