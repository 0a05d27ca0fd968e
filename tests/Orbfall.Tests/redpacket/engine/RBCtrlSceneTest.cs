/*
 * Tries RBCtrl inside a whole running cash-mode game, where its coin flights and delays move on
 * only as the rig's seconds pass. The constructor runs two seconds first, so that the scene has
 * its controller and RBCtrl.I can be used.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

/// <summary>The red-bag controller in the scene "Game": its coin flies and held-back buttons.</summary>
public class RBCtrlSceneTest : IDisposable
{
    private readonly CashRig _rig = new();

    public RBCtrlSceneTest() => _rig.Seconds(2);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_arriving_coin_tells_the_balance_its_tag_names()
    {
        int rb = 0, frb = 0;
        RBEventManager.Addlistener(RBEvents.RB_Refresh, () => rb++);
        RBEventManager.Addlistener(RBEvents.FRB_Refresh, () => frb++);
        var ctrl = RBCtrl.I!;

        ctrl.FlyItem(new Vector3(360, 640, 0), new Vector3(100, 1200, 0), null, null, UIRBFlyItem.SpawnType.Liner, E_FlyItemTag.RB);
        _rig.Seconds(3);

        // Coins raise one event each as they land, and their number may vary, hence a range. The
        // other balance must hear nothing.
        Assert.InRange(rb, 8, 14);
        Assert.Equal(0, frb);

        ctrl.FlyItem(new Vector3(360, 640, 0), new Vector3(100, 1200, 0), null, null, UIRBFlyItem.SpawnType.Liner, E_FlyItemTag.FRB);
        _rig.Seconds(3);
        Assert.InRange(frb, 8, 14);
    }

    [Fact]
    public void A_held_back_button_shows_again_after_its_delay()
    {
        var button = new GameObject("BtnClose");
        var ctrl = RBCtrl.I!;
        ctrl.DelayShowObject(ctrl, button, 1f);
        // Hidden by the call itself, before any frame runs. The checks at 0.8 and 1.2 seconds then
        // enclose the delay of one second.
        Assert.False(button.ActiveSelf);
        _rig.Seconds(0.8);
        Assert.False(button.ActiveSelf);
        _rig.Seconds(0.4);
        Assert.True(button.ActiveSelf);
    }
}
