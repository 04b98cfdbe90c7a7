using System.Net;
using System.Net.NetworkInformation;

namespace Whirlrim.Desktop.Services;

/// <summary>Whether an address could be reached at all: this machine's own always, others only with a network up.</summary>
public static class NetworkReach
{
    public static bool Reachable(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsLoopback(uri))
            return true;
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // When the system will not say, asking costs one request that fails on its own.
            return true;
        }
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
