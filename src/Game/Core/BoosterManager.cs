namespace Game.Core;

/// <summary>Applies the boosters' hints to the board. The booster counts, their spending and the
/// light-bulb flight belong to the booster screens, which this build does not have yet: a tap here
/// hints the cells without spending a booster.</summary>
public class BoosterManager : MonoSingleton<BoosterManager>
{
    private static readonly GridPosition[] AroundTap =
        [new(0, 0), new(1, 0), new(-1, 0), new(0, -1), new(0, 1), new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];

    /// <summary>The random-hint booster on a word-search board: the tapped cell and its eight neighbours
    /// that are neither found nor hinted get a soft hint in their word's colour.</summary>
    public void TryActivateBoosterTwoForSearch(LetterActor letter)
    {
        if (LevelManager.Current?.GetCurrentGameSystem() is not WordSearchSystem board)
            return;
        var set = HintSet(board, letter);
        if (set.Count == 0)
            return;
        foreach (var cell in set)
            SoftHintLetter(board, cell);
        board.SaveLevelProgress();
        foreach (var cell in set)
            cell.HintAnim();
    }

    /// <summary>Gives one cell a soft hint; every hinted cell of one word shares one colour.</summary>
    public static void SoftHintLetter(WordSearchSystem board, LetterActor letter)
    {
        var fresh = board.GetNewColorId(letter);
        int colour;
        if (letter.IsFirstLetter())
        {
            colour = letter.GetLockedColorId();
            if (colour == -1)
            {
                colour = fresh;
                board.UsedColorIds.Add(fresh);
            }
        }
        else
        {
            var first = board.GetFirstLetterOfTrail(letter.GetBelongingTrailId());
            colour = first?.GetLockedColorId() ?? -1;
            if (colour == -1)
            {
                colour = fresh;
                board.UsedColorIds.Add(fresh);
                first?.SetLockedColorId(fresh);
            }
        }
        board.OnLetterSoftHinted(letter);
        letter.SetAsRandomLetterHint(colour);
    }

    private static List<LetterActor> HintSet(WordSearchSystem board, LetterActor tapped)
    {
        var set = new List<LetterActor>();
        foreach (var step in AroundTap)
        {
            if (board.GetLetter(tapped.GetGridPosition() + step) is { } cell && !cell.IsCompleted() && !cell.IsHinted())
                set.Add(cell);
        }
        return set;
    }
}
