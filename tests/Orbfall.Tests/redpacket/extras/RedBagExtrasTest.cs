/*
 * Checks three extras of the red-bag screens: the savings pot's running number, the invitation to
 * open a downloaded app, and the button with its burst and progress ring. Components sit on bare
 * objects and get only the fields a test needs. Time passes only through Host.Step, at 60 frames
 * to the second, so frame counts stand for durations.
 */
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;
using Orbfall.Sdk;

namespace Orbfall.Tests.RedPacket;

public class RedBagExtrasTest : IDisposable
{
    private readonly RedBagRig _rig = new();

    public RedBagExtrasTest() => RBManager.I.Init();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Halves go to the even number, so 2.5 gives 2 while 3.5 gives 4; rounding halves up would
    /// show 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(0.4f, "0")]
    public void The_savings_pot_rounds_halves_to_the_even_neighbour(float value, string shown) =>
        Assert.Equal(shown, UIRBSavingPot.Rounded(value));

    [Fact]
    public void The_savings_pot_starts_at_zero_and_reaches_tomorrows_coins_after_a_second_and_a_quarter()
    {
        var pot = new GameObject("pot").AddComponent<UIRBSavingPot>();
        pot.txtMoney = new GameObject("txt").AddComponent<Text>();
        pot.Open();
        _rig.Host.Step();
        Assert.Equal("0", pot.txtMoney.Value);
        // Eighty frames are about 1.33 seconds, just past the 1.25 seconds the count takes.
        _rig.Host.Step(80);
        Assert.Equal(RPAdManagerWrapper.Instance!.GetTomorrowCoins().ToString(System.Globalization.CultureInfo.InvariantCulture), pot.txtMoney.Value);
    }

    [Fact]
    public void An_app_name_cannot_open_markup_and_closing_the_invitation_forgets_its_record()
    {
        string text = UIRBDownloadReward.Description("<color=#000000>Evil</color><size=200>");
        // Strip removes working tags. The name's bracket survives it only because Description
        // replaced "<" with a look-alike, so the name cannot change the label's colour or size.
        Assert.Contains("‹color=#000000>Evil", RichText.Strip(text), StringComparison.Ordinal);

        // Set before Open, which takes the app's name for its text from this record.
        RBManager.I.apkInfoData = new ApkInfoData { appName = "Orbs" };
        var invite = new GameObject("invite").AddComponent<UIRBDownloadReward>();
        invite.txtDesc = new GameObject("txt").AddComponent<Text>();
        invite.Open();
        Assert.Contains("Orbs", invite.txtDesc.Value, StringComparison.Ordinal);
        // The handler tells buttons apart by object name, so a bare object with the right name
        // serves as the close button.
        invite.OnBtnClick(new GameObject(UIRBDownloadReward.BtnClose).Transform);
        Assert.Null(RBManager.I.apkInfoData);
    }

    [Fact]
    public void The_red_bag_buttons_burst_plays_in_every_loop_and_progress_fills_a_second_after_each_event()
    {
        var ctrl = new GameObject("RBCtrl").AddComponent<RBCtrl>();
        var button = new GameObject("btn").AddComponent<TrsRedBagBtn>();
        button.trsRedBagL = new GameObject("L").Transform;
        button.trsRedBagR = new GameObject("R").Transform;
        var burst = new GameObject("burst");
        burst.AddComponent<RBBhvParticle>().particleType = Orbfall.UI.E_ParticleType.Destroy;
        button.psBombRedBag = burst;
        button.imgPg = new GameObject("pg").AddComponent<Image>();
        _rig.Host.Step();
        Assert.Same(burst.Transform, ctrl.trsOpenRBBtn);

        // Eight seconds cover two loops of 3.7, or 7.4 in all. The burst has the Destroy type but
        // must outlive its first play, since the next loop uses the same object.
        _rig.Host.Step(60 * 8); // two loops of 3.7 s
        Assert.True(burst.IsAlive());

        ctrl.rbConstOpenInterval = 3;
        // After 50 frames, about 0.83 seconds, the ring is still empty; 60 more bring it to about
        // 1.83 seconds, past the one-second delay, and it is full.
        _rig.Host.Step(50);
        Assert.Equal(0f, button.imgPg.FillAmount);
        _rig.Host.Step(60);
        Assert.Equal(1f, button.imgPg.FillAmount, 3);
    }
}
