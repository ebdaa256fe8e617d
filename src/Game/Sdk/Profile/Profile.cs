/*
 * Holds the tuning values that ProfileJson reads and writes by field name. Renaming a field
 * changes its key: the old key in a stored profile is then ignored without an error, and the field
 * keeps its default. Moving a field changes the order of the written text. Numbers are strict, so
 * a quoted "25" for an int makes ProfileJson.Read throw.
 */
namespace Quillmere;

/// <summary>The remote configuration profile: game tuning in lower-case names, SDK ad and log
/// settings in capitalised names. The member names are the keys of its JSON form.</summary>
public sealed class Profile
{
    public int force_update_version;
    public int level_order_mode;
    public int letter_pop_mode;
    public int abstract_mode;
    public int game_mechanic_mode;
    public int haptic_mode;
    public int daily_level_rewarded_limit;
    public int shop_rewarded_limit;
    public int rate_us_level;
    /// <summary>
    /// An initializer counts only when the key is absent: {} leaves 25 here, while
    /// {"daily_level_unlock_progress":0} gives 0. Fields without an initializer start at 0, false
    /// or null.
    /// </summary>
    public int daily_level_unlock_progress = 25;
    public int diamond_unlock_progress = 4;
    public int collect_event_unlock_progress = 10;
    public int spin_words_unlock_progress = 12;
    public int weekly_contest_unlock_progress = 40;
    public int mystery_level_unlock_progress = 12;
    public int mystery_level_per_progress = 3;
    public int island_interstitial_grace;
    public int starter_pack_hours = 2;
    public int starter_pack_offer_progress = 19;
    public int starter_pack_reward_coins = 720;
    public int time_bonus_cost = 100;
    public int refill_cost = 250;
    public int daily_level_cost = 100;
    public float level_time_multiplier = 2.0f;
    public float level_time_onboarding_multiplier = 3.0f;
    public float level_time_losing_multiplier = 1.2f;
    public int level_time_increase_on_word;
    public int level_time_new_player_threshold = 28;
    public int shop_exit_offer_amount = 100;
    public int bankrupt_spin_grace = 20;
    public int interstitial_per_spin = 5;
    public int interstitial_mode;
    public int theme_cost_random = 200;
    public int theme_cost_random_first = 50;
    public int theme_cost = 500;
    public int daily_routine_unlock_progress = 12;
    /// <summary>
    /// Null when the profile names no pack, and then left out of the written JSON.
    /// </summary>
    public string? level_pack_name;
    public int quiz_level_unlock_progress;
    public int quiz_level_per_progress;
    public int event_unlock_days;
    /// <summary>
    /// Starts false, so a profile without this key reads as ads disabled.
    /// </summary>
    public bool AdsEnabled;
    public int LogLevel;
    public bool AppOpenEnabled;
    public bool AppOpenInterstitialEnabled;
    public int InterstitialIntervalSeconds;
    public int FullscreenAdGraceSeconds;
    public int InterstitialLevelGrace;
    public int AppOpenBackgroundGraceSeconds;
    public int BannerUnlockProgress;
    public bool DisableLogLogging;
    public int InterstitialHighPerInterval;
    public int InterstitialMidPerInterval;
    public int InterstitialLowPerInterval;
    public int InterstitialHookedPerInterval;
    public int InterstitialHookedDetermineLevel;
    public int InterstitialHookedDetermineUpperLevel;
    public int InterstitialHookedDaysRequired;
    public int InterstitialLastDisplayedTimeCheck;
    /// <summary>
    /// Null when the key is absent, which differs from an empty list: null is left out on writing,
    /// while an empty list is written as [].
    /// </summary>
    public List<CPMRange>? CPMRanges;
}
