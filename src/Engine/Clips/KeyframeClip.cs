namespace Engine;

/// <summary>
/// A named animation: tracks of keys with a known length. A clip may follow float parameters of its
/// player: <see cref="SpeedParameter"/> multiplies its playback speed, and <see cref="TimeParameter"/>
/// (0..1) sets where in the clip it stands in place of the clock.
/// </summary>
public sealed class KeyframeClip
{
    private float? _length;

    public KeyframeClip(string name) => Name = name;

    public string Name { get; }

    public List<ClipTrack> Tracks { get; } = new();

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get => _length ?? (Tracks.Count == 0 ? 0f : Tracks.Max(t => t.EndTime));
        set => _length = Math.Max(0f, value);
    }

    public bool Loop { get; set; }

    public string? SpeedParameter { get; set; }

    public string? TimeParameter { get; set; }

    /// <summary>Adds a track and returns it for its keys.</summary>
    public ClipTrack Track(string path, ClipProperty property)
    {
        var track = new ClipTrack(path, property);
        Tracks.Add(track);
        return track;
    }
}
