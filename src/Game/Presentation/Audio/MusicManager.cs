using Engine;

namespace Game.Presentation.Audio;

/// <summary>The background music: a looping track each for the menu, levels and the Spin Words mode,
/// cross-faded as the player moves between them and ducked under a level's or a phrase's finish.
/// The music setting is read at each change; while it is off the manager still remembers which
/// track belongs where the player is, so switching music on plays the right one.</summary>
public class MusicManager : MonoSingleton<MusicManager>
{
    public const string MainMenuTrack = "MusicMenu";
    public const string LevelTrack = "MusicLevel";
    public const string SpinWordsTrack = "MusicSpinWords";

    /// <summary>The duck's depth and how long it holds.</summary>
    public const float DuckVolume = 0.2f;
    public const float DuckHold = 3f;

    public AudioSource MainMenuSource = null!;
    public AudioSource LevelSource = null!;
    public AudioSource SpinWordsSource = null!;
    public float OnVolume = 0.55f;
    public float TransitionTime = 1.2f;

    private readonly Dictionary<AudioSource, string> _tracks = new();
    private AudioSource? _activeSource;
    private Sequence? _activeTransition;
    private bool _subscribed;

    /// <summary>The track that plays, or would play with music on.</summary>
    public AudioSource? ActiveSource => _activeSource;

    protected override void Awake()
    {
        base.Awake();
        MainMenuSource ??= Track("MainMenuMusic", MainMenuTrack);
        LevelSource ??= Track("LevelMusic", LevelTrack);
        SpinWordsSource ??= Track("SpinWordsMusic", SpinWordsTrack);
    }

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (GameManager.Instance is { } game)
        {
            game.GameLaunchLoadCompletedEvent += OnGameLaunch;
            game.BackToMainMenuEvent += OnBackToMainMenu;
        }
        if (LevelManager.Instance is { } level)
            level.LevelStartEvent += OnLevelStart;
    }

    public void OnGameLaunch() => CrossFade(null, MainMenuSource, false);

    public void OnLevelStart() => CrossFade(_activeSource, LevelSource, true);

    public void OnBackToMainMenu() => CrossFade(_activeSource, MainMenuSource, true);

    public void OnSpinWordsEnter() => CrossFade(_activeSource, SpinWordsSource, false);

    public void OnSpinWordsExit() => CrossFade(_activeSource, MainMenuSource, false);

    /// <summary>Fades <paramref name="prev"/> out and <paramref name="current"/> in, half a fade
    /// behind; the old track is then stopped (it starts over next time) or only paused.</summary>
    public void CrossFade(AudioSource? prev, AudioSource? current, bool stopPrev)
    {
        if (IsMusicOff || ReferenceEquals(prev, current))
        {
            _activeSource = current;
            return;
        }
        _activeTransition?.Complete();
        _activeSource = current;
        if (current is null)
            return;
        current.Volume = 0f;
        StartPlaying(current);
        var fade = Tweens.Sequence().SetTarget(this);
        if (prev is not null)
        {
            fade.Append(prev.TweenVolume(0f, TransitionTime))
                .Insert(TransitionTime * 0.5f, current.TweenVolume(OnVolume, TransitionTime))
                .OnComplete(() =>
                {
                    if (stopPrev)
                        prev.Stop();
                    else
                        prev.Pause();
                });
        }
        else
        {
            fade.Append(current.TweenVolume(OnVolume, TransitionTime));
        }
        _activeTransition = fade;
    }

    /// <summary>Follows the music setting: on fades the remembered track in from silence; off stops
    /// every track at once, the one fading out of a cross-fade too.</summary>
    public void OnMusicSettingUpdated()
    {
        if (!IsMusicOff)
        {
            if (_activeSource is { IsPlaying: false })
                CrossFade(null, _activeSource, false);
            return;
        }
        _activeTransition?.Kill();
        _activeTransition = null;
        MainMenuSource.Stop();
        LevelSource.Stop();
        SpinWordsSource.Stop();
    }

    /// <summary>Ducks the music under a finish: down to a fifth quickly, held, then back over a fade.
    /// A running cross-fade or duck completes first, so only one fade ever drives a volume.</summary>
    public void PlayWheelSolveCorrect()
    {
        if (IsMusicOff || _activeSource is not { } source)
            return;
        _activeTransition?.Complete();
        _activeTransition = Tweens.Sequence().SetTarget(this)
            .Append(source.TweenVolume(OnVolume * DuckVolume, TransitionTime * 0.2f))
            .AppendInterval(DuckHold)
            .Append(source.TweenVolume(OnVolume, TransitionTime));
    }

    private static bool IsMusicOff => PlayerData.Settings().IsMusicDisabled;

    private AudioSource Track(string name, string track)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        var source = holder.AddComponent<AudioSource>();
        source.Loop = true;
        _tracks[source] = track;
        return source;
    }

    /// <summary>Plays the source's track, loading it on first use: the tracks are long, and a player
    /// with music off never needs them decoded.</summary>
    private void StartPlaying(AudioSource source)
    {
        // Looked up once: a missing track is reported once and stays silent.
        if (source.Clip is null && _tracks.Remove(source, out var track))
        {
            source.Clip = Resources.Load<AudioClip>(string.Format("Audio{0}{1}", Path.DirectorySeparatorChar, track));
            if (source.Clip is null)
                Log.Error($"The music track \"{track}\" is not among the packaged clips under Audio; that place stays silent.");
        }
        if (source.Clip is not null)
            source.Play();
    }
}
