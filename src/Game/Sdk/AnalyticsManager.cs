using Engine;

namespace Game.Sdk;

/// <summary>The game's analytics events. No analytics queue is wired into this build: each event is
/// written to the log by this stand-in, so the calls can be followed while nothing is sent.</summary>
public class AnalyticsManager : MonoSingleton<AnalyticsManager>
{
    private static readonly int[] MilestoneLevels = [10, 15, 20, 30, 40, 50];

    private int _stageDiamonds;

    // The booster manager comes before this one in the scene.
    protected override void Start()
    {
        if (BoosterManager.Instance is { } boosters)
            boosters.BoosterActivatedEvent += OnBoosterUsed;
    }

    public void OnLevelCompleted()
    {
        Queue("level_completed");
        var total = PlayerData.GetTotalLevelsPlayed();
        if (MilestoneLevels.Contains(total))
            Queue($"level_{total}");
    }

    public void OnDailyLevelCompleted() => Queue("daily_level_completed");

    public void OnLevelExit() => Queue(LevelManager.Current?.IsDailyLevel() == true ? "daily_level_exit" : "level_exit");

    public void OnLevelTimeout() => Queue("level_timeout");

    public void OnLevelGiveUp() => Queue("level_give_up");

    /// <summary>Counts a diamond for the current stage, read by the stage and level events.</summary>
    public void OnDiamondCollected() => _stageDiamonds++;

    /// <summary>A stage begins: its diamonds are counted from 0.</summary>
    public void OnStageStarted() => _stageDiamonds = 0;

    /// <summary>Diamonds collected in the current stage so far.</summary>
    public int GetStageDiamonds() => _stageDiamonds;

    public void OnBoosterUsed(int id, int cost) => Queue("booster_used", ("booster_id", id.ToString()));

    public void OnBundleOffered(string id) => Queue("bundle_offer", ("iap_id", id));

    public void OnBundleClicked(string id) => Queue("bundle_click", ("iap_id", id));

    public void OnBundleDeclined(string id) => Queue("bundle_decline", ("iap_id", id));

    public void OnCoinShopItemPurchase(CoinShopItemData item) =>
        Queue("coin_item_purchase", ("item_id", item.Id), ("coin_spent", item.DefaultPrice.ToString()));

    public void OnBunnyRaceStart() => Queue("br_start");

    public void OnBunnyRaceWon() => Queue("br_won");

    public void OnDailyRoutineClaimed() => Queue("daily_routine_claimed");

    public void OnLevelPlayOn(bool isRewarded) => Queue("level_play_on", ("is_rewarded", isRewarded ? "true" : "false"));

    public void OnLevelQuit() => Queue("level_quit");

    public void OnThemeUnlocked(int themeId) => Queue("theme_unlock", ("theme_id", themeId.ToString()));

    public void OnRandomThemeUnlocked(int themeId) => Queue("theme_random_unlock", ("theme_id", themeId.ToString()));

    public void OnShopRewardedOfferAccepted(int coinReward) => Queue("shop_rewarded_offer_accepted", ("coin_reward", coinReward.ToString()));

    public void OnShopRewardedOfferDeclined(int coinReward) => Queue("shop_rewarded_offer_declined", ("coin_reward", coinReward.ToString()));

    public void OnDailyRewardCollected(RewardInfo reward) => Queue("daily_reward_collected",
        ("reward_type", ((int)reward.Data.RewardModel.Reward).ToString()), ("reward_amount", reward.Count.ToString()));

    /// <summary>A player's message to support, with the whole save record so the report can be followed up.</summary>
    public void OnSupportMessageSent(string supportText) =>
        Queue("support_message", ("message", supportText), ("player_data", PlayerDataForms.ToLocalForm(PlayerData.Instance.Model)));

    /// <summary>Writes the event to the log in place of the queue it would join.</summary>
    internal void Queue(string name, params (string Key, string Value)[] parameters)
    {
        var text = parameters.Length == 0 ? "" : " " + string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"));
        Log.Info($"Analytics stand-in: {name}{text}");
    }
}
