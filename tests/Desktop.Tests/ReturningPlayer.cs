using Engine;

namespace Desktop.Tests;

/// <summary>A player past the tutorials, ten levels in, whose record is in the store before the game
/// starts, so the home page is the first screen.</summary>
internal static class ReturningPlayer
{
    public static void Store(long lastGiftEpoch, bool musicOn = false)
    {
        var installed = DateTimeOffset.UtcNow.AddDays(-1).ToUnixTimeMilliseconds();
        Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
        {
            UserData = { CurrentVersion = AppVersion.Current, InstallDateEpoch = installed },
            ProgressionData = { CurrentLevel = 10, LevelPackProgress = 2 },
            SettingsData = { Language = "English", IsMusicDisabled = !musicOn },
            CurrencyData = { TotalCoins = 250, SkipAds = 1 },
            DailyData = { LastRewardEpoch = lastGiftEpoch, LastRewardedGiftEpoch = lastGiftEpoch },
            TutorialData = { GameplayTutorialState = 99, NavigationTutorialState = 99, DailyTutorialState = 99, QuizTutorialState = 99, HiddenWordState = 99, ExtraWordState = 99, DiamondState = 99 },
        }));
        Prefs.Save();
    }
}
