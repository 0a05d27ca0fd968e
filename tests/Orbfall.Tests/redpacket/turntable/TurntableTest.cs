/*
 * Spins the prize wheel on a hand-built set of slots and checks the chances it uses, the slot it
 * stops on and the prizes that follow. A click spends a chance and starts the run, frames carry it
 * to the end, and the wheel then holds the prize type and slot index. Chances, balance and random
 * source live in shared managers, so a test that repeats a game resets them first. The notice and
 * coin prize windows are checked on their own against the same managers.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;
using Type = Orbfall.RedPacket.FRBManager.E_TurntableTargetType;

namespace Orbfall.Tests.RedPacket;

public class TurntableTest : IDisposable
{
    private readonly RedBagRig _rig = new(withService: false);
    /// <summary>
    /// Holds the key of each spent chance in the order of the events, which shows both how many
    /// spins were paid for and with which chance.
    /// </summary>
    private readonly List<long> _spent = [];
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly RBEventManager.RBDelegate<long> _onSpent;

    public TurntableTest()
    {
        FRBManager.I.Init();
        _onSpent = _spent.Add;
        RBEventManager.Addlistener(RBEvents.FRBExtrawTurntableClose, _onSpent);
    }

    public void Dispose()
    {
        RBEventManager.Removelistener(RBEvents.FRBExtrawTurntableClose, _onSpent);
        _rig.Dispose();
    }

    // Eight slots round the wheel: coins on the even places, extra withdrawals on the odd ones.
    private static UIFRBTurntable Wheel()
    {
        var root = new GameObject("UIFRBTurntable");
        root.SetActive(false);
        var items = new GameObject("items");
        items.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < 8; i++)
        {
            var slot = new GameObject(i % 2 == 0 ? "coin" + i : "extraWithdraw" + i);
            slot.Transform.SetParent(items.Transform, false);
            new GameObject(UIFRBTurntable.LitChild).Transform.SetParent(slot.Transform, false);
        }
        var count = new GameObject("count").AddComponent<Text>();
        count.Transform.SetParent(root.Transform, false);
        var wheel = root.AddComponent<UIFRBTurntable>();
        wheel.trsItemRoot = items.Transform;
        wheel.txtTurntableTimes = count;
        root.SetActive(true);
        return wheel;
    }

    /// <summary>
    /// The chances expire one minute apart, so each has a key of its own and can be told from the
    /// others.
    /// </summary>
    private void GiveChances(int n)
    {
        for (int i = 1; i <= n; i++)
        {
            FRBDataManager.I.AddExtraWithdrawChance(_rig.NowMs + i * 60_000L);
        }
    }

    /// <summary>
    /// The click is recognised by the name of the transform passed in. The loop stops after 720
    /// frames at the latest, so a wheel that never comes to rest fails the assertion instead of
    /// hanging the test.
    /// </summary>
    private (Type Type, int Slot) SpinToTheEnd(UIFRBTurntable wheel)
    {
        wheel.OnBtnClick(new GameObject(UIFRBTurntable.BtnClick).Transform);
        Assert.True(wheel.mIsRun);
        for (int i = 0; i < 60 * 12 && wheel.mIsRun; i++)
        {
            _rig.Host.Step();
        }
        Assert.False(wheel.mIsRun);
        return (wheel.mType, wheel.mOnIndex);
    }

    [Fact]
    public void Seeded_spins_land_on_a_slot_of_the_prize_the_rules_chose_and_repeat_with_the_seed()
    {
        List<(Type, int)> Play(int seed)
        {
            // Both games must start from the same empty data. The reset comes before the chances
            // are given, since it would throw them away otherwise.
            FRBDataManager.I.mData = new FRBData();
            FRBManager.I.random = new Random(seed);
            GiveChances(5);
            UIFRBTurntable wheel = Wheel();
            wheel.Open();
            var outcomes = new List<(Type, int)>();
            for (int i = 0; i < 5; i++)
            {
                (Type type, int slot) = SpinToTheEnd(wheel);
                // The prize type is decided by the rules and the slot has to agree with it, so a
                // coin prize may only stop on a coin slot.
                Assert.Contains(slot, type == Type.Coin ? wheel.coinArr : wheel.extraWithdrawArr);
                outcomes.Add((type, slot));
                _rig.Host.Step(120); // the prize's pause
            }
            // The wheel of the first game is removed so that it does not go on running beside the
            // wheel of the second.
            GameObject.Destroy(wheel.GameObject);
            return outcomes;
        }

        List<(Type, int)> first = Play(2026);
        // A fresh balance is far from its limit: the first two spins pay coins, then about one in three does.
        Assert.Equal([Type.Coin, Type.Coin], first.Take(2).Select(o => o.Item1));
        // The same seed over the same starting data must give the same types and slots for all
        // five spins.
        Assert.Equal(first, Play(2026));
    }

    [Fact]
    public void A_spin_spends_its_chance_when_it_starts_and_the_wheel_refuses_to_reopen_or_close_while_spinning()
    {
        GiveChances(2);
        List<long> before = [.. FRBDataManager.I.extraWithdrawChanceList];
        UIFRBTurntable wheel = Wheel();
        wheel.Open();
        Assert.Equal(UIFRBTurntable.CountText(2), wheel.txtTurntableTimes!.Value);

        wheel.OnBtnClick(new GameObject(UIFRBTurntable.BtnClick).Transform);
        // Of the two chances the second in the list is spent and the first stays. This happens at
        // the click, before the wheel has come to rest.
        Assert.Equal([before[1]], _spent);
        Assert.Equal([before[0]], FRBDataManager.I.extraWithdrawChanceList);
        Assert.Equal(UIFRBTurntable.CountText(1), wheel.txtTurntableTimes.Value);

        wheel.mTurntableLeftTimes = 5; // a second open mid-spin would recount; it is refused
        wheel.Open();
        Assert.Equal(5, wheel.mTurntableLeftTimes);
        // A click during the run is ignored, so the list of spent chances still has one entry.
        wheel.OnBtnClick(new GameObject(UIFRBTurntable.BtnClick).Transform);
        Assert.Single(_spent);
    }

    [Fact]
    public void With_no_chance_the_count_is_zero_and_a_spin_only_answers_with_the_toast()
    {
        UIFRBTurntable wheel = Wheel();
        wheel.Open();
        Assert.Equal("(<color=red>0次</color>)", wheel.txtTurntableTimes!.Value);
        wheel.OnBtnClick(new GameObject(UIFRBTurntable.BtnClick).Transform);
        Assert.False(wheel.mIsRun);
        Assert.Empty(_spent);
    }

    [Fact]
    public void A_withdraw_notice_accepted_keeps_its_amount_for_the_extra_interval_and_refused_adds_nothing()
    {
        var notice = new GameObject("notice").AddComponent<UIFRBWithdrawNotice>();
        notice.Open();
        Assert.True(notice.mExtraCoin > 0);
        // The same notice is closed twice, first refused and then accepted. The refusal must leave
        // the list empty, or the single entry checked afterwards would prove nothing.
        notice.Close(accepted: false);
        Assert.Empty(FRBDataManager.I.extraWithdrawList);
        notice.Close(accepted: true);
        var entry = Assert.Single(FRBDataManager.I.extraWithdrawList);
        // The entry is stored under its expiry time, 600,000 ms or ten minutes after the rig's
        // clock, with the offered coins as its value.
        Assert.Equal(_rig.NowMs + 600_000L, entry.Key);
        Assert.Equal(notice.mExtraCoin, entry.Value);
    }

    [Fact]
    public void The_coin_prize_credits_exactly_what_it_shows()
    {
        int before = FRBManager.I.coinsTotal;
        var text = new GameObject("txt").AddComponent<Text>();
        var gain = new GameObject("gain").AddComponent<UIFRBExtraGainRB>();
        gain.txtRB = text;
        gain.Open();
        // Opening the window already credits the coins, which is why the balance is read before
        // it.
        Assert.Equal(before + gain.coinsGain, FRBManager.I.coinsTotal);
        Assert.Equal(FRBManager.FormatYuan(FRBManager.SwitchCoinsToMoney(gain.coinsGain)), text.Value);
    }
}
