using Engine;

namespace Game.Core;

/// <summary>Deciding what a finished path was on a quiz board: an answer, an extra word that reveals
/// letters, or a wrong word.</summary>
public partial class QuizSearchSystem
{
    /// <summary>A new dictionary word, or a known one that can still reveal a letter, reveals letters;
    /// a known one that cannot is a wrong word.</summary>
    protected override void OnDictionaryWord(List<LetterActor> letters, string word, LevelManager level)
    {
        var known = level.ExtraWords.Contains(word);
        if (known && letters.All(l => l.IsHinted() || l.IsCompleted()))
        {
            UIIngame.TryCurrent?.ExtraWordExistsAnim();
            RejectPath(letters, word);
            return;
        }
        if (!known)
        {
            level.ExtraWords.Add(word);
            CollectExtraWord(QuestionContainer is { } carousel ? target => carousel.OnExtraWordFound(letters, target) : null);
        }
        RevealWithExtraWord(letters);
    }

    protected override void OnTrailMatched(LevelTrailModel t, List<GridPosition> path, string word)
    {
        var letters = CompletePath(t, path);
        PaintedWordDisplay?.OnWordFound(t.Id);
        var level = LevelManager.Instance;
        level?.OnWordFound(word);
        TutorialManager.Instance?.OnWordFound(t.Id);
        QuestionContainer?.OnWordFound(letters, t.Id, _currentColorId);
        if (UnfinishedTrails.Count > 0)
        {
            SaveLevelProgress();
            return;
        }
        _isCompleted = true;
        SaveLevelProgress();
        level?.OnStageCompleted();
    }

    /// <summary>Each cell of the extra word fades its path; those neither hinted nor answered get a
    /// soft hint in their word's colour.</summary>
    private void RevealWithExtraWord(List<LetterActor> letters)
    {
        foreach (var letter in letters)
        {
            letter.OnExtraWord();
            if (letter.IsHinted() || letter.IsCompleted())
                continue;
            if (BoosterManager.Current is { } boosters)
                boosters.SoftHintLetter(this, letter);
            else
                SoftHintLetter(letter);
            letter.HintAnim();
        }
        SaveLevelProgress();
        PaintedWordDisplay?.OnExtraWord();
        LevelManager.Instance?.OnExtraWord();
    }
}
