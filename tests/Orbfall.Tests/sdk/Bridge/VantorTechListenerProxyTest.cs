/*
 * Follows SDK callbacks from the listener proxy through the shared main-thread queue to the
 * delegates on the VantorTechSdk facade. A proxy method queues an action, and the drain in a frame
 * runs it and looks up the delegate at that moment. The queue and the delegates are static, so the
 * tests start from a fresh rig or clear the queue themselves.
 */
using Orbfall.Sdk.Bridge;

namespace Orbfall.Tests.Sdk.Bridge;

public class VantorTechListenerProxyTest
{
    [Fact]
    public void WorkerCallbacksReachTheFacadeInOrderOnTheMainThreadAtTheNextDrain()
    {
        using var rig = new SdkRig();
        VantorTechSdk.Init();
        var seen = new List<string>();
        var threads = new List<int>();
        // Records the text together with the thread it ran on, so one run proves both order and
        // thread.
        void Note(string what)
        {
            seen.Add(what);
            threads.Add(Environment.CurrentManagedThreadId);
        }

        VantorTechSdk.HideProgress = () => Note("hP");
        VantorTechSdk.OnReward = (isIR, coin, money, revenue) => Note($"oR {isIR} {coin} {money} {revenue}");
        VantorTechSdk.UpdateBalance = (d, m, v) => Note($"uB {d} {m} {v}");
        VantorTechSdk.LoginCallback = unit => Note($"lCB {unit}");
        VantorTechSdk.IbuChangeCallback = s => Note($"cICB {s}");
        VantorTechSdk.HaveCompletedTX = s => Note($"hCTX {s}");
        VantorTechSdk.NotifyInform = s => Note($"nI {s}");
        VantorTechSdk.OnOwsCallback = show => Note($"oWS {show}");
        VantorTechSdk.ChangeLogo = () => Note("cL");

        // The sending order differs on purpose from the order in which the delegates were set
        // above; the expected list follows the sending order.
        rig.Scripted.SendAt(3, l =>
        {
            l.lCB("Rp");
            l.cICB("x");
            l.hP();
            l.oR(true, "2000", "0.20", 0.5);
            l.uB("0.80", "0.20", 0.2);
            l.hCTX("1");
            l.nI("hello");
            l.oWS(false);
            // The three texts are dropped on the way, as ChangeLogo takes no arguments.
            l.cL("a", "b", "c");
        });

        rig.Frame(2);
        Assert.Empty(seen);

        // The worker sends during frame 3; nothing runs until the main thread drains.
        rig.Scheduler.Advance(SdkRig.FrameSeconds);
        Assert.Empty(seen);
        // One entry for each of the nine callbacks sent, none merged or skipped.
        Assert.Equal(9, MainThreadQueue.Shared.PendingCount);
        MainThreadQueue.Shared.Drain(1);

        Assert.Equal(new[]
        {
            "lCB Rp", "cICB x", "hP", "oR True 2000 0.20 0.5", "uB 0.80 0.20 0.2", "hCTX 1", "nI hello", "oWS False", "cL",
        }, seen);
        Assert.All(threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    [Fact]
    public void UnhandledCallbacksAndTheTextFormOfORewardQueueNothing()
    {
        var proxy = new VantorTechListenerProxy();
        // No rig is created here, so entries left in the shared queue by earlier code would spoil
        // the count of zero.
        MainThreadQueue.Shared.Clear();
        proxy.uWGM("x");
        proxy.oSB();
        proxy.cIS(true);
        proxy.sWG(true);
        proxy.aB("x");
        proxy.fS("a", "b");
        proxy.fI("a", 1);
        proxy.gS("x");
        proxy.cBD(true, 1);
        proxy.eCB(1, 2);
        // This overload with three texts queues nothing, whereas the one with a flag, two texts
        // and a number reaches OnReward.
        proxy.oR("a", "b", "c");
        proxy.fMT();
        proxy.aI("a", "b", "c", "d");
        proxy.nSD(3);
        Assert.Equal(0, MainThreadQueue.Shared.PendingCount);
    }

    [Fact]
    public void ADelegateIsReadWhenTheActionRunsSoEarlyCallbacksAreLost()
    {
        using var rig = new SdkRig();
        var proxy = new VantorTechListenerProxy();
        var logins = new List<string?>();

        proxy.lCB("before");          // no delegate yet when it runs: lost
        // This frame uses up the first callback while LoginCallback is still unset; without it
        // both texts would be delivered together.
        rig.Frame();
        proxy.lCB("queued");          // delegate set after queueing but before the drain: delivered
        VantorTechSdk.LoginCallback = logins.Add;
        rig.Frame();

        Assert.Equal(new[] { "queued" }, logins);
    }

    [Fact]
    public void ShowHbAndShowTXTipAreNeverInvokedWhateverTheSdkSends()
    {
        using var rig = new SdkRig();
        var proxy = new VantorTechListenerProxy();
        var invoked = 0;
        VantorTechSdk.ShowHb = () => invoked++;
        VantorTechSdk.ShowTXTip = _ => invoked++;

        proxy.hP();
        proxy.cL("a", "b", "c");
        proxy.nI("x");
        proxy.hCTX("1");
        // The frame drains the queue, so a count of zero cannot merely mean that the actions were
        // still waiting.
        rig.Frame();

        Assert.Equal(0, invoked);
    }
}
