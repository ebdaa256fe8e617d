namespace Game.Presentation.Avatars;

/// <summary>The stored document of profile pictures ("imageCache").</summary>
public sealed class CacheImageList
{
    public List<CacheImageData> CacheImages = [];
}
