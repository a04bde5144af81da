using System.Net.NetworkInformation;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>App-wide services of the current host: the data folder, quitting, the network, links.</summary>
public static class Application
{
    /// <summary>The folder that holds the store, the log and the game's own files.</summary>
    public static string DataPath => GameHost.Current.DataPath;

    public static void Quit() => GameHost.Current.RequestQuit();

    /// <summary>Whether any network interface other than loopback is up.</summary>
    public static bool IsNetworkReachable => GameHost.Current.NetworkReachable();

    /// <summary>Opens an address in the system's browser.</summary>
    public static void OpenUrl(string url) => GameHost.Current.OpenUrl(url);

    internal static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException e)
        {
            Log.Warn($"cannot list network interfaces: {e.Message}");
        }
        return false;
    }
}
