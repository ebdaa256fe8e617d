using Engine;

namespace Game.Core;

/// <summary>Deciding what a finished path was: a stage word, a new or repeated extra word, or wrong.</summary>
public partial class WordSearchSystem
{
    public override void CheckDrawing(List<GridPosition> trail)
    {
        var word = GetWordFromTrail(trail);
        var found = FindMatchingTrail(trail);
        if (found >= 0)
        {
            OnTrailFound(found, MatchedPath(trail, found), word);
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
            UIIngame.TryCurrent?.ExtraWordExistsAnim();
            RejectPath(letters, word);
            return;
        }
        RejectPath(letters, word);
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
            var target = screen?.ExtraWordsButton is { } button && CameraManager.Current is { } camera
                ? camera.GetWorldPositionOf(button.Transform)
                : GetTopPositionOfLevel();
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
