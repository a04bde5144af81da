/*
 * Exercises the CashUpdate component, which hides or shows a cash display through its CanvasGroup
 * and Button and writes the total into a label. The constructor builds that object for each test.
 * A test then adds a PlatformManager or leaves it out, changes the config, flag or amounts, and
 * steps the host, because the assertions read what a frame has refreshed.
 */
using Engine.Core;
using Engine.UI;
using WordPuzzle.Tests.Platform;

namespace WordPuzzle.Tests.Economy;

public sealed class CashUpdateTests : ServiceTest
{
    private readonly CanvasGroup _group;
    private readonly Button _button;
    private readonly Label _label;

    public CashUpdateTests()
    {
        var go = new GameObject("Cash", true);
        _group = go.AddComponent<CanvasGroup>();
        _button = go.AddComponent<Button>();
        var text = GameObject.CreateUI("Text", go.Transform);
        _label = text.AddComponent<Label>();
        go.AddComponent(new CashUpdate { cashLab = _label });
    }

    private static PlatformManager Platform()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast();
        return new GameObject("PlatformManager").AddComponent(new PlatformManager { androidClass = DesktopSDKHelper.ClassName });
    }

    [Fact]
    public void HiddenAndUnclickableWhileCashFeaturesAreOff()
    {
        Platform();
        Host.Step();

        Assert.Equal(0f, _group.Alpha);
        Assert.False(_button.Enabled);
        Assert.Equal("$ 0.00", _label.Text);
    }

    [Fact]
    public void TheRemoteCashSwitchShowsItAtOnceAndItFollowsTheTotal()
    {
        var platform = Platform();
        Host.Step();
        platform.ReadConfig("""{"Cash":true}""");
        Host.Step();

        Assert.Equal(1f, _group.Alpha);
        Assert.True(_button.Enabled);
        Assert.Equal("$ 0.00", _label.Text);

        Utils.SetCash(12.5);
        Host.Step();
        Assert.Equal("$ 12.50", _label.Text);
        // Offer wall cash counts in millionths of a dollar: 1,230,000 adds 1.23 to the 12.50
        // already held, giving 13.73.
        Global.SetOfferWallCash(1_230_000);
        Host.Step();
        Assert.Equal("$ 13.73", _label.Text);
    }

    [Fact]
    public void WithoutAPlatformManagerTheStoredFlagDecides()
    {
        Host.Step();
        Assert.Equal(0f, _group.Alpha);

        // With no manager in the scene, the flag alone must flip the display between two frames.
        Prefs.IsLink = true;
        Host.Step();

        Assert.Equal(1f, _group.Alpha);
    }

    [Fact]
    public void WorksWithoutLabelGroupOrButton()
    {
        Platform().ReadConfig("""{"Cash":true}""");
        // No label is assigned and no sibling components exist, so these frames would throw if the
        // component relied on any of them.
        var bare = new GameObject("bare").AddComponent<CashUpdate>();

        Host.Advance(0.1f);

        Assert.True(bare.IsAlive);
        Assert.Null(bare.canvasGroup);
    }
}
