namespace Game.Flow.Level;

/// <summary>Copies what a board knows of its stage into the stage's save record. The record's own
/// lists are refilled, since a stage is saved after every word found.</summary>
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
                FillFrom(search, save);
                CopyInto(save.DiamondPositions, search.DiamondPositions);
                break;
            case QuizSearchSystem quiz:
                // Quiz stages hold no diamonds; trails are named by question number.
                save.DiamondsCollected = 0;
                save.DiamondHP = 0;
                FillFrom(quiz, save);
                save.DiamondPositions.Clear();
                break;
        }
    }

    private static void FillFrom(LetterBoardSystem board, LevelSaveModel save)
    {
        save.PaintedTrailIds.Clear();
        foreach (var trail in board.PaintedTrails)
            save.PaintedTrailIds.Add(trail.Id);
        CopyInto(save.HintedTrailIds, board.HintedTrailIds);
        CopyInto(save.SoftHintedLetters, board.SoftHintedLetterIds);
    }

    private static void CopyInto(List<int> target, List<int> source)
    {
        if (ReferenceEquals(target, source))
            return;
        target.Clear();
        target.AddRange(source);
    }
}
