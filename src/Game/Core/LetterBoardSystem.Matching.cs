using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Reading a drawn path and finding the stage trail it runs along.</summary>
public abstract partial class LetterBoardSystem
{
    // The words spelled along the last path asked for, one per length, with the cells and letters they
    // came from: a finger going back and forth over the same cells gets the same strings again.
    private readonly List<GridPosition> _spelledCells = new();
    private readonly List<string> _spelledLetters = new();
    private readonly List<string> _spelledWords = new();
    private readonly List<LetterActor> _rejectedLetters = new(MaxPathLength);

    public override string GetWordFromTrail(List<GridPosition> trail)
    {
        var same = 0;
        while (same < trail.Count && same < _spelledCells.Count && _spelledCells[same] == trail[same]
               && string.Equals(_spelledLetters[same], GetLetter(trail[same])?.GetText() ?? "", StringComparison.Ordinal))
            same++;
        if (same < _spelledCells.Count && same < trail.Count)
        {
            _spelledCells.RemoveRange(same, _spelledCells.Count - same);
            _spelledLetters.RemoveRange(same, _spelledLetters.Count - same);
            _spelledWords.RemoveRange(same, _spelledWords.Count - same);
        }
        for (var i = same; i < trail.Count; i++)
        {
            var letter = GetLetter(trail[i])?.GetText() ?? "";
            _spelledCells.Add(trail[i]);
            _spelledLetters.Add(letter);
            _spelledWords.Add(i == 0 ? letter : string.Concat(_spelledWords[i - 1], letter));
        }
        return trail.Count == 0 ? "" : _spelledWords[trail.Count - 1];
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

    /// <summary>Judges a released path: a trail of the stage, a dictionary word the mode decides on, or wrong.</summary>
    public void CheckDrawing(List<GridPosition> trail)
    {
        var word = GetWordFromTrail(trail);
        var found = FindMatchingTrail(trail);
        if (found >= 0)
        {
            OnTrailMatched(Layout.Trails[found], MatchedPath(trail, found), word);
            return;
        }
        if (LanguageManager.Instance?.IsValidWord(word) == true && LevelManager.Instance is { } level)
        {
            OnDictionaryWord(LettersOf(trail, []), word, level);
            return;
        }
        // A rejected path is the common release: its letters go to a kept list, which nothing holds after.
        RejectPath(LettersOf(trail, _rejectedLetters), word);
    }

    private List<LetterActor> LettersOf(List<GridPosition> trail, List<LetterActor> letters)
    {
        letters.Clear();
        foreach (var p in trail)
        {
            if (GetLetter(p) is { } letter)
                letters.Add(letter);
        }
        return letters;
    }

    /// <summary>The drawn path found <paramref name="trail"/>, along <paramref name="path"/>.</summary>
    protected abstract void OnTrailMatched(LevelTrailModel trail, List<GridPosition> path, string word);

    /// <summary>The path is no trail but a word of the dictionary.</summary>
    protected abstract void OnDictionaryWord(List<LetterActor> letters, string word, LevelManager level);

    /// <summary>Records <paramref name="trail"/> found in the path's colour and marks its cells found,
    /// each playing its paint animation; returns the cells in path order.</summary>
    protected List<LetterActor> CompletePath(LevelTrailModel trail, List<GridPosition> path)
    {
        PaintedTrails.Add(new LevelTrailModel(trail));
        UsedColorIds.Add(_currentColorId);
        for (var i = UnfinishedTrails.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(UnfinishedTrails[i], trail))
                UnfinishedTrails.RemoveAt(i);
        }
        HintedTrailIds.Remove(trail.Id);
        var letters = new List<LetterActor>(path.Count);
        foreach (var p in path)
        {
            if (GetLetter(p) is not { } letter)
                continue;
            letter.OnCompleted();
            letter.PaintAnim();
            letters.Add(letter);
        }
        return letters;
    }

    /// <summary>A new extra word: the button's word-added pulse, then its letters' flight from
    /// <paramref name="fly"/> to the button, and the pulse again as they arrive.</summary>
    protected void CollectExtraWord(Func<Vector3, Sequence>? fly)
    {
        var screen = UIIngame.TryCurrent;
        screen?.ExtraWordCollectAnim();
        if (fly is null)
            return;
        var target = screen?.ExtraWordsButton is { } button && CameraManager.Current is { } camera
            ? camera.GetWorldPositionOf(button.Transform)
            : GetTopPositionOfLevel();
        var sequence = Tweens.Sequence().Append(fly(target));
        if (screen is not null)
            sequence.AppendCallback(() => screen.ExtraWordCollectAnim());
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
