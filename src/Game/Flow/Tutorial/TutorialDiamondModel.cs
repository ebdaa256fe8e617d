/*
 * Plain integer targets for the diamond tutorial, zero unless set.
 */
namespace Game.Flow.Tutorial;

public sealed class TutorialDiamondModel
{
    public int TargetLevel;
    public int TargetState;
    public int TargetStage;
}
