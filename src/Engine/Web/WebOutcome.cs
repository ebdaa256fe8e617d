namespace Engine;

/// <summary>How a web exchange ended.</summary>
public enum WebOutcome
{
    Success,
    /// <summary>No exchange: refused, unreachable, broken off, or an address that cannot be used.</summary>
    ConnectionError,
    /// <summary>The server answered with a status outside 200–299.</summary>
    ProtocolError,
    Timeout,
}
