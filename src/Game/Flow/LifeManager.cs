namespace Game.Flow;

/// <summary>Kept in the scene for the lives feature, which carries no rules in this game.</summary>
public class LifeManager : MonoSingleton<LifeManager>;
