using System.Net.NetworkInformation;

namespace Arrowswap.Engine.Web;

public static class NetworkStatus
{
    /// <summary>
    /// Whether any network other than loopback or a tunnel is up. It says a network is there, not that
    /// a server answers; callers still handle a failed request.
    /// </summary>
    public static NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalArea
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}
