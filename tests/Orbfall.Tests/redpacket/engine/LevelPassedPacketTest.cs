using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;
using Orbfall.Sdk;

namespace Orbfall.Tests.RedPacket;

/// <summary>The level-passed red packet in the real flow: a won level in cash mode, the packet, then the win screen.</summary>
public class LevelPassedPacketTest
{
    // The test table's first level is forty reds: one red straight up clears it.
    private static CashRig WinFirstLevel(Action<CashRig>? before = null)
    {
        var rig = new CashRig(level: 0);
        rig.Seconds(2);
        // The gift offered at the start covers the board: the player closes it before shooting.
        if (rig.Window<UINewHandGift>() is { IsOpen: true } gift)
        {
            gift.Close();
            rig.Seconds(0.5);
        }

        before?.Invoke(rig);
        rig.Play.Shoot(90f);
        Assert.Equal(GameState.win, rig.Play.State);
        rig.Seconds(1.2);
        return rig;
    }

    [Fact]
    public void A_won_level_shows_the_level_passed_packet_first_and_the_win_screen_when_it_closes()
    {
        using var rig = WinFirstLevel();

        var packet = rig.Window<UIRepackgeNew>();
        Assert.True(packet is { IsOpen: true });
        Assert.Equal(UIRepackgeNew.E_RBPopUpType.PassLv, packet.type);
        Assert.False(rig.Shows<UIGameWin>());
        Assert.Equal(0, RBManager.I.adDensityCur[RBManager.E_DensityType.PassLv]);
        Assert.Equal(1, FRBDataManager.I.gamePlayTimes);

        // The refusal shows after its hold-back; the flow waits for the player meanwhile.
        rig.Seconds(UIRepackgeNew.RefusalHoldBack + 0.2);
        Assert.False(rig.Shows<UIGameWin>());
        rig.Press(packet, "closeBtn", 1);
        Assert.False(packet.IsOpen, "packet still open");
        Assert.False(RBCtrl.I!.passLvPopUpState, "flag still set");
        Assert.True(rig.Shows<UIGameWin>());

        // The win screen's own save does not count the level a second time.
        Assert.Equal(1, FRBDataManager.I.gamePlayTimes);
        Assert.Equal(0, RBManager.I.adDensityCur[RBManager.E_DensityType.PassLv]);
    }

    [Fact]
    public void Inside_the_video_time_limit_the_win_screen_comes_alone()
    {
        using var rig = WinFirstLevel(r =>
        {
            OverSeaRPManager.Instance.gameConfigParam!.game_video_time_limit = 60;
            GameConfigManager.I!.ResetTime();
        });

        Assert.True(rig.Shows<UIGameWin>());
        Assert.False(rig.Window<UIRepackgeNew>() is { IsOpen: true });
        // The level still counts toward the next packet.
        Assert.Equal(1, RBManager.I.adDensityCur[RBManager.E_DensityType.PassLv]);
    }

    [Fact]
    public void Outside_cash_mode_the_win_screen_opens_alone_and_the_level_is_not_counted()
    {
        using var rig = new PlayRigScope();
        Assert.True(rig.Play.Shows<UIGameWin>());
        Assert.Equal(0, FRBDataManager.I.gamePlayTimes);
    }

    private sealed class PlayRigScope : IDisposable
    {
        public PlayRigScope()
        {
            Play = new Orbfall.Tests.Game.PlayRig(level: 0);
            Play.Shoot(90f);
            Play.Seconds(1.2);
        }

        public Orbfall.Tests.Game.PlayRig Play { get; }

        public void Dispose() => Play.Dispose();
    }
}
