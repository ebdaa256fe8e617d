using System.Numerics;
using Engine;
using VornixSDK.Scripts;

namespace Game;

/// <summary>Builds the game scene: the managers, the camera, the event system and the interface root,
/// with the screens' templates registered for first use.</summary>
public static class GameScene
{
    public const string TimeTablePath = "Data/TimeTable";

    public static readonly Color BackgroundColor = Color.FromHex("#2E3A8C");

    /// <summary>The scene builder a host runs at start and after every reload.</summary>
    public static void Build(Scene scene) => Build(scene, launch: true);

    /// <summary>Builds the scene; with <paramref name="launch"/> the SDK starts and the loading screen runs,
    /// handing over to the game once the SDK has reported.</summary>
    public static void Build(Scene scene, bool launch)
    {
        if (!launch)
        {
            BuildGame();
            return;
        }
        // The loading screen is drawn in the first frame; the rest, a few hundred milliseconds of set-up,
        // follows a part a frame (work posted by posted work waits a frame): the second frame draws the whole
        // loading screen for the first time and nothing else, the SDK's stores are read at the start of the
        // third, the managers made in the fourth and fifth and woken in the sixth with the rest of the scene.
        // The SDK wakes first, so the managers find it and its network state; only the loading screen,
        // there from the start, waits for its result.
        var sdk = new SceneObject("VornixSDK").AddComponent<Vornix>();
        sdk.StoresOnRequest = true;
        SceneLoader.Build();
        AfterFrames(3, () =>
        {
            if (sdk.IsAlive)
                sdk.StartStores();
            AfterFrames(1, () =>
            {
                var managers = BuildManagers();
                AfterFrames(1, () =>
                {
                    AddFeatureManagers(managers);
                    AfterFrames(1, () => WakeGame(managers));
                });
            });
        });
    }

    /// <summary>Runs <paramref name="work"/> at the start of the <paramref name="frames"/>th frame from now.</summary>
    private static void AfterFrames(int frames, Action work) =>
        MainThread.Post(frames <= 1 ? work : () => AfterFrames(frames - 1, work));

    private static void BuildGame()
    {
        var managers = BuildManagers();
        AddFeatureManagers(managers);
        WakeGame(managers);
    }

    /// <summary>The screens' templates and the first managers, asleep: built while inactive, all the managers
    /// wake together, in order, when <see cref="WakeGame"/> makes them active.</summary>
    private static SceneObject BuildManagers()
    {
        ScreenTemplates.RegisterAll();
        Notices.Watch();
        WordSearchSystemTemplate.Register();
        BoosterHintTemplates.Register();
        QuizSearchSystemTemplate.Register();
        PreboosterTemplates.Register();

        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        managers.AddComponent<GameManager>().TimeTable = GameAssets.LoadRecord<TimeTableData>(TimeTablePath) ?? new TimeTableData();
        managers.AddComponent<SaveLoadManager>();
        managers.AddComponent<TutorialManager>();
        AvatarArt.RegisterAll();
        managers.AddComponent<AvatarManager>();
        managers.AddComponent<CacheManager>();
        managers.AddComponent<LanguageManager>();
        managers.AddComponent<ThemeManager>();
        managers.AddComponent<AudioManager>();
        return managers;
    }

    /// <summary>The rest of the managers, after the first ones on the same sleeping object.</summary>
    private static void AddFeatureManagers(SceneObject managers)
    {
        managers.AddComponent<MusicManager>();
        managers.AddComponent<HapticManager>();
        managers.AddComponent<RewardManager>();
        managers.AddComponent<TimeManager>();
        managers.AddComponent<ProgressionManager>();
        managers.AddComponent<NotificationManager>();
        managers.AddComponent<DailyManager>();
        managers.AddComponent<LifeManager>();
        managers.AddComponent<WeeklyContestManager>();
        managers.AddComponent<ProjectileManager>();
        managers.AddComponent<ParticleManager>();
        managers.AddComponent<BoosterManager>();
        managers.AddComponent<AnalyticsManager>();
        managers.AddComponent<AdManager>();
    }

    /// <summary>Wakes the managers with what follows them: the level and input managers, the background,
    /// the camera, the event system and the interface root. Nothing wakes before all of it is made, so a
    /// manager that listens to the level manager finds it, as it does when the scene is built in one go.</summary>
    private static void WakeGame(SceneObject managers) => Scene.BuildTogether(() => BuildAwake(managers));

    private static void BuildAwake(SceneObject managers)
    {
        managers.SetActive(true);
        new SceneObject("LevelManager").AddComponent<LevelManager>().PreboosterPrefabs = PreboosterTemplates.All();
        new SceneObject("InputManager").AddComponent<DefaultInputManager>();
        // After the game and level managers, whose events it listens to from the start.
        new SceneObject("Background").AddComponent<BackgroundManager>();

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraManager.MenuSize;
        camera.BackgroundColor = BackgroundColor;
        cameraObject.AddComponent<CameraManager>().Cam = camera;

        var events = new SceneObject("EventSystem");
        var eventSystem = events.AddComponent<EventSystem>();
        events.AddComponent<SingleTouchInputModule>();

        var ui = new SceneObject("UI", null, rectTransform: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<Raycaster>();
        ui.AddComponent<UIManager>().EventSystem = eventSystem;

        if (DebugManager.IsEnabled)
            DebugManager.Install(managers);
    }
}
