using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Economy;

[Collection(GameCollection.Name)]
public sealed class CashUpdateTests : ServiceTest
{
    private bool _shown;
    private readonly CanvasGroup _group;
    private readonly Button _button;
    private readonly Label _label;

    public CashUpdateTests()
    {
        CashUpdate.isShowCash = () => _shown;
        var go = new GameObject("Cash", true);
        _group = go.AddComponent<CanvasGroup>();
        _button = go.AddComponent<Button>();
        var text = GameObject.CreateUI("Text", go.Transform);
        _label = text.AddComponent<Label>();
        go.AddComponent(new CashUpdate { cashLab = _label });
    }

    [Fact]
    public void HiddenAndUnclickableWhileCashFeaturesAreOff()
    {
        Host.Step();

        Assert.Equal(0f, _group.Alpha);
        Assert.False(_button.Enabled);
        Assert.Equal("$ 0.00", _label.Text);
    }

    [Fact]
    public void ShowsAndFollowsTheTotalOnceCashFeaturesAreOn()
    {
        Host.Step();
        _shown = true;
        Utils.SetCash(12.5);
        Host.Step();

        Assert.Equal(1f, _group.Alpha);
        Assert.True(_button.Enabled);
        Assert.Equal("$ 12.50", _label.Text);

        Global.SetOfferWallCash(1_230_000);
        Host.Step();
        Assert.Equal("$ 13.73", _label.Text);
    }

    [Fact]
    public void TheStoredFlagTurnsCashFeaturesOnUntilARuleIsWired()
    {
        CashUpdate.isShowCash = CashUpdate.ShownByStoredFlag;
        Host.Step();
        Assert.Equal(0f, _group.Alpha);

        Prefs.SetInt(PrefKeys.SOCIALNET_IS_LINK, 1);
        Host.Step();

        Assert.Equal(1f, _group.Alpha);
    }

    [Fact]
    public void WorksWithoutLabelGroupOrButton()
    {
        var bare = new GameObject("bare").AddComponent<CashUpdate>();
        _shown = true;

        Host.Advance(0.1f);

        Assert.True(bare.IsAlive);
        Assert.Null(bare.canvasGroup);
    }
}
