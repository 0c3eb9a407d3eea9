using System.Net.NetworkInformation;

namespace Ondrel.Desktop;

/// <summary>Whether the machine is on a network. Asking the system is slow, so it is asked once and then tells of changes.</summary>
internal static class NetworkWatch
{
    private static volatile bool _isOnline;

    static NetworkWatch()
    {
        try
        {
            _isOnline = NetworkInterface.GetIsNetworkAvailable();
            NetworkChange.NetworkAvailabilityChanged += (_, change) => _isOnline = change.IsAvailable;
        }
        catch (NetworkInformationException)
        {
            // Some sandboxes refuse the question. Trying the network and failing does no harm.
            _isOnline = true;
        }
    }

    public static bool IsOnline() => _isOnline;
}
