/*
 * Checks what Application says about the network and about the first screen that takes input.
 * Reachability is tested as a plain rule over interface states and then through the host's
 * replaceable callback. The input mark is followed across the frames of a headless host, from the
 * scene that sets it to the frame that draws it.
 */
using System.Net.NetworkInformation;
using Engine.Core;
using Engine.Headless;

namespace Engine.Tests;

public class ApplicationTests
{
    /// <summary>
    /// Each row is a set of interfaces and the expected answer. Down and Dormant do not count as
    /// up, loopback does not help even when up, and an interface of unknown type that is up is
    /// enough.
    /// </summary>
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
        // With no callback set, a headless host reports the network as reachable.
        Assert.True(Application.IsNetworkReachable);
        bool up = false;
        // The callback captures the variable, so changing it later without assigning a new
        // callback shows that the property does not cache its first answer.
        host.NetworkReachable = () => up;
        Assert.False(Application.IsNetworkReachable);
        up = true;
        Assert.True(Application.IsNetworkReachable);
    }

    private sealed class Menu : Component
    {
        /// <summary>
        /// Awake runs inside AddComponent, so the mark is made while the scene is being built.
        /// </summary>
        protected internal override void Awake() => Application.MarkInteractive();
    }

    [Fact]
    public void AScreenThatTakesInputCountsAsDrawnFromTheFirstFrameDrawnAfterItSaidSo()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register(0, "loading", () => { });
        host.Scenes.Register(1, "menu", () => new GameObject("menu").AddComponent<Menu>());
        host.Scenes.LoadSceneNow(0);
        host.Step();
        Assert.False(host.InteractiveMarked);

        // Built at the end of a frame: that frame showed the loading screen, the next one the menu.
        host.Scenes.LoadScene(1);
        host.Step();
        Assert.True(host.InteractiveMarked);
        Assert.False(host.InteractiveDrawn);
        host.Step();
        Assert.True(host.InteractiveDrawn);
    }
}
