using System.Numerics;

namespace Engine;

/// <summary>
/// Keys of one property of one object, found by <see cref="Path"/> below the player's object ("" for
/// the object itself, "a/b" for a grandchild). Values blend linearly between keys, shaped by
/// <see cref="Ease"/>, or hold until the next key when <see cref="Stepped"/>; before the first key the
/// first value holds, after the last the last.
/// </summary>
public sealed class ClipTrack
{
    private readonly List<(float Time, Vector3 Value)> _keys = new();
    private readonly List<(float Time, Sprite? Sprite)> _sprites = new();

    public ClipTrack(string path, ClipProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public Ease Ease { get; set; } = Ease.Linear;

    public bool Stepped { get; set; }

    /// <summary>Time of the last key.</summary>
    public float EndTime => Property == ClipProperty.Sprite
        ? _sprites.Count == 0 ? 0f : _sprites[^1].Time
        : _keys.Count == 0 ? 0f : _keys[^1].Time;

    public ClipTrack Key(float time, Vector3 value)
    {
        Insert(_keys, (time, value));
        return this;
    }

    public ClipTrack Key(float time, float value) => Key(time, new Vector3(value, 0f, 0f));

    public ClipTrack Key(float time, Sprite? sprite)
    {
        Insert(_sprites, (time, sprite));
        return this;
    }

    public Vector3 Evaluate(float time)
    {
        if (_keys.Count == 0)
            return Vector3.Zero;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (time >= t1)
                continue;
            var (t0, v0) = _keys[i - 1];
            if (Stepped)
                return v0;
            var k = Easing.Evaluate(Ease, (time - t0) / (t1 - t0));
            return Vector3.Lerp(v0, v1, k);
        }
        return _keys[^1].Value;
    }

    public Sprite? EvaluateSprite(float time)
    {
        Sprite? current = _sprites.Count == 0 ? null : _sprites[0].Sprite;
        foreach (var (t, sprite) in _sprites)
        {
            if (t > time)
                break;
            current = sprite;
        }
        return current;
    }

    private static void Insert<T>(List<(float Time, T Value)> keys, (float Time, T Value) key)
    {
        var at = keys.FindLastIndex(k => k.Time <= key.Time) + 1;
        keys.Insert(at, key);
    }
}
