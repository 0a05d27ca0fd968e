using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Sdk;
using Orbfall.Sdk.RedpacketModule;
using Orbfall.UI;

namespace Orbfall.Tests.Sdk.RedpacketModule;

/// <summary>
/// The red-packet module on the headless host over a fresh game: its manager on a clock the test sets, the
/// stand-alone red-packet service, and (when asked) a UI root its screens open under.
/// </summary>
internal sealed class ModuleRig : IDisposable
{
    private long mMonotonic;

    public ModuleRig(DateTime now, bool withUi = false)
    {
        GameContext.Forget();
        Prefs.DeleteKey(RedpacketManager.SaveKey);
        Prefs.DeleteKey(RedpacketManager.SaveKey + ".unreadable");
        Host = new HeadlessHost();
        Now = now;
        Manager.Now = () => Now;
        Manager.Monotonic = () => mMonotonic;
        if (withUi)
        {
            RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
            UI = UIManager.CreateRoot([]);
        }
        else
        {
            Manager.Screens = new NoScreens();
        }

        Host.Step();
    }

    public HeadlessHost Host { get; }

    public UIManager? UI { get; }

    /// <summary>The wall clock the module reads.</summary>
    public DateTime Now { get; set; }

    public static RedpacketManager Manager => RedpacketManager.I;

    public static RedpacketData Record => RedpacketManager.redpacketData;

    public static BaseRPAdManager Service => (BaseRPAdManager)RedpacketManager.Service;

    /// <summary>Real time passes: the monotonic clock, and the wall clock with it.</summary>
    public void Pass(TimeSpan span)
    {
        mMonotonic += (long)span.TotalMilliseconds;
        Now += span;
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Ceiling(seconds * 60));

    /// <summary>The shown module screen of that type, after a frame.</summary>
    public static T UIWindow<T>(ModuleRig rig) where T : Behaviour
    {
        rig.Host.Step();
        Assert.True(rig.UI!.IsWindowOpen<T>(), typeof(T).Name + " is not open");
        return rig.UI.GetWindow<T>(true)!;
    }

    public static void Press(Component screen, string name)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        buttons.First(b => b.GameObject.Name == name).Press();
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.DeleteKey(RedpacketManager.SaveKey);
        Prefs.DeleteKey(RedpacketManager.SaveKey + ".unreadable");
        GameContext.Forget();
    }

    /// <summary>A game without a UI root: no module screen can open.</summary>
    public sealed class NoScreens : IRedpacketScreens
    {
        public UIGetRedpacket? OpenRedpacket() => null;

        public UIGetMoney? OpenMoney() => null;

        public UIDailyBoard? OpenDailyBoard() => null;

        public UIQuestBoard? OpenQuestBoard() => null;

        public UIWithdraw? OpenWithdraw() => null;
    }
}
