/*
 * Checks the red-bag counter in the level's top bar and the controller's work at the start and end
 * of a scene, on a PlayRig in cash mode. The counter draws from the service's coinsChangeData,
 * which the test changes directly before calling Redraw. The controller looks after the simulated
 * record in FRBDataManager and writes it to the store when it is marked dirty.
 */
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
        // Inactive objects are searched too, so a hidden counter is found, and Single fails if the
        // bar holds none or more than one.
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

        // The event is sent from the request's callback, when the tiers have arrived, because the
        // counter takes its minimum from them. That minimum is 50 cents, although the service also
        // lists a 30 tier of another item type.
        RBManager.I.FristRequestWithdrawData(() => RBEventManager.Dispatcher(RBEvents.RequestWithDrawTaskState_Succ));
        Assert.Equal(50 * RBManager.CoinsPerCent, counter.mMinWithdrawNum);
        Assert.Contains("0.50", counter.txtWithdrawTip!.Value);

        PlayRig.Press(counter, "btnWithdraw");
        _rig.Seconds(0.3);
        Assert.True(_rig.Shows<UIRBWithdrawCash>());
    }
}

/// <summary>The red-bag controller's start request and the simulated record it keeps saved.</summary>
public class RBCtrlStartAndSaveTest : IDisposable
{
    private readonly PlayRig _rig = new(cashMode: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_scene_start_fills_the_tier_cache_and_a_change_left_unsaved_is_written_when_the_scene_goes()
    {
        // The test has requested nothing itself, so a filled cache can only come from the scene's
        // start.
        Assert.NotEmpty(RBManager.I.GetWithDrawListDataTrue());

        // The frame loop saves in the controller's Update; with it stopped, only the goodbye can save.
        RBCtrl.I!.Enabled = false;
        var record = FRBDataManager.I;
        record.mData.coinsTotal = 4242;
        // Writing to mData directly does not mark the record, so the flag is raised by hand;
        // without it there would be nothing to save.
        record.mIsDirty = true;
        Orbfall.Engine.EngineObject.Destroy(RBCtrl.I!.GameObject);
        _rig.Seconds(0.1);

        Assert.False(record.mIsDirty);
        // A new object filled from the store, so 4242 proves the save and not just the value in
        // memory.
        var saved = new FRBData();
        Orbfall.Core.SaveManager.Instance.Load(FRBDataManager.SaveKey, ref saved);
        Assert.Equal(4242, saved.coinsTotal);
    }
}
