/*
 * Pairs each music clip name with its theme's Make method; no audio is computed until a caller
 * invokes that delegate.
 */
using AudioBuilder.Dsp;

namespace AudioBuilder.Music;

/// <summary>The three music loops by clip name.</summary>
internal static class Tracks
{
    public static IEnumerable<(string Name, Func<Stereo> Make)> All()
    {
        yield return (MusicManager.MainMenuTrack, MenuTheme.Make);
        yield return (MusicManager.LevelTrack, LevelTheme.Make);
        yield return (MusicManager.SpinWordsTrack, SpinWordsTheme.Make);
    }
}
