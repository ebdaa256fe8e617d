/*
 * Stands in for both board modes so that tests decide when a word is found. Register puts it under
 * the level manager's two system paths, and must run before a level opens. The manager then hands
 * it the stage through InitializeSystem and any saved board through ApplyLoadData, and plays its
 * timed sequences. A test reaches it through Current and calls FindNext, which reports back to the
 * manager.
 */
using Engine;

namespace Game.Tests;

/// <summary>A board mode that finds its words when told to, with short animations of its own, so the
/// level loop can be driven without the real board.</summary>
internal sealed class ScriptedBoard : GameSystem
{
    public const float OpenSeconds = 0.5f;

    public BaseLevelData? Data;
    public List<int> Found = [];
    public LevelSaveModel? Restored;
    public bool Cleared;

    /// <summary>
    /// Counts trails and not words of the pack, since Found holds trail indexes. It is 0 before any
    /// data is set.
    /// </summary>
    public int WordCount => Data switch
    {
        WordSearchLevelData w => w.Layout.Trails.Count,
        QuizSearchLevelData q => q.Layout.Trails.Count,
        _ => 0,
    };

    public static void Register()
    {
        Resources.RegisterTemplate(LevelManager.WordSearchSystemPath, () => Build("WordSearch"));
        Resources.RegisterTemplate(LevelManager.QuizSearchSystemPath, () => Build("QuizSearch"));
    }

    /// <summary>
    /// Looked up anew at each read, so a board kept in a variable may no longer be the one in play
    /// after a stage change.
    /// </summary>
    public static ScriptedBoard Current => (ScriptedBoard)LevelManager.Current!.GetCurrentGameSystem()!;

    /// <summary>Finds the next unfound word; the last one completes the stage.</summary>
    public void FindNext()
    {
        // Takes the lowest index not yet found, and throws when none is left. With two words and
        // Found holding 0, it takes 1, reports WORD1, saves, and then completes the stage.
        var id = Enumerable.Range(0, WordCount).First(i => !Found.Contains(i));
        Found.Add(id);
        LevelManager.Current!.OnWordFound($"WORD{id}");
        LevelManager.Current.SaveLevelProgress();
        if (Found.Count == WordCount)
            LevelManager.Current.OnStageCompleted();
    }

    public override void InitializeSystem(BaseLevelData data) => Data = data;

    /// <summary>
    /// Needs InitializeSystem to have run, as it compares ids with Data. A save of another stage is
    /// refused and leaves Found as it was.
    /// </summary>
    public override bool ApplyLoadData(LevelSaveModel saveLoadData)
    {
        if (saveLoadData.LevelId != Data!.Id)
            return false;
        Restored = saveLoadData;
        Found = [.. saveLoadData.PaintedTrailIds];
        return true;
    }

    public override Sequence? LevelOpenAnim() =>
        Tweens.Sequence().AppendInterval(OpenSeconds).AppendCallback(() => LevelManager.Current?.OnLevelStartAnimEnd());

    public override Sequence? StageCompletedAnim() => Tweens.Sequence().AppendInterval(0.3f);

    public override Sequence? LevelNextStageAnim() => Tweens.Sequence().AppendInterval(0.4f);

    public override Sequence? LevelCompleteAnim() => Tweens.Sequence().AppendInterval(0.5f);

    public override Sequence? LevelCloseAnim() => Tweens.Sequence().AppendInterval(0.2f);

    public override void ClearLevel()
    {
        Cleared = true;
        Scene.Destroy(SceneObject);
    }

    private static SceneObject Build(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<ScriptedBoard>();
        return obj;
    }
}
