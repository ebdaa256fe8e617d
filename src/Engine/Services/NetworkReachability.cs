/*
 * Tells no connection, carrier and local-area connections apart; NotReachable is the default.
 */
namespace Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrier,
    ReachableViaLocalArea,
}
