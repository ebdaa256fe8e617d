namespace AudioBuilder.Sounds;

/// <summary>Every sound effect by its clip name, each a recipe that computes its mono samples.</summary>
internal static class SoundSet
{
    /// <summary>The letter steps climb a major pentatonic, so any two of them sound well together
    /// (a found word plays its first and its last step close together).</summary>
    public static readonly string[] LetterNotes =
        ["G4", "A4", "C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"];

    public static IReadOnlyList<(string Name, Func<double[]> Make)> All()
    {
        var all = new List<(string, Func<double[]>)>();
        all.AddRange(BoardSounds.All());
        all.AddRange(RewardSounds.All());
        all.AddRange(WheelSounds.All());
        return all;
    }
}
