using Engine;

namespace Game.Core;

/// <summary>Deciding what a finished path was: a stage word, a new or repeated extra word, or wrong.</summary>
public partial class WordSearchSystem
{
    /// <summary>A new dictionary word is an extra word; one found before counts as a wrong word.</summary>
    protected override void OnDictionaryWord(List<LetterActor> letters, string word, LevelManager level)
    {
        if (!level.ExtraWords.Contains(word))
        {
            level.ExtraWords.Add(word);
            OnNewExtraWord(letters);
            return;
        }
        UIIngame.TryCurrent?.ExtraWordExistsAnim();
        RejectPath(letters, word);
    }

    protected override void OnTrailMatched(LevelTrailModel t, List<GridPosition> path, string word)
    {
        var index = t.Id;
        var letters = CompletePath(t, path);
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
        CollectExtraWord(WordHintContainer is { } list ? target => list.OnExtraWordFound(letters, target) : null);
        foreach (var letter in letters)
            letter.OnExtraWord();
        SaveLevelProgress();
        PaintedWordDisplay?.OnExtraWord();
        LevelManager.Instance?.OnExtraWord();
    }
}
