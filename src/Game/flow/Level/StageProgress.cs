/*
 * Writes the level type and diamond count for any board, then the word-search details only when
 * the board is a WordSearchSystem.
 */
namespace Game;

/// <summary>Copies what a board knows of its stage into the stage's save record.</summary>
internal static class StageProgress
{
    public static void Fill(LevelSaveModel save, GameSystem? board, int diamondsCollected)
    {
        save.LevelType = 0;
        save.DiamondsCollected = diamondsCollected;
        // A null board also fails this test, leaving the five fields below at their earlier
        // values.
        if (board is not WordSearchSystem wordSearch)
            return;
        save.DiamondHP = wordSearch.GetCurrentDiamondHP();
        // Stores ids in a new list, so trails painted later do not alter the save.
        save.PaintedTrailIds = wordSearch.PaintedTrails.Select(t => t.Id).ToList();
        save.HintedTrailIds = [.. wordSearch.HintedTrailIds];
        save.SoftHintedLetters = [.. wordSearch.SoftHintedLetterIds];
        save.DiamondPositions = [.. wordSearch.DiamondPositions];
    }
}
