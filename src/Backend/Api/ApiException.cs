namespace Backend.Api;

/// <summary>A request the backend refuses: the status and a plain-text reason for the body.</summary>
internal sealed class ApiException(int status, string reason) : Exception(reason)
{
    public int Status { get; } = status;
}
