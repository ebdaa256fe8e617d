/*
 * Reports the connection kind; any status other than NotReachable counts as online.
 */
namespace Engine;

public interface IReachability
{
    NetworkReachability Status { get; }

    bool IsOnline => Status != NetworkReachability.NotReachable;
}
