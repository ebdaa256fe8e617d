using System.Collections;
using Engine;

namespace Game.Flow;

/// <summary>Choosing and starting levels, and the per-level numbers the board and the screens ask for.</summary>
public partial class GameManager
{
    /// <summary>Starts the next normal level: the level order, then the random order in a cycle.</summary>
    public void OnPlayLevelButton()
    {
        SetGameState(GameState.Playing);
        if (NextLevel() is not { } next)
        {
            OnLevelLoadFailed("the level order is used up and there is no random level order");
            return;
        }
        StartLevel(next.Id, next.NextId, isDaily: false, isQuiz: false, next.IsRandom);
    }

    /// <summary>Runs <paramref name="open"/> (a level's opening) now, or, while the loading screen still
    /// builds ahead what an opening uses, one frame after it has: a player quicker than that waits a few
    /// short frames instead of one long one that builds it all.</summary>
    public void OpenWhenPrepared(Action open)
    {
        if (!IsPreparingAhead())
        {
            open();
            return;
        }
        StartRoutine(OpenAfterPreparation(open));
    }

    private static IEnumerator OpenAfterPreparation(Action open)
    {
        yield return Wait.While(IsPreparingAhead);
        // The last piece was built in this frame; the opening takes the next one.
        yield return null;
        open();
    }

    private static bool IsPreparingAhead() => SceneLoader.Current is { IsPreparingAhead: true };

    /// <summary>Reads the level the play button opens ahead of time (the loading screen's spare frames):
    /// the open package keeps the records it read, so the frame that opens the level finds it parsed;
    /// its glyphs are rendered on a worker meanwhile.</summary>
    public void PrepareNextLevel()
    {
        if (NextLevel() is { } next && LevelManager.Instance?.LoadStagedLevelData(next.Id) is { } level)
            LevelManager.PrepareGlyphs(level);
    }

    /// <summary>The level the play button opens, the one after it (−1 for none) and whether it comes
    /// from the random order; null when both orders are used up.</summary>
    private static (int Id, int NextId, bool IsRandom)? NextLevel()
    {
        var order = GameConfig.Levels();
        var progression = PlayerData.Progression();
        var current = progression.CurrentLevel;
        var random = progression.RandomLevelsPlayed;
        var isRandom = current >= order.LevelOrder.Length;
        if (isRandom && order.RandomLevelOrder.Length == 0)
            return null;
        var id = isRandom ? Cyclic(order.RandomLevelOrder, random) : order.LevelOrder[current];
        var nextId = current + 1 < order.LevelOrder.Length
            ? order.LevelOrder[current + 1]
            : order.RandomLevelOrder.Length > 0 ? Cyclic(order.RandomLevelOrder, random + 1) : -1;
        return (id, nextId, isRandom);
    }

    /// <summary>Starts the next quiz level; the quiz counter rises and is saved before it is played.</summary>
    public void OnPlayQuizLevelButton()
    {
        SetGameState(GameState.Playing);
        var order = GameConfig.Levels().QuizOrder;
        if (order.Length == 0)
        {
            OnLevelLoadFailed("there is no quiz level order");
            return;
        }
        var progression = PlayerData.Progression();
        var quiz = progression.QuizLevel;
        var id = Cyclic(order, quiz);
        progression.QuizLevel++;
        PlayerData.SaveData();
        if (!StartLevel(id, -1, isDaily: false, isQuiz: true, isRandomLevel: quiz >= order.Length))
        {
            // A level that never started must not count as played.
            progression.QuizLevel--;
            PlayerData.SaveData();
        }
    }

    public void OnPlayDailyLevelButton(int dayId, int monthId)
    {
        SetGameState(GameState.Playing);
        _currentDayId = dayId;
        _currentMonthId = monthId;
        var daily = PlayerData.Daily();
        if (!daily.TriedDays.Contains(dayId))
        {
            daily.TriedDays.Add(dayId);
            PlayerData.SaveData();
        }
        var order = GameConfig.Levels().DailyLevelOrder;
        if (order.Length == 0)
        {
            OnLevelLoadFailed("there is no daily level order");
            return;
        }
        StartLevel(Cyclic(order, dayId), -1, isDaily: true, isQuiz: false, isRandomLevel: false);
    }

    /// <summary>Plays a given level (debug tools).</summary>
    public void PlayTestLevel(StagedLevelData staged, bool isDaily)
    {
        SetGameState(GameState.Playing);
        if (LevelManager.Instance is not { } level || !level.LoadTestLevel(staged, isDaily))
        {
            OnLevelLoadFailed("the test level could not be set up");
            return;
        }
        UIIngame.Current.OnLevelStart();
    }

    /// <summary>The label of the next level; <paramref name="offset"/> does not change it.</summary>
    public LevelType GetNextLevelType(int offset = 0)
    {
        if (LevelManager.Current?.NextStagedLevel?.Model.Levels is [WordSearchLevelData { Layout.SizeX: 7 or 8 }, ..])
            return LevelType.Hard;
        var profile = GameConfig.Config().UserProfile;
        return IsDue(PlayerData.GetTotalLevelsPlayed(), profile.quiz_level_unlock_progress, profile.quiz_level_per_progress)
            ? LevelType.Trivia
            : LevelType.Default;
    }

    /// <summary>Whether the level being set up hides words: periodic mystery levels, never daily ones.</summary>
    public bool ShouldIncludeHiddenWords()
    {
        if (LevelManager.Current?.IsDailyLevel() == true)
            return false;
        var profile = GameConfig.Config().UserProfile;
        return IsDue(PlayerData.GetTotalLevelsPlayed(), profile.mystery_level_unlock_progress, profile.mystery_level_per_progress);
    }

    /// <summary>The countdown of the current level, from the content asset's word-search stages.</summary>
    public int GetTimeForLevel()
    {
        var total = 0;
        foreach (var stage in LevelManager.Current?.CurrentStagedLevel?.Model.Levels ?? [])
        {
            if (stage is WordSearchLevelData wordSearch)
                total += SecondsForWidth(wordSearch.Layout.SizeX);
        }
        return total;
    }

    public static int SecondsForWidth(int sizeX) => sizeX switch
    {
        <= 5 => 30,
        6 => 45,
        7 => 50,
        8 => 70,
        _ => 80,
    };

    /// <summary>One coin per extra word found in the level plus ten per star.</summary>
    public int GetLevelCoinReward(int stars) => (LevelManager.Current?.ExtraWords.Count ?? 0) + 10 * stars;

    /// <summary>A periodic kind of level is due at the unlock total and every <paramref name="cadence"/>
    /// levels after it. A cadence of 0 or less means that kind never comes.</summary>
    public static bool IsDue(int total, int unlock, int cadence) =>
        cadence > 0 && total >= unlock && (total - unlock) % cadence == 0;

    private bool StartLevel(int id, int nextId, bool isDaily, bool isQuiz, bool isRandomLevel)
    {
        if (LevelManager.Instance is not { } level || !level.LoadLevel(id, nextId, isDaily, isQuiz, isRandomLevel))
        {
            OnLevelLoadFailed($"level {id} could not be loaded");
            return false;
        }
        UIIngame.Current.OnLevelStart();
        return true;
    }

    /// <summary>A level that cannot be played leaves the player in the main menu, not in an empty level.</summary>
    private void OnLevelLoadFailed(string reason)
    {
        Log.Error($"The level cannot start: {reason}. Returning to the main menu.");
        SetGameState(GameState.MainMenu);
        SetBoardInput(false);
        UIScrollingScreen.Current.OnBackToMainMenu();
        Notices.Show(LevelManager.Instance?.PackageBroken == true ? LocalizationKeys.NoticeContentBroken : LocalizationKeys.NoticeLevelBroken);
    }

    private static int Cyclic(int[] order, int index) => order[((index % order.Length) + order.Length) % order.Length];
}
