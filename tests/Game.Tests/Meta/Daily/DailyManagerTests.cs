/*
 * Checks the calendar arithmetic of the daily levels and the rules for claiming the two daily
 * gifts. The clock is moved by sending a server time to the time manager, given either as UTC or
 * as local time in a fixed test zone. Day and month ids are computed from dates alone, while
 * completion and gift checks combine the clock with the player's daily record. Both claims are
 * also followed through to the currencies and the saved record.
 */
using System.Globalization;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DailyManagerTests : IDisposable
{
    /// <summary>
    /// A fixed offset without daylight saving makes local and UTC dates differ in the same way on
    /// any machine.
    /// </summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// The zone is set before the scene is built, so whatever starts with the scene already sees
    /// it. The fixture puts the machine's zone back on disposal.
    /// </summary>
    public DailyManagerTests()
    {
        TimeManager.LocalZone = Zone;
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The parsed date carries no zone of its own; the callers decide whether it means local or UTC
    /// time.
    /// </summary>
    private static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the text as time in the test zone: 10:00 there becomes 07:00 UTC before it is turned
    /// into an epoch.
    /// </summary>
    private static long LocalEpoch(string local) => TimeManager.DateTimeToEpoch(TimeZoneInfo.ConvertTimeToUtc(At(local), Zone));

    /// <summary>
    /// Marks the parsed time as UTC without shifting it, so 18:00 stays 18:00.
    /// </summary>
    private static void SetUtcNow(string utc) =>
        TimeManager.Current!.UpdateServerTime(TimeManager.DateTimeToEpoch(DateTime.SpecifyKind(At(utc), DateTimeKind.Utc)));

    private static void SetLocalNow(string local) => TimeManager.Current!.UpdateServerTime(LocalEpoch(local));

    /// <summary>
    /// Noon on 31 October is half a day before the start; -0.5 is cut to 0, so it shares its id
    /// with 1 November. Midnight is a full day before and gives -1.
    /// </summary>
    [Theory]
    [InlineData("2023-11-01 00:00", 0)]
    [InlineData("2023-11-01 23:59", 0)]
    [InlineData("2023-11-30 23:59", 29)]
    [InlineData("2023-12-01 00:00", 30)]
    [InlineData("2023-10-31 12:00", 0)]
    [InlineData("2023-10-31 00:00", -1)]
    public void A_day_id_counts_whole_days_from_the_first_calendar_day_dropping_the_fraction_toward_zero(string date, int id) =>
        Assert.Equal(id, DailyManager.GetDayId(At(date)));

    /// <summary>
    /// Twelve months per year from 2023, plus the month minus 11: January 2024 gives 12 + 1 - 11 =
    /// 2. Earlier dates go negative.
    /// </summary>
    [Theory]
    [InlineData("2023-11-20", 0)]
    [InlineData("2023-12-01", 1)]
    [InlineData("2024-01-15", 2)]
    [InlineData("2022-11-30", -12)]
    public void Months_count_from_november_2023(string date, int month) => Assert.Equal(month, DailyManager.GetMonthId(At(date)));

    /// <summary>
    /// Month 3 falls in a leap year, so it must end on the 29th, and month 14 lies beyond two year
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(0, "2023-11-01", "2023-11-30")]
    [InlineData(3, "2024-02-01", "2024-02-29")]
    [InlineData(14, "2025-01-01", "2025-01-31")]
    public void A_month_spans_its_first_to_its_last_day(int month, string first, string last) =>
        Assert.Equal((At(first), At(last)), DailyManager.GetMonth(month));

    [Fact]
    public void A_running_month_is_never_complete_and_a_month_is_complete_on_its_last_day_with_every_day_done()
    {
        // The ids of all 29 days of February 2024, which is month 3.
        var february = Enumerable.Range(DailyManager.GetDayId(At("2024-02-01")), 29).ToList();
        PlayerData.Daily().CompletedDays.AddRange(february.Take(15));
        SetUtcNow("2024-02-15 18:00");
        Assert.False(DailyManager.IsMonthCompleted(3));

        PlayerData.Daily().CompletedDays.AddRange(february.Skip(15));
        // In the test zone it is already 02:00 on the 29th, yet the month isn't complete. The
        // check therefore follows the UTC date, unlike the gifts, which follow the local day.
        SetUtcNow("2024-02-28 23:00");
        Assert.False(DailyManager.IsMonthCompleted(3));
        SetUtcNow("2024-02-29 08:00");
        Assert.True(DailyManager.IsMonthCompleted(3));
        // The current month is open, and the one after it stays closed even on the last day.
        Assert.False(DailyManager.IsMonthAvailable(4));
        Assert.True(DailyManager.IsMonthAvailable(3));
    }

    [Fact]
    public void Completed_days_of_a_month_count_every_entry_inside_it_and_none_outside()
    {
        var first = DailyManager.GetDayId(At("2024-02-01"));
        // The two outer entries are the days just before and just after the month. The repeated
        // day counts twice, so the result is 4 and not 3.
        PlayerData.Daily().CompletedDays.AddRange([first - 1, first, first + 3, first + 3, first + 28, first + 29]);

        Assert.Equal(4, DailyManager.GetCompletedDayCountForMonth(3));
    }

    /// <summary>
    /// The gift returns at local midnight, here after 14 hours, and not after a full day. The last
    /// row has the same day number in another month, which must count as a different day.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 10:00", "2026-03-10 23:59", false)]
    [InlineData("2026-03-10 10:00", "2026-03-11 00:00", true)]
    [InlineData("2026-03-05 10:00", "2026-04-05 09:00", true)]
    public void The_free_gift_comes_again_on_the_next_local_day(string claimed, string asked, bool available)
    {
        PlayerData.Daily().LastRewardEpoch = LocalEpoch(claimed);
        SetLocalNow(asked);

        Assert.Equal(available, DailyManager.IsDailyRewardAvailable());
    }

    [Fact]
    public void The_bonus_gift_waits_for_the_free_gift_and_then_comes_once_a_day()
    {
        SetLocalNow("2026-03-10 10:00");
        PlayerData.Daily().LastRewardEpoch = 0;
        PlayerData.Daily().LastRewardedGiftEpoch = 0;
        Assert.True(DailyManager.IsDailyRewardAvailable());
        // The bonus was never claimed either, but it stays closed until the free gift has been
        // taken that day.
        Assert.False(DailyManager.IsRewardedGiftAvailable());

        DailyManager.Current!.GetReward();
        Assert.False(DailyManager.IsDailyRewardAvailable());
        Assert.True(DailyManager.IsRewardedGiftAvailable());

        DailyManager.Current.GetRewardedReward();
        Assert.False(DailyManager.IsRewardedGiftAvailable());

        SetLocalNow("2026-03-11 00:01");
        Assert.True(DailyManager.IsDailyRewardAvailable());
        // The new day reopens the free gift, and that closes the bonus again until the free one is
        // claimed.
        Assert.False(DailyManager.IsRewardedGiftAvailable());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_credits_its_rewards_stamps_its_own_time_and_saves(bool rewarded)
    {
        SetLocalNow("2026-03-10 10:00");
        // Taken before the claim, as the value that its time stamp must equal.
        var now = PlayerData.EpochNow();
        var currency = PlayerData.Currency();
        // The numbers are copied because the claim changes this same currency record.
        var before = (currency.TotalCoins, currency.BoosterOneCount, currency.BoosterTwoCount, currency.TotalSpins);

        var rewards = rewarded ? DailyManager.Current!.GetRewardedReward() : DailyManager.Current!.GetReward();

        // A kind that wasn't drawn sums to 0, so its balance must stay unchanged.
        int Sum(RewardTypes kind) => rewards.Where(r => r.Data.RewardModel.Reward == kind).Sum(r => r.Count);
        // With no rewards the sums below would match trivially, so an empty claim has to fail
        // first.
        Assert.NotEmpty(rewards);
        Assert.Equal((before.TotalCoins + Sum(RewardTypes.Coin), before.BoosterOneCount + Sum(RewardTypes.Booster1),
            before.BoosterTwoCount + Sum(RewardTypes.Booster2), before.TotalSpins + Sum(RewardTypes.Spin)),
            (currency.TotalCoins, currency.BoosterOneCount, currency.BoosterTwoCount, currency.TotalSpins));
        var stored = LevelWorld.Stored();
        // Exactly one stamp may carry the new time: the free claim gives (true, false) and the
        // bonus claim (false, true).
        Assert.Equal((!rewarded, rewarded), (stored.DailyData.LastRewardEpoch == now, stored.DailyData.LastRewardedGiftEpoch == now));
        Assert.Equal(currency.TotalSpins, stored.CurrencyData.TotalSpins);
    }
}
