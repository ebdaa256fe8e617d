/*
 * Checks that the device's language setting is matched by exact name, case included, so "russian"
 * falls back to English like an unknown name. The fallback logs a warning quoting the setting, and
 * a real "English" logs none.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData("Russian", "Russian", false)]
    [InlineData("Portuguese", "Portuguese", false)]
    [InlineData("English", "English", false)]
    [InlineData("Klingon", "English", true)]
    [InlineData("russian", "English", true)]
    public void The_language_setting_names_a_game_language_or_falls_back_to_English_with_a_warning(string setting, string language, bool warned)
    {
        using var game = new GameFixture(language: setting);

        Assert.Equal(language, DeviceLanguage.Current());
        Assert.Equal(warned, game.Logged.Any(e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{setting}\"")));
    }
}
