namespace Game.Flow.Level;

/// <summary>Copies what a board knows of its stage into the stage's save record.</summary>
internal static class StageProgress
{
    public static void Fill(LevelSaveModel save, BaseLevelData stage, GameSystem? board, int diamondsCollected)
    {
        save.LevelType = stage is QuizSearchLevelData ? 1 : 0;
        switch (board)
        {
            case WordSearchSystem search:
                save.DiamondsCollected = diamondsCollected;
                save.DiamondHP = search.GetCurrentDiamondHP();
                save.PaintedTrailIds = search.PaintedTrails.Select(t => t.Id).ToList();
                save.HintedTrailIds = [.. search.HintedTrailIds];
                save.SoftHintedLetters = [.. search.SoftHintedLetterIds];
                save.DiamondPositions = [.. search.DiamondPositions];
                break;
            case QuizSearchSystem quiz:
                // Quiz stages hold no diamonds; trails are named by question number.
                save.DiamondsCollected = 0;
                save.DiamondHP = 0;
                save.PaintedTrailIds = quiz.PaintedTrails.Select(t => t.Id).ToList();
                save.HintedTrailIds = [.. quiz.HintedTrailIds];
                save.SoftHintedLetters = [.. quiz.SoftHintedLetterIds];
                save.DiamondPositions = [];
                break;
        }
    }
}
