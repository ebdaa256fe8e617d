namespace Engine;

/// <summary>Something a routine can yield to wait on (a timer, a condition, a web request).
/// The routine resumes on the first frame where <see cref="KeepWaiting"/> reads false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
