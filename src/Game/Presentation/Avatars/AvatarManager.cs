/*
 * Looks avatars up by number in the registered assets, remembers those it finds and falls back to
 * the default picture.
 */
using Engine;

namespace Game.Presentation.Avatars;

/// <summary>Hands out the packaged avatar pictures by number; 0 and unknown numbers give the default.</summary>
public class AvatarManager : MonoSingleton<AvatarManager>
{
    public const string AvatarFolder = "Avatars/";
    /// <summary>
    /// One more than the painted set, 21 in all, because id 0 counts as the default.
    /// </summary>
    public const int TotalAvatarCount = AvatarArt.Count + 1;

    public Sprite DefaultAvatar = AvatarArt.Default;

    private Dictionary<int, Sprite> _cache = [];

    protected override void Start() => _cache = [];

    public Sprite GetAvatar(int id)
    {
        if (id == 0)
            return DefaultAvatar;
        if (_cache.TryGetValue(id, out var cached))
            return cached;
        // A miss is not cached, so an avatar registered later is still found.
        if (Resources.Load<Sprite>(AvatarFolder + id) is not { } sprite)
            return DefaultAvatar;
        _cache[id] = sprite;
        return sprite;
    }

    public int GetTotalAvatarCount() => TotalAvatarCount;
}
