using System.Net.NetworkInformation;
using Engine.Core;
using Engine.Headless;

namespace Engine.Tests;

public class ApplicationTests
{
    public static TheoryData<(OperationalStatus, NetworkInterfaceType)[], bool> Interfaces => new()
    {
        { [], false },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback)], false },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback), (OperationalStatus.Down, NetworkInterfaceType.Ethernet)], false },
        { [(OperationalStatus.Dormant, NetworkInterfaceType.Wireless80211)], false },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback), (OperationalStatus.Up, NetworkInterfaceType.Wireless80211)], true },
        { [(OperationalStatus.Down, NetworkInterfaceType.Ethernet), (OperationalStatus.Up, NetworkInterfaceType.Ppp)], true },
        { [(OperationalStatus.Up, NetworkInterfaceType.Unknown)], true },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void NetworkIsReachableWhenAnyInterfaceButLoopbackIsUp((OperationalStatus, NetworkInterfaceType)[] interfaces, bool reachable) =>
        Assert.Equal(reachable, Application.AnyUp(interfaces));

    [Fact]
    public void ReachabilityIsAskedOfTheHostEachTime()
    {
        using var host = new HeadlessHost();
        Assert.True(Application.IsNetworkReachable);
        bool up = false;
        host.NetworkReachable = () => up;
        Assert.False(Application.IsNetworkReachable);
        up = true;
        Assert.True(Application.IsNetworkReachable);
    }
}
