namespace Game.SpinWords;

/// <summary>The saved state of one Spin Words level.</summary>
public sealed class WheelGameStatus
{
    public int LevelId;

    /// <summary>Every letter taken out of play, in the order taken; a letter can occur twice.</summary>
    public List<char> GuessedLetters = [];

    /// <summary>The level's bank; never below 0.</summary>
    public int Points;

    /// <summary>Slot (0 to 23) under the marker after the last spin.</summary>
    public int LastSpinIndex;
    public int SpinCount;
    public bool IsQuizCompleted;
    public bool IsHeadstart;
    public bool IsInBankruptState;
    public bool IsCompleted;
    public int VowelPurchaseCount;

    /// <summary>Misses since the last free hint.</summary>
    public int HintCounter;

    /// <summary>Amounts of the six value pieces of the wheel, by value number.</summary>
    public List<int> WheelValues = [900, 600, 500, 800, 600, 700];
    public int IncorrectSolveCount;
}
