namespace Game.Flow.Save;

/// <summary>The saved state of one stage of a level.</summary>
public sealed class LevelSaveModel
{
    /// <summary>0 for a word-search stage, 1 for a quiz-search stage.</summary>
    public int LevelType;

    /// <summary>The stage's level-data id; a board applies the entry only to the stage with this id.</summary>
    public int LevelId;
    public int SecondsPassed;
    public int DiamondsCollected;
    public int DiamondHP;
    public List<int> PaintedTrailIds = [];
    public List<int> HintedTrailIds = [];
    public List<int> SoftHintedLetters = [];
    public List<int> DiamondPositions = [];
}
