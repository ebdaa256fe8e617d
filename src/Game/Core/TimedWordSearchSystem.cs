namespace Game.Core;

/// <summary>The board mode of daily levels' word-search stages. It plays exactly as the word-search
/// board; it exists so daily levels have a template of their own. What makes a level timed lives in
/// the level flow and the level clock.</summary>
public class TimedWordSearchSystem : WordSearchSystem
{
    public override bool CanSpinLevel() => false;

    public override void OnBackToMainMenu()
    {
    }
}
