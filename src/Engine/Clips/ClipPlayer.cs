using System.Numerics;

namespace Engine;

/// <summary>
/// Plays <see cref="KeyframeClip"/>s by name on its object and the objects below it, on scaled time
/// (or unscaled), applying every track each frame in Update. A clip that does not loop holds its last
/// frame and raises <see cref="Finished"/> once.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, KeyframeClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private readonly List<Transform?> _targets = new();

    public KeyframeClip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public float NormalizedTime => Current is { Length: > 0f } clip ? Time / clip.Length : 1f;

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with the clip's name when a clip that does not loop reaches its end.</summary>
    public event Action<string>? Finished;

    public ClipPlayer Add(KeyframeClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public bool Has(string name) => _clips.ContainsKey(name);

    /// <summary>The clip added under <paramref name="name"/>, or null.</summary>
    public KeyframeClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Starts the clip <paramref name="name"/> from <paramref name="normalizedStart"/> (0..1)
    /// and applies its first frame at once; false (and a warning) for an unknown name.</summary>
    public bool Play(string name, float normalizedStart = 0f)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"{this} has no clip \"{name}\"");
            return false;
        }
        Current = clip;
        ResolveTargets(clip);
        Time = Math.Clamp(normalizedStart, 0f, 1f) * clip.Length;
        IsPlaying = true;
        Apply();
        return true;
    }

    /// <summary>Stops where it stands; the objects keep the values last applied.</summary>
    public void Stop() => IsPlaying = false;

    public void SetFloat(string name, float value) => _parameters[name] = value;

    public float GetFloat(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Applies <paramref name="clip"/> at <paramref name="time"/> seconds without playing it.</summary>
    public void Sample(string name, float time)
    {
        if (!_clips.TryGetValue(name, out var clip))
            return;
        Current = clip;
        ResolveTargets(clip);
        Time = Math.Clamp(time, 0f, clip.Length);
        Apply();
    }

    protected override void Update()
    {
        if (!IsPlaying || Current is not { } clip)
            return;
        if (clip.TimeParameter is { } driver)
        {
            Time = Math.Clamp(GetFloat(driver), 0f, 1f) * clip.Length;
            Apply();
            return;
        }
        var speed = Speed * (clip.SpeedParameter is { } p ? GetFloat(p) : 1f);
        Time += (UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * speed;
        var finished = false;
        if (Time >= clip.Length)
        {
            if (clip.Loop && clip.Length > 0f)
                Time %= clip.Length;
            else
            {
                Time = clip.Length;
                IsPlaying = false;
                finished = true;
            }
        }
        Apply();
        if (finished)
            Finished?.Invoke(clip.Name);
    }

    private void ResolveTargets(KeyframeClip clip)
    {
        _targets.Clear();
        foreach (var track in clip.Tracks)
        {
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null)
                Log.Warning($"{this}: clip \"{clip.Name}\" drives \"{track.Path}\", which does not exist");
            _targets.Add(target);
        }
    }

    private void Apply()
    {
        var clip = Current!;
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var target = _targets[i];
            if (target is null || !target.IsAlive)
                continue;
            var track = clip.Tracks[i];
            switch (track.Property)
            {
                case ClipProperty.Position:
                    target.LocalPosition = track.Evaluate(Time);
                    break;
                case ClipProperty.Scale:
                    target.LocalScale = track.Evaluate(Time);
                    break;
                case ClipProperty.Rotation:
                    target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, track.Evaluate(Time).X * MathF.PI / 180f);
                    break;
                case ClipProperty.Alpha:
                    SetAlpha(target.SceneObject, track.Evaluate(Time).X);
                    break;
                case ClipProperty.Sprite:
                    SetSprite(target.SceneObject, track.EvaluateSprite(Time));
                    break;
            }
        }
    }

    private static void SetAlpha(SceneObject obj, float alpha)
    {
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case Renderer r:
                    r.Alpha = alpha;
                    break;
                case Graphic g:
                    g.Alpha = alpha;
                    break;
                case CanvasGroup group:
                    group.Alpha = alpha;
                    break;
            }
        }
    }

    private static void SetSprite(SceneObject obj, Sprite? sprite)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
        if (obj.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }
}
