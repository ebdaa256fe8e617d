using Engine;

namespace Game.Flow.Level;

/// <summary>The level's mid-level save, its seconds per stage, and leaving or clearing the level.</summary>
public partial class LevelManager
{
    /// <summary>Writes the mid-level save of a normal level from the current board.</summary>
    public void SaveLevelProgress()
    {
        if (CurrentStagedLevel is null || _isDailyLevel || _isQuizLevel || _isCompleted)
            return;
        var stages = CurrentStagedLevel.Model.Levels;
        if (_currentStage >= stages.Count)
            return;
        SaveLoadData ??= new SaveLoadModel();
        SaveLoadData.LevelId = CurrentStagedLevel.Model.Id;
        SaveLoadData.CurrentStage = _currentStage;
        SaveLoadData.ExtraWords = ExtraWords;
        SaveLoadData.DiamondsCollected = _starsCollected;
        while (SaveLoadData.StageSaves.Count <= _currentStage)
            SaveLoadData.StageSaves.Add(new LevelSaveModel());
        var stageSave = SaveLoadData.StageSaves[_currentStage];
        StageProgress.Fill(stageSave, stages[_currentStage], GetCurrentGameSystem(), _starsCollected);
        stageSave.LevelId = stages[_currentStage].Id;
        stageSave.SecondsPassed = GetDurationForStage(_currentStage, true);
        SaveLoadManager.Instance?.SaveLevel(SaveLoadData);
    }

    /// <summary>Takes the level-wide part of a save; false (and the save dropped) when its stage lies
    /// past the level's last stage.</summary>
    public bool ApplyLoadData(SaveLoadModel save)
    {
        var stageCount = CurrentStagedLevel?.Model.Levels.Count ?? 0;
        if (save.CurrentStage >= stageCount || save.CurrentStage < 0)
        {
            SaveLoadData = null;
            _currentStage = 0;
            _starsCollected = 0;
            ExtraWords = [];
            return false;
        }
        _currentStage = save.CurrentStage;
        _starsCollected = save.DiamondsCollected;
        var seconds = 0;
        for (var i = 0; i < save.StageSaves.Count; i++)
        {
            seconds += save.StageSaves[i].SecondsPassed;
            if (i < _stageDurations.Count)
                _stageDurations[i] = save.StageSaves[i].SecondsPassed;
        }
        SetSecondsPassed(seconds);
        if (save.ExtraWords is not null)
            ExtraWords.AddRange(save.ExtraWords);
        return true;
    }

    /// <summary>The seconds of a stage: the stored value, or (when <paramref name="calculate"/>) the
    /// clock's seconds less those stored for the stages before it.</summary>
    public int GetDurationForStage(int stageId, bool calculate)
    {
        if (!calculate)
            return stageId >= 0 && stageId < _stageDurations.Count ? _stageDurations[stageId] : 0;
        var seconds = UIIngame.Current.LevelClock.GetSecondsPassed();
        for (var i = 0; i < stageId && i < _stageDurations.Count; i++)
            seconds -= _stageDurations[i];
        return seconds;
    }

    /// <summary>Leaves the level for the menu: saves, reports the exit, closes the board, then clears.</summary>
    public void OnBackToMainMenu()
    {
        SaveLevelProgress();
        AnalyticsManager.Current?.OnLevelExit();
        var sequence = Tweens.Sequence();
        if (GetCurrentGameSystem()?.LevelCloseAnim() is { } closing)
            sequence.Append(closing);
        sequence.AppendCallback(ClearLevel);
    }

    /// <summary>Clears every board made for the level, in the order they were made.</summary>
    public void ClearLevel()
    {
        foreach (var board in _generatedGameSystems.ToArray())
        {
            if (board.IsAlive)
                board.ClearLevel();
        }
        _generatedGameSystems.Clear();
        _currentGameSystem = null;
    }

    private static void SetSecondsPassed(int seconds) => UIIngame.Current.LevelClock.SetSecondsPassed(seconds);
}
