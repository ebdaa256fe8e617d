using System.Numerics;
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

    /// <summary>The test level <see cref="LOADLEVEL"/> plays, with the framing and look it is played in.</summary>
    public StagedLevelData? LEVEL;
    public Color BackgroundColor = GameScene.BackgroundColor;
    public Vector2 CameraBottomMargin = new(0.5f, 0.15f);
    public Vector2 CameraTopMargin = new(0.5f, 0.86f);
    public float CameraYLimitTopOff;
    public bool IsDaily;
    public bool HIDECONTAINER;

    private HandCursorView? _hand;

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

    /// <summary>Plays <see cref="LEVEL"/> alone for a recording: no in-level screen, no extra words, the
    /// camera framed as set here, and the hand following the pointer.</summary>
    public void LOADLEVEL()
    {
        if (LEVEL is null)
        {
            Log.Warning("The debug tools have no test level to load.");
            return;
        }
        if (_hand is not { IsAlive: true })
            _hand = HandCursorView.Create();
        LevelManager.Current?.ClearLevel();
        if (CameraManager.Current is { } camera)
        {
            camera.BottomMargin = CameraBottomMargin;
            camera.TopMargin = CameraTopMargin;
            camera.YLimitTopOff = CameraYLimitTopOff;
        }
        if (Camera.Main is { } main)
            main.BackgroundColor = BackgroundColor;
        GameManager.Current?.PlayTestLevel(LEVEL, IsDaily);
        UIIngame.TryCurrent?.Deactivate();
        LanguageManager.Current?.ActiveDictionary?.UnloadDictionary();
        if (HIDECONTAINER)
        {
            switch (LevelManager.Current?.GetCurrentGameSystem())
            {
                case WordSearchSystem { WordHintContainer: { } list }:
                    list.SceneObject.SetActive(false);
                    break;
                case QuizSearchSystem { QuestionContainer: { } questions }:
                    questions.SceneObject.SetActive(false);
                    break;
            }
        }
    }

    /// <summary>The board as bare letters on paper: every sprite of every letter cell is switched off.</summary>
    public static void PaperView()
    {
        if (LevelManager.Current?.GetCurrentGameSystem() is not LetterBoardSystem board)
            return;
        foreach (var letter in board.LetterGrid)
        {
            if (letter is null)
                continue;
            foreach (var sprite in letter.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                sprite.Enabled = false;
        }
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
