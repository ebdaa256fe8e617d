using System.Text;

namespace Game.Core;

/// <summary>Reading a drawn path and finding the stage trail it runs along.</summary>
public abstract partial class LetterBoardSystem
{
    public override string GetWordFromTrail(List<GridPosition> trail)
    {
        var word = new StringBuilder(trail.Count);
        foreach (var p in trail)
            word.Append(GetLetter(p)?.GetText());
        return word.ToString();
    }

    /// <summary>The list position of the first trail still to be found that <paramref name="path"/> finds,
    /// or -1. A path finds a trail when it runs over the trail's cells in order, with or without one more
    /// cell at its end.</summary>
    public int FindMatchingTrail(IReadOnlyList<GridPosition> path)
    {
        var trails = Layout.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (path.Count != t.Paths.Count && path.Count != t.Paths.Count + 1)
                continue;
            if (!IsMatchCandidate(t))
                continue;
            var matches = true;
            for (var k = 0; k < t.Paths.Count; k++)
            {
                if (path[k] != t.Paths[k])
                {
                    matches = false;
                    break;
                }
            }
            if (matches)
                return i;
        }
        return -1;
    }

    /// <summary>The path as matched: a path one cell longer than its trail loses its last cell, which is
    /// unpainted; the label still shows the path as drawn.</summary>
    protected List<GridPosition> MatchedPath(List<GridPosition> trail, int found) =>
        trail.Count == Layout.Trails[found].Paths.Count + 1 ? DropLastCell(trail) : trail;

    private List<GridPosition> DropLastCell(List<GridPosition> trail)
    {
        GetLetter(trail[^1])?.OnUnpaint();
        var shortened = trail.Take(trail.Count - 1).ToList();
        for (var i = 0; i < shortened.Count; i++)
        {
            if (GetLetter(shortened[i]) is not { } letter)
                continue;
            letter.SetActiveLetter(i == shortened.Count - 1);
            letter.OnTrailChange();
        }
        PaintedWordDisplay?.OnDrawChange(trail);
        return shortened;
    }

    /// <summary>A rejected path: its cells shake and drop their paint, the label says so.</summary>
    protected void RejectPath(List<LetterActor> letters, string word)
    {
        foreach (var letter in letters)
            letter.OnWrongTrail();
        PaintedWordDisplay?.OnWrongWord();
        LevelManager.Instance?.OnWrongWord(word);
    }
}
