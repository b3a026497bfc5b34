/*
 * The answers of NetworkStatus.Reachability, where a failed query also gives NotReachable.
 */
namespace Arrowswap.Engine.Web;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalArea,
}
