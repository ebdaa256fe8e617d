/*
 * Saved state of a day's routine, pairing a progress with a need for each of three tasks.
 */
namespace Game.Flow.Save;

public sealed class DailyRoutineData
{
    public int CurrentDayId;
    public int Task1Progress;
    public int Task2Progress;
    public int Task3Progress;
    public int Task1Need;
    public int Task2Need;
    public int Task3Need;
    public bool IsSpinWords;
    public bool IsRewardClaimed;
}
