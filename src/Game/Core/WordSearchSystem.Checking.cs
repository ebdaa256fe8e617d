using System.Text;
using Engine;

namespace Game.Core;

/// <summary>Deciding what a finished path was: a stage word, a new or repeated extra word, or wrong.</summary>
public partial class WordSearchSystem
{
    public override string GetWordFromTrail(List<GridPosition> trail)
    {
        var word = new StringBuilder(trail.Count);
        foreach (var p in trail)
            word.Append(GetLetter(p)?.GetText());
        return word.ToString();
    }

    /// <summary>The index of the unfound trail that <paramref name="path"/> finds, or -1. A path finds a
    /// trail when it runs over the trail's cells in order, with or without one more cell at its end.</summary>
    public int FindMatchingTrail(IReadOnlyList<GridPosition> path)
    {
        var trails = CurrentLevel.Layout.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (PaintedTrails.Any(p => p.Id == t.Id))
                continue;
            if (path.Count != t.Paths.Count && path.Count != t.Paths.Count + 1)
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

    public void CheckDrawing(List<GridPosition> trail)
    {
        var word = GetWordFromTrail(trail);
        var found = FindMatchingTrail(trail);
        if (found >= 0)
        {
            var path = trail;
            if (trail.Count == CurrentLevel.Layout.Trails[found].Paths.Count + 1)
                path = DropLastCell(trail);
            OnTrailFound(found, path, word);
            return;
        }
        var letters = trail.Select(p => GetLetter(p)).OfType<LetterActor>().ToList();
        var level = LevelManager.Instance;
        if (LanguageManager.Instance?.IsValidWord(word) == true && level is not null)
        {
            if (!level.ExtraWords.Contains(word))
            {
                level.ExtraWords.Add(word);
                OnNewExtraWord(letters);
                return;
            }
            foreach (var letter in letters)
                letter.OnWrongTrail();
            UIIngame.TryCurrent?.ExtraWordExistsAnim();
            PaintedWordDisplay?.OnWrongWord();
            level.OnWrongWord(word);
            return;
        }
        foreach (var letter in letters)
            letter.OnWrongTrail();
        PaintedWordDisplay?.OnWrongWord();
        level?.OnWrongWord(word);
    }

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

    private void OnTrailFound(int index, List<GridPosition> path, string word)
    {
        var t = CurrentLevel.Layout.Trails[index];
        PaintedTrails.Add(new LevelTrailModel(t));
        UsedColorIds.Add(_currentColorId);
        UnfinishedTrails.Remove(t);
        HintedTrailIds.Remove(t.Id);
        var letters = new List<LetterActor>(path.Count);
        foreach (var p in path)
        {
            if (GetLetter(p) is not { } letter)
                continue;
            letter.OnCompleted();
            letter.PaintAnim();
            letters.Add(letter);
        }
        PaintedWordDisplay?.OnWordFound(index);
        var level = LevelManager.Instance;
        level?.OnWordFound(word);
        TutorialManager.Instance?.OnWordFound(index);
        WordHintContainer?.OnWordFound(letters, index);
        if (PaintedTrails.Count < CurrentLevel.Layout.Trails.Count)
        {
            if (letters.Count > 0)
                GiveExtraTime(letters[^1].Transform.Position with { Z = 0f }, false);
            SaveLevelProgress();
            return;
        }
        _isCompleted = true;
        SaveLevelProgress();
        level?.OnStageCompleted();
    }

    private void OnNewExtraWord(List<LetterActor> letters)
    {
        var screen = UIIngame.TryCurrent;
        screen?.ExtraWordCollectAnim();
        if (WordHintContainer is not null)
        {
            var target = screen?.ExtraWordsButton is { } button ? button.Transform.Position with { Z = 0f } : GetTopPositionOfLevel();
            var sequence = Tweens.Sequence().Append(WordHintContainer.OnExtraWordFound(letters, target));
            if (screen is not null)
                sequence.AppendCallback(() => screen.ExtraWordCollectAnim());
        }
        foreach (var letter in letters)
            letter.OnExtraWord();
        SaveLevelProgress();
        PaintedWordDisplay?.OnExtraWord();
        LevelManager.Instance?.OnExtraWord();
    }
}
