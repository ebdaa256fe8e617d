using Engine;

namespace Game.Flow.Level;

/// <summary>Starting a level, making each stage's board and moving from stage to stage.</summary>
public partial class LevelManager
{
    /// <summary>Starts level <paramref name="id"/>; false, with the reason in the log and nothing
    /// started, when its package, its asset or a board template is missing.</summary>
    public bool LoadLevel(int id, int nextLevelId, bool isDaily, bool isQuiz, bool isRandomLevel)
    {
        BeginLevel(isDaily, isQuiz, isRandomLevel);
        SetSecondsPassed(0);

        if (LoadStagedLevelData(id) is not { } staged)
        {
            Log.Error($"Level {id} could not be read from the content package of \"{ActiveLanguageName()}\".");
            CurrentStagedLevel = null;
            return false;
        }
        CurrentStagedLevel = staged;
        if (nextLevelId != -1 && (NextStagedLevel = LoadStagedLevelData(nextLevelId)) is { } upcoming)
            PrepareGlyphs(upcoming);
        var stages = staged.Model.Levels;
        _stageDurations = stages.Select(_ => 0).ToList();

        var resumed = false;
        if (!isDaily)
        {
            SaveLoadData = SaveLoadManager.Instance?.LoadLevel(id);
            if (SaveLoadData is not null)
                resumed = ApplyLoadData(SaveLoadData);
            _starsNeededFor3stars = stages.Select(GetStarCountForLevel).Sum();
        }

        if (CreateBoard(stages[_currentStage]) is not { } board)
        {
            CurrentStagedLevel = null;
            return false;
        }
        if (resumed && SaveLoadData!.StageSaves.Count > _currentStage)
            board.ApplyLoadData(SaveLoadData.StageSaves[_currentStage]);
        board.LevelOpenAnim();
        LevelStartEvent?.Invoke();
        StageStartedEvent?.Invoke(_currentStage);
        SaveLevelProgress();
        return true;
    }

    /// <summary>Starts a given level for the debug tools; nothing is read from or written to the save.</summary>
    public bool LoadTestLevel(StagedLevelData stagedLevel, bool isDaily)
    {
        BeginLevel(isDaily, isQuiz: false, isRandomLevel: false);
        _stageDurations = stagedLevel.Model.Levels.Select(_ => 0).ToList();
        CurrentStagedLevel = stagedLevel;
        if (stagedLevel.Model.Levels.Count == 0 || CreateBoard(stagedLevel.Model.Levels[0], untimed: true) is not { } board)
            return false;
        board.LevelOpenAnim();
        LevelStartEvent?.Invoke();
        Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => SetSecondsPassed(-5000));
        return true;
    }

    /// <summary>Forgets the last level's records before a new one is set up.</summary>
    private void BeginLevel(bool isDaily, bool isQuiz, bool isRandomLevel)
    {
        _isDailyLevel = isDaily;
        _isQuizLevel = isQuiz;
        _isRandomLevel = isRandomLevel;
        _isCompleted = false;
        _currentStage = 0;
        _starsCollected = 0;
        _starsNeededFor3stars = 0;
        _stageDurations = [];
        ExtraWords = [];
        _generatedGameSystems = [];
        _currentGameSystem = null;
        SaveLoadData = null;
        AnalyticsManager.Current?.OnStageStarted();
    }

    /// <summary>Called by the board when its stage is solved: opens the next stage or ends the level.</summary>
    public void OnStageCompleted()
    {
        StageCompletedEvent?.Invoke(_currentStage);
        // The finished stage keeps its own seconds, so later stages do not count them again.
        if (_currentStage < _stageDurations.Count)
            _stageDurations[_currentStage] = GetDurationForStage(_currentStage, true);
        _currentStage++;
        // After the completion event, whose followers read the finished stage's diamonds.
        AnalyticsManager.Current?.OnStageStarted();
        UIIngame.Current.OnStageCompleted(_currentStage);
        SetBoardInput(false);
        var stages = CurrentStagedLevel?.Model.Levels ?? [];
        if (_currentStage >= stages.Count)
        {
            _isCompleted = true;
            if (CurrentStagedLevel is not null)
                SaveLoadManager.Instance?.DeleteSave(CurrentStagedLevel.Model.Id);
            GameManager.Current?.OnLevelCompleted();
            return;
        }

        var oldBoard = _currentGameSystem;
        if (CreateBoard(stages[_currentStage]) is not { } newBoard)
        {
            // The next stage cannot be played; leave the level instead of waiting on a board that never comes.
            GameManager.Current?.BackToMainMenu();
            return;
        }
        SaveLevelProgress();
        UIBlockInput.Current.BlockInputOnly();
        var sequence = Tweens.Sequence()
            .AppendInterval(NextStageDelay)
            .AppendCallback(() => AudioManager.Current?.OnStageCompleted());
        if (oldBoard?.StageCompletedAnim() is { } closing)
            sequence.Append(closing);
        if (newBoard.LevelNextStageAnim() is { } opening)
            sequence.Append(opening);
        sequence.AppendCallback(() =>
        {
            GiveBoardInputBack();
            UIBlockInput.Current.Hide();
            NextStageAnimCompletedEvent?.Invoke(_currentStage);
        });
    }

    /// <summary>A private copy of a word-search stage, with fresh words and no hidden or starred flag;
    /// transposed on a wide screen.</summary>
    public WordSearchLevelData CopyWordSearchLevelData(WordSearchLevelData stage)
    {
        var copy = new WordSearchLevelData
        {
            Id = stage.Id,
            Difficulty = stage.Difficulty,
            Layout = CopyLayout(stage.Layout),
            WordPack = new WordPackModel { Category = stage.WordPack.Category },
        };
        for (var i = 0; i < stage.Layout.Trails.Count; i++)
            copy.WordPack.Words.Add(new LevelWordModel { Word = stage.WordPack.Words[i].Word });
        return copy;
    }

    /// <summary>A private copy of a quiz stage; the questions are shared, never changed.</summary>
    public QuizSearchLevelData CopyQuizLevelData(QuizSearchLevelData stage)
    {
        var copy = new QuizSearchLevelData { Id = stage.Id, Layout = CopyLayout(stage.Layout) };
        copy.Words.AddRange(stage.Words);
        return copy;
    }

    private LayoutDataModel CopyLayout(LayoutDataModel source)
    {
        var transpose = IsTablet();
        var layout = new LayoutDataModel
        {
            SizeX = transpose ? source.SizeY : source.SizeX,
            SizeY = transpose ? source.SizeX : source.SizeY,
        };
        foreach (var trail in source.Trails)
        {
            var copy = new LevelTrailModel(trail);
            if (transpose)
                copy.Paths = copy.Paths.Select(p => new GridPosition(p.Y, p.X)).ToList();
            layout.Trails.Add(copy);
        }
        return layout;
    }

    private GameSystem? CreateBoard(BaseLevelData stage, bool untimed = false)
    {
        BaseLevelData copy;
        Template? template;
        switch (stage)
        {
            case WordSearchLevelData wordSearch:
                copy = CopyWordSearchLevelData(wordSearch);
                template = _isDailyLevel && !untimed ? TimedWordSearchSystemPrefab : WordSearchSystemPrefab;
                break;
            case QuizSearchLevelData quiz:
                copy = CopyQuizLevelData(quiz);
                template = QuizSearchSystemPrefab;
                break;
            default:
                Log.Error($"Stage {stage.Id} of level {CurrentStagedLevel?.Model.Id} is of no known kind.");
                return null;
        }
        var board = TakePreparedBoard(template) ?? (template is null ? null : Scene.Instantiate(template, Transform).GetComponent<GameSystem>());
        if (board is null)
        {
            Log.Error($"No board template for a {stage.GetType().Name} stage; the level cannot be played.");
            return null;
        }
        board.SceneObject.SetActive(true);
        _currentGameSystem = board;
        _generatedGameSystems.Add(board);
        board.InitializeSystem(copy);
        return board;
    }

    /// <summary>Builds a word-search board ahead and puts it to sleep, so the frame that opens the next
    /// level wakes it instead of building it; the first board of that kind takes it.</summary>
    public void PrepareBoard()
    {
        if (_preparedBoard is { Board.IsAlive: true } || WordSearchSystemPrefab is not { } template)
            return;
        if (Scene.Instantiate(template, Transform).GetComponent<GameSystem>() is not { } board)
            return;
        board.SceneObject.SetActive(false);
        _preparedBoard = (template, board);
    }

    private GameSystem? TakePreparedBoard(Template? template)
    {
        if (_preparedBoard is not { } prepared || prepared.Template != template || !prepared.Board.IsAlive)
            return null;
        _preparedBoard = null;
        return prepared.Board;
    }

    /// <summary>The end of an animation opens the board again only while the level is being played: a
    /// time-out during a stage hand-over, or leaving during the opening, keeps it closed.</summary>
    internal static void GiveBoardInputBack()
    {
        if (GameManager.Current?.State == GameState.Playing)
            SetBoardInput(true);
    }

    /// <summary>Opens or closes the board to the player's touches.</summary>
    internal static void SetBoardInput(bool enabled)
    {
        if (InputManager.Instance is { } input)
            input.IsInputDisabled = !enabled;
    }
}
