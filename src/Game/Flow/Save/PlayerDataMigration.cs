/*
 * Adjusts a record in place: fills missing choices, pays a one-time diamond grant, drops
 * half-played levels and stamps the version. A second run pays no second grant but clears the
 * saves again.
 */
namespace Game.Flow.Save;

/// <summary>Brings a record written by another app version up to this one.</summary>
internal static class PlayerDataMigration
{
    private static readonly int[] StarterBackgrounds = [0, 20, 21, 22];

    /// <summary>Levels per level pack; the pack progress restarts from the total played.</summary>
    private const int LevelsPerPack = 12;

    public static void Migrate(PlayerDataModel model, string version, bool sdkHasSocialLink)
    {
        var user = model.UserData;
        if (sdkHasSocialLink && !(user.IsFacebookLogin || user.IsGoogleLogin || user.IsAppleLogin))
            user.IsFacebookLogin = true;

        if (string.IsNullOrEmpty(model.SettingsData.Language))
            model.SettingsData.Language = DeviceLanguage.Current();

        var unlocked = model.ThemeData.UnlockedBackgrounds;
        // Four or more entries are left as they are; [0, 20, 5] gains 21 and 22.
        if (unlocked.Count <= 3)
        {
            foreach (var id in StarterBackgrounds)
            {
                if (!unlocked.Contains(id))
                    unlocked.Add(id);
            }
        }

        var p = model.ProgressionData;
        var played = p.CurrentLevel + p.RandomLevelsPlayed + p.QuizLevel;
        if (!model.ThemeData.IsRewardedDiamonds)
        {
            // 25 levels played pay 45 diamonds, 10 or fewer pay nothing; the flag below is set
            // either way.
            var diamonds = 3 * played - 30;
            if (diamonds > 0)
                model.CurrencyData.TotalDiamonds += diamonds;
            model.ThemeData.IsRewardedDiamonds = true;
        }

        model.LevelSave.Saves.Clear();
        // Any count above 0 becomes 5; 0 stays 0.
        if (model.TutorialData.SpinWordsState > 0)
            model.TutorialData.SpinWordsState = 5;
        // 25 played gives progress 1; LevelPackId is not changed.
        p.LevelPackProgress = played % LevelsPerPack;
        user.CurrentVersion = version;
    }
}
