namespace Engine;

/// <summary>Entry point for tweens and sequences; the frame loop advances them once per frame.</summary>
public static class Tweens
{
    /// <summary>Advances every playing tween; called by the frame loop at its tween phase.</summary>
    internal static void Update(float deltaTime, float unscaledDeltaTime)
    {
    }

    /// <summary>Stops every tween without completing it.</summary>
    public static void KillAll()
    {
    }
}
