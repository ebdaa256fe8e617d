/*
 * Holds plain mutable totals that start at zero beside the state of one level.
 */
namespace Game.SpinWords;

/// <summary>The Spin Words mode's lifetime counters and the level in play.</summary>
public sealed class SpinWordsDataModel
{
    public int LevelsPlayed;
    /// <summary>
    /// A long, so the sum can pass the int range that bounds one level's Points.
    /// </summary>
    public long TotalPoints;
    public int TotalSpins;
    public int QuizWrongAnswerCount;
    public int QuizCorrectAnswerCount;
    public int QuizSecondChanceCount;
    public int BankruptTotalCount;
    public int BankruptSecondChanceCount;
    public int RewardVIPCount;
    public int RewardCoinCount;
    public int RewardBoosterCount;
    public int TotalVowelPurchaseCount;
    public int SolveIncorrectCount;
    public int SpinsWithoutBankrupt;
    /// <summary>
    /// Starts as a fresh status, so readings before any level find an object, not null.
    /// </summary>
    public WheelGameStatus CurrentStatus = new();
}
