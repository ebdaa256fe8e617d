using Engine;

namespace Desktop.Tests;

/// <summary>For window tests about the board and the screens: the game plays without its tutorial
/// steps, while a new player still enters level 1 at launch (one step due then, on no stage).</summary>
internal static class Untaught
{
    public static void Register() =>
        Resources.RegisterAsset(TuningAssets.Folder + nameof(TutorialConfig), new TutorialConfig
        {
            GameplayTutorials = [new TutorialGameplayModel { TutorialType = TutorialGameplayType.Word, ActivationStage = -1 }],
        });
}
