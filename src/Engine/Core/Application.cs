using System.Net.NetworkInformation;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>App-wide services of the current host: the data folder, quitting, the network, links.</summary>
public static class Application
{
    /// <summary>The folder that holds the store, the log and the game's own files.</summary>
    public static string DataPath => GameHost.Current.DataPath;

    public static void Quit() => GameHost.Current.RequestQuit();

    /// <summary>
    /// Says that the screen starting now takes input (a menu, a playable board). The host records when the
    /// first such screen was drawn, for its start-up statistics; later calls change nothing.
    /// </summary>
    public static void MarkInteractive() => GameHost.Current.MarkInteractive();

    /// <summary>Whether any network interface other than loopback is up.</summary>
    public static bool IsNetworkReachable => GameHost.Current.NetworkReachable();

    /// <summary>Opens an address in the system's browser.</summary>
    public static void OpenUrl(string url) => GameHost.Current.OpenUrl(url);

    internal static bool AnyInterfaceUp()
    {
        try
        {
            return AnyUp(NetworkInterface.GetAllNetworkInterfaces().Select(static n => (n.OperationalStatus, n.NetworkInterfaceType)));
        }
        catch (NetworkInformationException e)
        {
            Log.Warn($"cannot list network interfaces: {e.Message}");
            return false;
        }
    }

    /// <summary>The reachability rule: some interface other than loopback is up (any kind of connection).</summary>
    internal static bool AnyUp(IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type)> interfaces)
    {
        foreach (var (status, type) in interfaces)
        {
            if (status == OperationalStatus.Up && type != NetworkInterfaceType.Loopback)
            {
                return true;
            }
        }

        return false;
    }
}
