using Engine;

namespace Game.Tests;

/// <summary>The game scene with the sound set, the tracks and the haptics on recorders: every clip is a
/// silent one of our own registered under its name, so the tests do not read the packaged files.</summary>
internal sealed class SoundWorld : IDisposable
{
    private readonly LevelWorld _world;

    public SoundWorld(bool musicOn = true, bool soundOn = true, bool hapticOn = true, int hapticMode = 0, bool launch = true)
    {
        Recorder = Audio.UseRecorder();
        _world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2] }, [LevelWorld.Staged(1, 2, 2), LevelWorld.Staged(2, 2)],
            () =>
            {
                Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
                {
                    UserData = { CurrentVersion = "1.0.0" },
                    ProgressionData = { RandomLevelsPlayed = 3 },
                    SettingsData = { Language = "English", IsMusicDisabled = !musicOn, IsSoundDisabled = !soundOn, IsHapticDisabled = !hapticOn },
                }));
                GameConfig.Config().UserProfile.haptic_mode = hapticMode;
                foreach (var clip in new AudioConfig().All())
                    Register(clip.AudioName, 0.5f);
                foreach (var track in new[] { MusicManager.MainMenuTrack, MusicManager.LevelTrack, MusicManager.SpinWordsTrack })
                    Register(track, 60f);
                Services.Haptics = Haptics;
            },
            launch: launch);
    }

    public RecordingAudioDevice Recorder { get; }

    public DesktopHaptics Haptics { get; } = new();

    public LevelWorld World => _world;

    public HeadlessHost Host => _world.Host;

    public AudioManager Sounds => AudioManager.Current!;

    public MusicManager Music => MusicManager.Current!;

    public HapticManager HapticManager => HapticManager.Current!;

    /// <summary>Names of the one-shots played so far, in order.</summary>
    public List<string> Played() => Recorder.Played.Where(p => !p.Loop).Select(p => p.Clip.Name).ToList();

    /// <summary>The track voices (looping) that have not been stopped.</summary>
    public List<PlayedSound> Tracks() => Recorder.Playing.Where(p => p.Loop).ToList();

    public PlayedSound? Track(string name) => Tracks().SingleOrDefault(p => p.Clip.Name == name);

    public void Dispose() => _world.Dispose();

    // A low rate keeps the long silent tracks small.
    private static void Register(string name, float seconds) =>
        Resources.RegisterAsset($"Audio/{name}", new AudioClip(name, new float[(int)(seconds * 1000)], 1, 1000));
}
