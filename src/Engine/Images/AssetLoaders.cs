using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Teaches <see cref="Resources.Load{T}"/> to read pictures (as textures or whole-picture
/// sprites) and WAV or Ogg Vorbis sounds from assets/.</summary>
internal static class AssetLoaders
{
#pragma warning disable CA2255 // The engine is the app's own library: its loaders must be in place before any Load.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Resources.RegisterLoader(Images.Load);
        Resources.RegisterLoader(path => Images.Load(path) is { } texture ? new Sprite(texture.Name, texture) : null);
        Resources.RegisterLoader(AudioClip.Load);
    }
}
