/*
 * Checks that the wrapper reports rewards and logins to its registered handlers inside the call
 * itself, by collecting what each handler hears in one list and comparing its order.
 */
using Orbfall.Engine;
using Orbfall.Sdk;

namespace Orbfall.Tests.Sdk;

public class BaseOverSeaRPManagerTest
{
    [Fact]
    public void RewardsAreReportedWithinTheCallAndOnlyAPayingVideoAddsCoins()
    {
        using var host = new HeadlessHost();
        var wrapper = BaseOverSeaRPManager.Instance;
        var heard = new List<string>();
        wrapper.AddOnReward((coin, money, _) => heard.Add($"chain {coin} {money}"));

        wrapper.PlayRewardedVideo(false, (succ, coin, _, _) => heard.Add($"callback {succ} {coin}"));
        Assert.Equal(100, wrapper.GetUserCoin());
        wrapper.PlayRewardedVideo(true, (succ, coin, _, _) => heard.Add($"callback {succ} {coin}"));
        // A null callback is allowed; the registered chain still hears the reward, which is the
        // fifth entry expected below.
        wrapper.PlayRewardedVideo(true, null);

        Assert.Equal(new[] { "chain -2 0.2", "callback False -2", "chain 2000 0.2", "callback True 2000", "chain 2000 0.2" }, heard);
        // The two paying videos raise the balance from 100 by 60000, so the 2000 told to the
        // handlers is not the amount credited.
        Assert.Equal(60100, wrapper.GetUserCoin());
        Assert.Equal("100.00", wrapper.GetUserMoney());
    }

    [Fact]
    public void InitLogsInOnlyWhenALoginHandlerIsThereAndBalanceUpdatesAreFixed()
    {
        using var host = new HeadlessHost();
        var wrapper = BaseOverSeaRPManager.Instance;
        // With no login handler registered this call must pass quietly; only the second Init
        // yields the single login entry expected below.
        wrapper.Init();
        var heard = new List<string>();
        wrapper.AddLoginCallback(unit => heard.Add($"login {unit}"));
        wrapper.AddUpdateBalance((a, b, c) => heard.Add(FormattableString.Invariant($"balance {a} {b} {c}")));

        wrapper.Init();
        wrapper.CallUpdateBalance();

        Assert.Equal(new[] { "login Rp", "balance 2000 Rp1800 1" }, heard);
        Assert.False(wrapper.IsIBU());
        Assert.True(wrapper.IsSdkInitialized());
        Assert.False(wrapper.CanWithdraw());
        Assert.Equal("ar_eg", wrapper.GetLanguage());
    }
}
