using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The board-mode contract: every operation does nothing or answers empty by default, so a
/// mode overrides only what it needs. The level manager reaches the current board only through these.</summary>
public class GameSystem : Component
{
    public virtual LetterActor? GetLetter(GridPosition position) => null;

    public virtual string GetWordFromTrail(List<GridPosition> trail) => "";

    public virtual Vector3 GridToWorldPosition(GridPosition gridPosition) => Vector3.Zero;

    public virtual bool CanUseBoosterOne() => false;

    public virtual bool CanUseBoosterTwo() => false;

    public virtual bool CanSpinLevel() => false;

    public virtual void InitializeSystem(BaseLevelData data) { }

    public virtual void ClearLevel() { }

    public virtual Sequence? LevelOpenAnim() => null;

    public virtual Sequence? LevelNextStageAnim() => null;

    public virtual Sequence? StageCompletedAnim() => null;

    public virtual Sequence? LevelCompleteAnim() => null;

    public virtual Sequence? LevelCloseAnim() => null;

    public virtual void SpinLevel() { }

    public virtual void OnBackToMainMenu() { }

    public virtual Vector3 GetBottomPositionOfLevel() => Vector3.Zero;

    public virtual Vector3 GetCenterPositionOfLevel() => Vector3.Zero;

    public virtual Vector3 GetTopPositionOfLevel() => Vector3.Zero;

    public virtual void DebugProgressLevel() { }

    public virtual void DebugCompleteLevel() { }

    public virtual void OnBoosterUseScreenOpen(int boosterId) { }

    public virtual void OnBoosterUseScreenClosed(int boosterId) { }

    /// <summary>The id of a random unfound trail; -1 when there is none.</summary>
    public virtual int GetStarIndex() => -1;

    public virtual void OnStarCollected() { }

    /// <summary>Restores a saved stage; true when the save belongs to this stage.</summary>
    public virtual bool ApplyLoadData(LevelSaveModel saveLoadData) => false;

    public virtual void OnThemeChanged() { }
}
