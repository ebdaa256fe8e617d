namespace Game.Presentation.Audio;

/// <summary>The game's sound set: one sound per named moment, and the lists that pick a sound by a
/// count. The clips are the generated ones under assets/Audio.</summary>
public sealed class AudioConfig
{
    /// <summary>Letter steps: one per cell of the longest path, climbing the scale.</summary>
    public const int LetterStepCount = 15;

    public AudioClipData ProjectileCollect = new("ProjectileCollect", 0.7f, 0.06f);
    public AudioClipData ButtonClick = new("ButtonClick", 0.8f, 0.05f);
    public AudioClipData LevelStart = new("LevelStart", 0.8f);
    public AudioClipData LevelSpin = new("LevelSpin", 0.8f);
    public AudioClipData ScreenOpen = new("ScreenOpen", 0.6f, 0.1f);
    public AudioClipData HintBoosterJump = new("HintBoosterJump", 0.7f);
    public AudioClipData ExtraWordSuccess = new("ExtraWordSuccess", 0.8f, 0.05f);
    public AudioClipData ExtraWordCollect = new("ExtraWordCollect", 0.8f, 0.05f);
    public AudioClipData BoosterActivated = new("BoosterActivated", 0.8f);
    public AudioClipData BoosterLanded = new("BoosterLanded", 0.8f);
    public AudioClipData SoftDrop = new("SoftDrop", 0.45f, 0.04f);
    public AudioClipData WordFail = new("WordFail", 0.7f);
    public AudioClipData RewardChestOpen = new("RewardChestOpen", 0.9f);
    public AudioClipData RewardChestReveal = new("RewardChestReveal", 0.9f);
    public AudioClipData WheelMarkerAnim = new("WheelMarkerAnim", 0.6f, 0.04f);
    public AudioClipData WheelQuizRightAnswer = new("WheelQuizRightAnswer", 0.8f);
    public AudioClipData WheelQuizWrongAnswer = new("WheelQuizWrongAnswer", 0.7f);
    public AudioClipData WheelLetterLightUp = new("WheelLetterLightUp", 0.7f, 0.08f);
    public AudioClipData WheelLetterRight = new("WheelLetterRight", 0.8f);
    public AudioClipData WheelLetterWrong = new("WheelLetterWrong", 0.7f);
    public AudioClipData WheelSwoosh = new("WheelSwoosh", 0.6f);
    public AudioClipData WheelSpinSuccess = new("WheelSpinSuccess", 0.8f);
    public AudioClipData WheelSpinBankrupt = new("WheelSpinBankrupt", 0.7f);
    public AudioClipData WheelConfetti = new("WheelConfetti", 0.8f);
    public AudioClipData WheelSolveCorrect = new("WheelSolveCorrect", 0.9f);
    public AudioClipData WheelSpendBankTick = new("WheelSpendBankTick", 0.5f, 0.05f);
    public AudioClipData DiamondBreak = new("DiamondBreak", 0.9f);

    public List<AudioClipData> RewardCollects = Numbered("RewardCollect", 5, 0.75f);
    public List<AudioClipData> LetterSounds = Numbered("Letter", LetterStepCount, 0.7f);
    public List<AudioClipData> StarSounds = Numbered("Star", 3, 0.85f);
    public List<AudioClipData> WheelMultiplySounds = Numbered("WheelMultiply", 4, 0.8f);

    /// <summary>The letter step for a path or word of <paramref name="count"/> letters: longer ones
    /// climb the list and stay on its last step; null for an empty list or no letters.</summary>
    public AudioClipData? GetLetterSound(int count) =>
        count < 1 || LetterSounds.Count == 0 ? null : LetterSounds[Math.Min(count, LetterSounds.Count) - 1];

    /// <summary>The sound of level-end star <paramref name="order"/>, or null past the list.</summary>
    public AudioClipData? GetStarCollectSound(int order) =>
        order >= 0 && order < StarSounds.Count ? StarSounds[order] : null;

    public AudioClipData? GetWheelMultiplySound(int index) => Clamped(WheelMultiplySounds, index);

    public AudioClipData? GetRewardCollectSound(int order) => Clamped(RewardCollects, order);

    /// <summary>Every sound of the set, each once, in field order.</summary>
    public IEnumerable<AudioClipData> All() =>
        new[]
        {
            ProjectileCollect, ButtonClick, LevelStart, LevelSpin, ScreenOpen, HintBoosterJump, ExtraWordSuccess,
            ExtraWordCollect, BoosterActivated, BoosterLanded, SoftDrop, WordFail, RewardChestOpen, RewardChestReveal,
            WheelMarkerAnim, WheelQuizRightAnswer, WheelQuizWrongAnswer, WheelLetterLightUp, WheelLetterRight,
            WheelLetterWrong, WheelSwoosh, WheelSpinSuccess, WheelSpinBankrupt, WheelConfetti, WheelSolveCorrect,
            WheelSpendBankTick, DiamondBreak,
        }.Concat(RewardCollects).Concat(LetterSounds).Concat(StarSounds).Concat(WheelMultiplySounds);

    // Past the end takes the last; a negative index names nothing.
    private static AudioClipData? Clamped(List<AudioClipData> list, int index) =>
        index < 0 || list.Count == 0 ? null : list[Math.Min(index, list.Count - 1)];

    private static List<AudioClipData> Numbered(string prefix, int count, float volume) =>
        Enumerable.Range(1, count).Select(i => new AudioClipData($"{prefix}{i:00}", volume)).ToList();
}
