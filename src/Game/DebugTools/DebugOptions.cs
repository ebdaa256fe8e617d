using Engine;

namespace Game.DebugTools;

/// <summary>What the debug options panel lists: values of the save record and the cached
/// configuration, and operations on the level being played.</summary>
public sealed class DebugOptions
{
    public int TOTALSPINS
    {
        get => PlayerData.Currency().TotalSpins;
        set
        {
            PlayerData.Currency().TotalSpins = value;
            PlayerData.SaveData();
        }
    }

    public int letter_pop_mode
    {
        get => GameConfig.Config().UserProfile.letter_pop_mode;
        set
        {
            GameConfig.Config().UserProfile.letter_pop_mode = value;
            GameConfig.SaveData();
        }
    }

    public int game_mechanic_mode
    {
        get => GameConfig.Config().UserProfile.game_mechanic_mode;
        set
        {
            GameConfig.Config().UserProfile.game_mechanic_mode = value;
            GameConfig.SaveData();
        }
    }

    public int FirstProgress
    {
        get => PlayerData.Progression().CurrentLevel;
        set
        {
            PlayerData.Progression().CurrentLevel = value;
            PlayerData.SaveData();
        }
    }

    public int RandomLevelProgress
    {
        get => PlayerData.Progression().RandomLevelsPlayed;
        set
        {
            PlayerData.Progression().RandomLevelsPlayed = value;
            PlayerData.SaveData();
        }
    }

    public void ResetAllData() => PlayerData.Instance.Reset();

    public void COMPLETELEVEL() => LevelManager.Current?.GetCurrentGameSystem()?.DebugCompleteLevel();

    public void NEXTLEVEL()
    {
        var progression = PlayerData.Progression();
        if (progression.CurrentLevel < GameConfig.Levels().LevelOrder.Length)
            progression.CurrentLevel++;
        else
            progression.RandomLevelsPlayed++;
        PlayerData.SaveData();
        RestartLevel();
    }

    public void PREVLEVEL()
    {
        var progression = PlayerData.Progression();
        if (progression.RandomLevelsPlayed > 0)
            progression.RandomLevelsPlayed--;
        else
            progression.CurrentLevel = Math.Max(0, progression.CurrentLevel - 1);
        PlayerData.SaveData();
        RestartLevel();
    }

    public void SHOWPLAYERDATA() => ShowJson(PlayerDataForms.ToLocalForm(PlayerData.Instance.Model));

    public void SHOWCONFIGDATA() => ShowJson(Json.ToJson(GameConfig.Config()));

    public void ShowMediationDebugger() => Log.Info("The ads mediation debugger is not part of the desktop build.");

    /// <summary>Clears the level being played and starts the one the progression now points at.</summary>
    internal static void RestartLevel()
    {
        LevelManager.Current?.ClearLevel();
        GameManager.Current?.OnPlayLevelButton();
    }

    /// <summary>A line break at the very start and after every comma, for reading in the popup.</summary>
    public static string Readable(string json) => "\n" + json.Replace(",", ",\n", StringComparison.Ordinal);

    private static void ShowJson(string json)
    {
        Services.Clipboard.Text = json;
        var size = new System.Numerics.Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) * 0.9f;
        // With its close button: the text popup has no other way to be closed.
        UIPopup.Current.ShowPopup(Readable(json), false, true, true, System.Numerics.Vector2.Zero, size, false);
    }
}
