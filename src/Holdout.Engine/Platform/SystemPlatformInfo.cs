/*
 * Answers whether a network is up by querying the operating system afresh on each read, caching
 * nothing.
 */
using System.Net.NetworkInformation;

namespace Holdout.Engine.Platform;

/// <summary>Reads the operating system's own network state; never sends a request.</summary>
public sealed class SystemPlatformInfo : IPlatformInfo
{
    public InternetReachability InternetReachability
    {
        get
        {
            try
            {
                // One interface that is up, loopback and tunnel aside, is enough, so a LAN without
                // internet still gives Reachable.
                return NetworkInterface.GetIsNetworkAvailable() ? InternetReachability.Reachable : InternetReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // A failed query reads as offline instead of throwing to the caller.
                return InternetReachability.NotReachable;
            }
        }
    }
}
