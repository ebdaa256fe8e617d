namespace Game.Flow;

/// <summary>Kept in the scene for the weekly contest, whose rules live with the leagues.</summary>
public class WeeklyContestManager : MonoSingleton<WeeklyContestManager>;
