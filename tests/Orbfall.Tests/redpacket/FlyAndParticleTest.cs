using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;
using Orbfall.UI;

namespace Orbfall.Tests.RedPacket;

public sealed class FlyAndParticleTest
{
    private static UIRBFlyItem Emitter(CashRig rig, bool keepsCoins)
    {
        GameObject prototype = RedPacketTemplates.BuildFlyItem();
        prototype.SetActive(false);
        GameObject emitter = EngineObject.Instantiate(prototype, rig.Layer.trsEffectRoot);
        emitter.GetComponent<UIRBFlyItem>()!.isPool = keepsCoins;
        emitter.SetActive(true);
        return emitter.GetComponent<UIRBFlyItem>()!;
    }

    // An emitter that keeps its coins reports each arrival; one that ends at its first arrival still counts the
    // coins that were in the air with it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_coin_of_a_burst_is_counted_once(bool keepsCoins)
    {
        using var rig = new CashRig();
        rig.Seconds(0.2);
        UIRBFlyItem fly = Emitter(rig, keepsCoins);
        int arrived = 0;
        int bursts = 0;
        fly.onActEnd = _ => arrived++;
        fly.onAllArrived = () => bursts++;
        fly.spawnType = UIRBFlyItem.SpawnType.Explode;
        fly.Emit(Vector3.Zero, new Vector3(200, 300, 0), 11, 1f);
        rig.Seconds(3);
        Assert.Equal(11, arrived);
        Assert.Equal(keepsCoins, fly.IsAlive());
        Assert.Equal(keepsCoins ? 1 : 0, bursts);
    }

    [Fact]
    public void An_emitter_that_is_switched_off_throws_nothing()
    {
        using var rig = new CashRig();
        rig.Seconds(0.2);
        UIRBFlyItem fly = Emitter(rig, keepsCoins: true);
        int arrived = 0;
        fly.onActEnd = _ => arrived++;
        fly.GameObject.SetActive(false);
        fly.Emit(Vector3.Zero, Vector3.One, 5, 1f);
        rig.Seconds(2);
        Assert.Equal(0, arrived);
    }

    // The counters play their gain burst with an empty pool name, again and again: it hides after each play
    // instead of going to a pool that does not exist; an effect set to be destroyed goes once and is not replayed.
    [Fact]
    public void A_gain_burst_with_no_pool_plays_again_and_a_destroyed_one_stays_gone()
    {
        using var rig = new CashRig();
        rig.Seconds(0.2);
        var holder = new GameObject("burst");
        var burst = holder.AddComponent<RBBhvParticle>();
        burst.Play(string.Empty);
        Assert.True(holder.ActiveSelf);
        rig.Seconds(0.5);
        Assert.True(holder.IsAlive());
        Assert.False(holder.ActiveSelf);
        burst.Play(string.Empty);
        Assert.True(holder.ActiveSelf);

        var once = new GameObject("once").AddComponent<RBBhvParticle>();
        once.particleType = E_ParticleType.Destroy;
        once.Play(string.Empty);
        rig.Seconds(0.5);
        Assert.False(once.IsAlive());
        once.Play(string.Empty);
        rig.Frame();
        Assert.False(once.IsAlive());
    }

    [Fact]
    public void Without_a_platform_logo_no_empty_logo_box_shows()
    {
        using var rig = new CashRig(s => s.SmallLogo = string.Empty);
        rig.Seconds(2);
        var gift = rig.Window<UINewHandGift>()!;
        Assert.False(gift.goMoneySymbol!.ActiveSelf);
        rig.Press(gift, "BtnAd");
        rig.WatchToTheEnd();
        Assert.False(rig.Window<UIGetRpNew>()!.logoNode!.ActiveSelf);
    }
}
