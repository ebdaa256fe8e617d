namespace Game.Flow.Save;

/// <summary>The player's currencies; a new player starts with a small purse.</summary>
public sealed class CurrencyData
{
    public int TotalCoins = 100;
    public int BoosterOneCount = 3;
    public int BoosterTwoCount = 3;

    /// <summary>Skip-ad tickets.</summary>
    public int SkipAds;
    public int TotalSpins = 5;
    public int TotalDiamonds;
}
