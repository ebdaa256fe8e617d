using Engine;

namespace Game.Presentation.Audio;

/// <summary>One sound of the set: which packaged clip, how loud, at what pitch, and how often it may replay.</summary>
public sealed class AudioClipData
{
    public string AudioName = "";

    /// <summary>0..1.</summary>
    public float Volume = 1f;

    public float Pitch = 1f;

    /// <summary>Seconds that must pass before <see cref="ShouldPlay"/> lets the sound through again.</summary>
    public float TimeBetweenPlays;

    /// <summary>Game time of the last play the throttle let through.</summary>
    public float LastPlayed;

    private AudioClip? _loadedClip;
    private bool _missingReported;

    public AudioClipData()
    {
    }

    public AudioClipData(string audioName, float volume = 1f, float timeBetweenPlays = 0f)
    {
        AudioName = audioName;
        Volume = volume;
        TimeBetweenPlays = timeBetweenPlays;
    }

    private string ClipPath => string.Format("Audio{0}{1}", Path.DirectorySeparatorChar, AudioName);

    /// <summary>Decodes the clip on a worker ahead of its first use; done once it is kept.</summary>
    public Task Preload() => _loadedClip is null ? Resources.Preload<AudioClip>(ClipPath) : Task.CompletedTask;

    /// <summary>The packaged clip "Audio/<see cref="AudioName"/>", loaded on first use and kept; null
    /// (reported once) when no such clip is packaged.</summary>
    public AudioClip? GetClip()
    {
        if (_loadedClip is not null)
            return _loadedClip;
        _loadedClip = Resources.Load<AudioClip>(ClipPath);
        if (_loadedClip is null && !_missingReported)
        {
            _missingReported = true;
            Log.Error($"The sound \"{AudioName}\" is not among the packaged clips under Audio; it stays silent.");
        }
        return _loadedClip;
    }

    /// <summary>The replay throttle: true, and the time noted, only when more than
    /// <see cref="TimeBetweenPlays"/> seconds have passed since the last play it let through.</summary>
    public bool ShouldPlay()
    {
        var now = Time.GameTime;
        if (!(TimeBetweenPlays < now - LastPlayed))
            return false;
        LastPlayed = now;
        return true;
    }
}
