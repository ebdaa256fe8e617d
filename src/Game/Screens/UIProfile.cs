/*
 * Fills the profile page from PlayerData whenever it is activated or gains focus. Both paths go
 * through Refresh, which rewrites the labels in the current language and number format.
 */
using System.Globalization;
using Engine;

namespace Game.Screens;

/// <summary>Page 0 of the home shell: the player's level count, install month and statistics. The
/// avatar and the account editor are not part of this game yet.</summary>
public partial class UIProfile : UIScreen<UIProfile>
{
    public Label UserNameText = null!;
    public Label LevelCountText = null!;
    public Label InstallDateText = null!;
    public Label[] Stats = [];

    public void OnScreenFocus() => Refresh();

    public override void Activate()
    {
        // Refreshed before the base class opens the page, so old figures do not appear first.
        Refresh();
        base.Activate();
    }

    public void Refresh()
    {
        var stats = PlayerData.Stats();
        UserNameText.Text = LocalizationKeys.Profile.Localize();
        // Shows the level the player is on, not the number finished: 0 played reads as 1, and 41
        // as 42.
        LevelCountText.Text = $"{LocalizationKeys.Level.Localize()} {PlayerData.GetTotalLevelsPlayed() + 1}";
        var install = PlayerData.User().InstallDateEpoch;
        // An install time of zero or less counts as unknown and leaves the label empty.
        InstallDateText.Text = install > 0 ? TimeManager.EpochToDateTime(install).ToString("MMMM yyyy", LanguageManager.GetCulture()) : "";
        // The order is the contract with Stats: label 0 gets the stars and label 5 the longest
        // daily streak. The loop stops at the shorter of the two arrays.
        int[] values = [stats.TotalStars, stats.TotalPerfectLevels, stats.TotalExtraWords, stats.TotalDailyDays, stats.CurrentDailyStreak, stats.MaxDailyStreak];
        for (var i = 0; i < Stats.Length && i < values.Length; i++)
            Stats[i].Text = values[i].ToString("N0", LanguageManager.GetCulture());
    }

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();
}
