namespace Game.Core;

/// <summary>Rebuilding a stage from its save: found words, hints, starred words and collected stars.</summary>
public partial class WordSearchSystem
{
    public override bool ApplyLoadData(LevelSaveModel saveLoadData)
    {
        if (saveLoadData.LevelId != CurrentLevel.Id)
            return false;
        WordHintContainer?.Clear();
        var include = GameManager.Instance?.ShouldIncludeHiddenWords() ?? false;
        var words = BuildWordModels(include);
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
            if (GetTrail(h) is not { Paths.Count: > 0 } trail || PaintedTrails.Contains(trail) || GetLetter(trail.Paths[0]) is not { } first)
                continue;
            var c = GetNewColorId(first);
            var colour = first.GetColorId();
            if (colour == -1)
            {
                UsedColorIds.Add(c);
                colour = c;
            }
            HintedTrailIds.Add(trail.Id);
            first.SetAsFirstLetterHint(colour);
            if (WordHintContainer is { } list && trail.Id < list.WordHints.Count)
                list.WordHints[trail.Id].OnHintedLoad(ThemeManager.Current?.GetColorForTrail(colour) ?? Engine.Color.White, colour);
        }
    }

    private void RestoreSoftHints(List<int> softHintedLetters)
    {
        foreach (var id in softHintedLetters)
        {
            var cell = FindLetterById(id);
            if (cell is null || cell.IsCompleted())
                continue;
            var c = GetNewColorId(cell);
            int colour;
            if (cell.IsFirstLetter())
            {
                colour = cell.GetColorId();
                if (colour == -1)
                {
                    colour = c;
                    UsedColorIds.Add(c);
                }
            }
            else
            {
                var first = GetFirstLetterOfTrail(cell.GetBelongingTrailId());
                colour = first?.GetColorId() ?? -1;
                if (colour == -1)
                {
                    colour = c;
                    UsedColorIds.Add(c);
                    first?.SetLockedColorId(c);
                }
            }
            SoftHintedLetterIds.Add(id);
            cell.SetAsRandomLetterHint(colour);
        }
    }

    private LetterActor? FindLetterById(int id)
    {
        for (var x = 0; x < LetterGrid.GetLength(0); x++)
        {
            for (var y = 0; y < LetterGrid.GetLength(1); y++)
            {
                if (LetterGrid[x, y] is { } letter && letter.Id == id)
                    return letter;
            }
        }
        return null;
    }
}
