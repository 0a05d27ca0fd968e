using Orbfall.RedPacket;
using Orbfall.Sdk;
using Orbfall.Tests.Game;

namespace Orbfall.Tests.RedPacket;

/// <summary>The red-bag balance counter of the level's top bar.</summary>
public class RBInfoRootTest : IDisposable
{
    private readonly PlayRig _rig = new(cashMode: true);

    public void Dispose() => _rig.Dispose();

    private RBInfoRoot Counter()
    {
        var hud = _rig.Hud();
        var found = new List<RBInfoRoot>();
        hud.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    [Fact]
    public void The_counter_follows_the_balance_up_and_down_and_opens_the_withdrawal_window()
    {
        RBManager.I.isOpen = true;
        var counter = Counter();
        var service = BaseRPAdManager.Instance!;
        service.coinsChangeData!.totalNumber = 1500;
        counter.Redraw();
        Assert.Equal(1500, counter.redbagNum);
        Assert.StartsWith("1500≈", counter.txtRedBag!.Value);

        service.coinsChangeData.totalNumber = 900;
        counter.Redraw();
        Assert.Equal(900, counter.redbagNum);

        RBManager.I.FristRequestWithdrawData(() => RBEventManager.Dispatcher(RBEvents.RequestWithDrawTaskState_Succ));
        Assert.Equal(50 * RBManager.CoinsPerCent, counter.mMinWithdrawNum);
        Assert.Contains("0.50", counter.txtWithdrawTip!.Value);

        PlayRig.Press(counter, "btnWithdraw");
        _rig.Seconds(0.3);
        Assert.True(_rig.Shows<UIRBWithdrawCash>());
    }
}
