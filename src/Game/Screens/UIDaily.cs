/*
 * Shows the state of today's daily level and starts it on request. Refresh does the work: it reads
 * the date, the unlock progress and the completed days, then sets the labels, the lock and the
 * play button from them. It runs on activation, on focus and after a daily level, and nothing here
 * updates the page between those calls.
 */
using System.Globalization;
using Engine;

namespace Game.Screens;

/// <summary>Page 3 of the home shell: today's daily level, locked until enough levels are played,
/// done once it is completed. The month calendar is not part of this game yet.</summary>
public partial class UIDaily : UIScreen<UIDaily>
{
    public Label DateText = null!;
    public Label StateText = null!;
    public Button PlayDailyButton = null!;
    public Image LockImage = null!;

    /// <summary>
    /// Static, so it can be read without the screen. It stays empty, and the day number 0, until
    /// the first Refresh.
    /// </summary>
    public static string CurrentMonthText { get; private set; } = "";

    public static int CurrentDayNumber { get; private set; }

    public void OnScreenFocus() => Refresh();

    public override void Activate()
    {
        // Refreshing first means the page is already up to date when the base class activates it.
        Refresh();
        base.Activate();
    }

    public void Refresh()
    {
        var culture = LanguageManager.GetCulture();
        // Without a time manager the device's local clock is used.
        var today = TimeManager.Current?.GetCurrentLocalDateTime() ?? DateTime.Now;
        CurrentMonthText = today.ToString("MMM", culture);
        CurrentDayNumber = today.Day;
        DateText.Text = today.ToString("d MMMM", culture);
        // A missing manager gives null, which is not true, so the page counts as locked.
        var unlocked = ProgressionManager.Current?.GetUnlockDailyLevelProgressionSystem().IsCompleted() == true;
        var done = PlayerData.Daily().CompletedDays.Contains(DailyManager.GetCurrentDayId());
        LockImage.SceneObject.SetActive(!unlocked);
        PlayDailyButton.SceneObject.SetActive(unlocked && !done);
        // Locked takes priority over done. The text is empty only when the level can be played.
        StateText.Text = !unlocked
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationKeys.UnlocksAfterLevel.Localize(), GameConfig.Config().UserProfile.daily_level_unlock_progress)
            : done ? LocalizationKeys.Completed.LocalizeToTitleCase() : "";
    }

    public void OnPlayDailyButton()
    {
        if (!IsInputEnabled)
            return;
        UIScrollingScreen.Current.OnDailyPlayButton(DailyManager.GetCurrentDayId(), DailyManager.GetCurrentMonth());
    }

    /// <summary>After a daily level: the page shows today as done.</summary>
    public Sequence OnLevelCompleted()
    {
        Refresh();
        return Tweens.Sequence().Append(StateText.Transform.TweenScale(1.15f, 0.2f)).Append(StateText.Transform.TweenScale(1f, 0.2f));
    }

    public Sequence LevelStartAnim() => Tweens.Sequence().Append(GetCanvasGroup()!.TweenAlpha(0f, 0.3f));

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();
}
