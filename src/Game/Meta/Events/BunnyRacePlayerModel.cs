namespace Game.Meta.Events;

/// <summary>One simulated opponent of the race.</summary>
public sealed class BunnyRacePlayerModel
{
    public string PlayerName = "";
    public int PlayerLevel;

    /// <summary>Seconds the opponent needs per level.</summary>
    public int SkillLevel;
    public int Progress;

    public BunnyRacePlayerModel Clone() => (BunnyRacePlayerModel)MemberwiseClone();
}
