namespace Engine;

public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/> outside the game; false when it is refused.</summary>
    bool Open(string url);
}
