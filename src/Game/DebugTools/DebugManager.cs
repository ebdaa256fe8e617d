using Engine;

namespace Game.DebugTools;

/// <summary>The debug keys: B starts the automatic player, the arrows move through levels (not saved)
/// and find the next word or finish the stage at once, N lets the camera follow the level again.</summary>
public class DebugManager : Component
{
    /// <summary>The setting that turns the debug tools on; off in a player's build.</summary>
    public const string SettingKey = "Debug.Tools";


    public bool UpdateCamera;
    public float ThinkingTime = 0.3f;
    public float MoveToTargetTime = 0.25f;
    public float PathMoveTime = 0.08f;


    public static bool IsEnabled => Settings.Current.GetBool(SettingKey, false);

    /// <summary>Adds the keys, the hand cursor and the options panel (F1) to the scene.</summary>
    public static DebugManager Install(SceneObject managers)
    {
        var manager = managers.AddComponent<DebugManager>();
        HandCursorView.Create();
        var panel = new SceneObject("DebugOptionsPanel").AddComponent<DebugOptionsPanel>();
        panel.Options = new DebugOptions();
        panel.RespondsToKey = true;
        return manager;
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.N))
            UpdateCamera = true;
        if (Engine.Input.GetKeyDown(Key.B))
            SpawnBot();
        if (Engine.Input.GetKeyDown(Key.Right))
            MoveLevel(+1);
        if (Engine.Input.GetKeyDown(Key.Left))
            MoveLevel(-1);
        if (Engine.Input.GetKeyDown(Key.Down))
            LevelManager.Current?.GetCurrentGameSystem()?.DebugProgressLevel();
        if (Engine.Input.GetKeyDown(Key.Up))
            LevelManager.Current?.GetCurrentGameSystem()?.DebugCompleteLevel();
    }

    /// <summary>A new automatic player with this manager's timings, playing at once.</summary>
    public PlayingBot SpawnBot()
    {
        var bot = new SceneObject("PlayingBot", Transform).AddComponent<PlayingBot>();
        bot.ThinkingTime = ThinkingTime;
        bot.PathMoveTime = PathMoveTime;
        bot.MoveToTargetTime = MoveToTargetTime;
        bot.Activate();
        return bot;
    }

    private static void MoveLevel(int by)
    {
        var progression = PlayerData.Progression();
        progression.CurrentLevel = Math.Max(0, progression.CurrentLevel + by);
        DebugOptions.RestartLevel();
    }
}
