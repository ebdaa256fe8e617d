using Engine;

namespace Game.Presentation.Audio;

/// <summary>Plays the game's short sounds as one-shots on a pool of sources that grows only when every
/// source is busy at another pitch. It follows the board's and the level loop's events; animations
/// call its named triggers at their own moments. The sound setting is read at each play.</summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>The word-found sounds stand out over the letter steps.</summary>
    public const float IncreasedVolume = 1.2f;

    /// <summary>The second note of a found word follows the first by this much.</summary>
    public const float WordSuccessDelay = 0.15f;

    /// <summary>A source sounding at a pitch this close is shared rather than retuned.</summary>
    private const float PitchTolerance = 0.01f;

    public AudioSource OneShotSource = null!;
    public AudioConfig Config = new();

    private List<AudioSource> _sources = [];
    private bool _subscribed;

    /// <summary>The pool, first source first.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    protected override void Awake()
    {
        base.Awake();
        OneShotSource ??= SceneObject.AddComponent<AudioSource>();
        // Before anything can ask for a sound, so a play in the first frame finds the pool.
        _sources = [OneShotSource];
    }

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (GameManager.Instance is { } game)
        {
            game.ButtonPressedEvent += OnButtonClick;
            game.ScreenOpenEvent += OnScreenOpen;
            game.RewardProjectileLandedEvent += OnProjectileCollect;
            game.WordSearchDrawStartEvent += OnDrawStart;
            game.WordSearchDrawChangeEvent += OnDrawChange;
            game.LevelCompletedEvent += OnLevelCompleted;
        }
        if (LevelManager.Instance is { } level)
        {
            level.WordFoundEvent += OnWordSuccess;
            level.ExtraWordEvent += OnExtraWordSuccess;
            level.WrongWordEvent += OnWordFail;
            level.LevelStartEvent += OnLevelStart;
        }
        if (BoosterManager.Instance is { } boosters)
            boosters.BoosterActivatedEvent += (_, _) => OnBoosterActivated();
    }

    /// <summary>Plays <paramref name="data"/> once, unless the sound setting is off.</summary>
    public void PlayOneShot(AudioClipData? data, bool randomizePitch, bool increaseVolume)
    {
        if (data is null || PlayerData.Settings().IsSoundDisabled)
            return;
        var pitch = randomizePitch ? data.Pitch * GameRandom.Range(0.95f, 1.05f) : data.Pitch;
        var source = ChooseSource(pitch);
        source.Pitch = pitch;
        source.PlayOneShot(data.GetClip(), data.Volume * (increaseVolume ? IncreasedVolume : 1f));
    }

    public void OnButtonClick() => PlayThrottled(Config.ButtonClick, null);

    public void OnScreenOpen() => PlayThrottled(Config.ScreenOpen, null);

    public void OnProjectileCollect() => PlayThrottled(Config.ProjectileCollect, null);

    public void OnBoosterActivated() => Play(Config.BoosterActivated, h => h.OnBoosterActivated());

    /// <summary>The first letter step at once, then the step of the word's length, both louder.</summary>
    public void OnWordSuccess(string word)
    {
        var first = Config.GetLetterSound(1);
        var last = Config.GetLetterSound(word.Length);
        PlayOneShot(first, false, true);
        Tweens.Sequence()
            .AppendInterval(WordSuccessDelay)
            .AppendCallback(() => PlayOneShot(last, false, true))
            .SetTarget(this);
    }

    public void OnExtraWordSuccess() => Play(Config.ExtraWordSuccess, h => h.OnExtraWordSuccess());

    public void OnWordFail(string word) => Play(Config.WordFail, null);

    public void OnDrawStart() => Play(Config.GetLetterSound(1), null);

    public void OnDrawChange(List<GridPosition> positions) => Play(Config.GetLetterSound(positions.Count), null);

    public void OnLevelCompleted()
    {
    }

    public void OnLevelStart()
    {
    }

    public void OnStageCompleted() => Play(Config.ScreenOpen, null);

    public void OnLevelSpin() => Play(Config.LevelSpin, null);

    public void OnBoosterHinted() => Play(Config.HintBoosterJump, null);

    public void OnBoosterLanded() => Play(Config.BoosterLanded, h => h.OnBoosterLanded());

    public void OnDiamondBreak() => Play(Config.DiamondBreak, h => h.OnConfetti());

    /// <summary>A letter cell of the opening board lands; <paramref name="order"/> of <paramref name="totalCount"/>.</summary>
    public void OnLetterDrop(int order, int totalCount) => PlayThrottled(Config.SoftDrop, h => h.OnLetterDrop());

    /// <summary>Level-end star <paramref name="order"/> (from 0) fills.</summary>
    public void OnStarCollect(int order) => Play(Config.GetStarCollectSound(order), h => h.OnStarCollect());

    public void OnExtraWordCollect() => Play(Config.ExtraWordCollect, null);

    public void OnRewardChestReveal() => Play(Config.RewardChestReveal, null);

    public void OnRewardChestOpen() => Play(Config.RewardChestOpen, h => h.OnRewardChestOpen());

    /// <summary>Reward icon <paramref name="order"/> (from 0) arrives; later icons climb the list.</summary>
    public void OnRewardCollect(int order) => Play(Config.GetRewardCollectSound(order), h => h.OnRewardCollect());

    public void OnWheelMarkerAnim() => PlayThrottled(Config.WheelMarkerAnim, h => h.OnWheelMarkerAnim());

    public void OnQuizRightAnwer() => Play(Config.WheelQuizRightAnswer, h => h.OnButtonPressed());

    public void OnQuizWrongAnwer() => Play(Config.WheelQuizWrongAnswer, h => h.OnButtonPressed());

    public void OnWheelLetterLightUp() => PlayThrottled(Config.WheelLetterLightUp, h => h.OnWheelLetterLightUp());

    public void OnWheelMultiply(int index) => Play(Config.GetWheelMultiplySound(index), null);

    public void OnWheelLetterRight() => Play(Config.WheelLetterRight, null);

    public void OnWheelLetterWrong() => Play(Config.WheelLetterWrong, null);

    public void OnWheelSwoosh() => Play(Config.WheelSwoosh, null);

    public void OnSpinSuccess() => Play(Config.WheelSpinSuccess, null);

    public void OnSpinBankrupt() => Play(Config.WheelSpinBankrupt, null);

    public void OnWheelConfetti() => Play(Config.WheelConfetti, h => h.OnConfetti());

    public void OnWheelSolveWrong() => Play(Config.WheelSpinBankrupt, null);

    public void OnWheelSolveCorrect()
    {
        Play(Config.WheelSolveCorrect, null);
        MusicManager.Current?.PlayWheelSolveCorrect();
    }

    public void OnWheelSpendBankTick() => PlayThrottled(Config.WheelSpendBankTick, h => h.OnWheelSpendBankTick());

    public void OnLevelEndCollect() => PlayThrottled(Config.ExtraWordCollect, h => h.OnExtraWordSuccess());

    public void OnLevelEndCollectSpawn() => PlayThrottled(Config.ExtraWordSuccess, h => h.OnExtraWordSuccess());

    /// <summary>The last source that is idle or already sounding at this pitch; a new one when none is.</summary>
    private AudioSource ChooseSource(float pitch)
    {
        AudioSource? chosen = null;
        foreach (var source in _sources)
        {
            if (!source.IsPlaying || MathF.Abs(source.Pitch - pitch) < PitchTolerance)
                chosen = source;
        }
        if (chosen is not null)
            return chosen;
        chosen = SceneObject.AddComponent<AudioSource>();
        _sources.Add(chosen);
        return chosen;
    }

    private void Play(AudioClipData? data, Action<HapticManager>? haptic)
    {
        PlayOneShot(data, false, false);
        if (haptic is not null && HapticManager.Current is { } haptics)
            haptic(haptics);
    }

    /// <summary>The sound and its haptic only when the throttle lets them through; the throttle
    /// moves on with the sound setting off too, and the haptic follows its own setting.</summary>
    private void PlayThrottled(AudioClipData data, Action<HapticManager>? haptic)
    {
        if (data.ShouldPlay())
            Play(data, haptic);
    }
}
