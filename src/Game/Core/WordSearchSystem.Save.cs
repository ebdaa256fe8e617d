/*
 * Puts saved progress back on a board whose letters are already laid out, since nothing here
 * spawns them. ApplyLoadData rebuilds the word list with the saved stars in place of the random
 * ones from SpawnWords, then replays found words, hints and soft hints in that order.
 */
namespace Game.Core;

/// <summary>Rebuilding a stage from its save: found words, hints, starred words and collected stars.</summary>
public partial class WordSearchSystem
{
    public override bool ApplyLoadData(LevelSaveModel saveLoadData)
    {
        // A save of another level is refused before anything on the board has changed.
        if (saveLoadData.LevelId != CurrentLevel.Id)
            return false;
        WordHintContainer?.Clear();
        var include = GameManager.Instance?.ShouldIncludeHiddenWords() ?? false;
        var words = BuildWordModels(include);
        // With a saved value of 0 no word is starred, yet the positions are still kept below.
        if (saveLoadData.DiamondHP != 0)
        {
            foreach (var index in saveLoadData.DiamondPositions)
            {
                if (index >= 0 && index < words.Count)
                    words[index].IsStarred = true;
            }
        }
        if (WordHintContainer is not null)
        {
            WordHintContainer.DiamondHP = saveLoadData.DiamondHP;
            WordHintContainer.Setup(CurrentLevel, words);
        }
        DiamondPositions = [.. saveLoadData.DiamondPositions];
        FitCamera();
        RestoreFoundWords(saveLoadData.PaintedTrailIds);
        RestoreHints(saveLoadData.HintedTrailIds);
        RestoreSoftHints(saveLoadData.SoftHintedLetters);
        _starsCollected = saveLoadData.DiamondsCollected;
        return true;
    }

    private void RestoreFoundWords(List<int> paintedTrailIds)
    {
        // An unknown or repeated id is skipped but still uses up a position: ids 4, 4, 2 paint
        // with j = 0 and j = 2.
        for (var j = 0; j < paintedTrailIds.Count; j++)
        {
            var id = paintedTrailIds[j];
            if (GetTrail(id) is { } trail && !PaintedTrails.Contains(trail))
                CompleteTrailInstant(trail, j, id);
        }
    }

    private void RestoreHints(List<int> hintedTrailIds)
    {
        foreach (var h in hintedTrailIds)
        {
            var colour = RestoreFirstLetterHint(GetTrail(h));
            if (colour != -1 && WordHintContainer is { } list && h < list.WordHints.Count)
                list.WordHints[h].OnHintedLoad(ThemeManager.Current?.GetColorForTrail(colour) ?? Engine.Color.White, colour);
        }
    }
}
