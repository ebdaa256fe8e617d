using Engine;

namespace Game.Core;

/// <summary>Deciding what a finished path was on a quiz board: an answer, an extra word that reveals
/// letters, or a wrong word.</summary>
public partial class QuizSearchSystem
{
    public override void CheckDrawing(List<GridPosition> trail)
    {
        var word = GetWordFromTrail(trail);
        var found = FindMatchingTrail(trail);
        if (found >= 0)
        {
            OnAnswerFound(Layout.Trails[found], MatchedPath(trail, found), word);
            return;
        }
        var letters = trail.Select(p => GetLetter(p)).OfType<LetterActor>().ToList();
        var level = LevelManager.Instance;
        if (LanguageManager.Instance?.IsValidWord(word) == true && level is not null)
        {
            var known = level.ExtraWords.Contains(word);
            // A known word is taken again only while it can still reveal a letter.
            if (known && letters.All(l => l.IsHinted() || l.IsCompleted()))
            {
                UIIngame.TryCurrent?.ExtraWordExistsAnim();
                RejectPath(letters, word);
                return;
            }
            if (!known)
            {
                level.ExtraWords.Add(word);
                FlyExtraWord(letters);
            }
            RevealWithExtraWord(letters);
            return;
        }
        RejectPath(letters, word);
    }

    private void OnAnswerFound(LevelTrailModel t, List<GridPosition> path, string word)
    {
        PaintedTrails.Add(new LevelTrailModel(t));
        UsedColorIds.Add(_currentColorId);
        UnfinishedTrails.RemoveAll(u => ReferenceEquals(u, t));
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

    private void FlyExtraWord(List<LetterActor> letters)
    {
        var screen = UIIngame.TryCurrent;
        screen?.ExtraWordCollectAnim();
        if (QuestionContainer is null)
            return;
        var target = screen?.ExtraWordsButton is { } button && CameraManager.Current is { } camera
            ? camera.GetWorldPositionOf(button.Transform)
            : GetTopPositionOfLevel();
        var sequence = Tweens.Sequence().Append(QuestionContainer.OnExtraWordFound(letters, target));
        if (screen is not null)
            sequence.AppendCallback(() => screen.ExtraWordCollectAnim());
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
