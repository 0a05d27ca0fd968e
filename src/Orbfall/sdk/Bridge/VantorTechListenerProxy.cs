namespace Orbfall.Sdk.Bridge;

/// <summary>
/// The game's listener for the SDK. It runs on the SDK's threads, so it does no game work there: each handled
/// callback copies its arguments into an action and queues it for the main thread, where the action invokes
/// the matching delegate of <see cref="VantorTechSdk"/> as it is at that moment (an empty delegate means the
/// answer is dropped). Callbacks the game does not use return at once.
/// </summary>
public sealed class VantorTechListenerProxy : JavaInterfaceProxy, IOnGameListener
{
    public const string ListenerInterface = "com.vantor.cc.listener.OnGameListener";

    // Shared because they carry no arguments.
    private static readonly Action sHideProgress = static () => VantorTechSdk.HideProgress?.Invoke();
    private static readonly Action sChangeLogo = static () => VantorTechSdk.ChangeLogo?.Invoke();

    public VantorTechListenerProxy()
        : base(ListenerInterface)
    {
    }

    private static void Post(Action action) => MainThreadQueue.Shared.Enqueue(action, 0f);

    public void uWGM(string? s) { }
    public void oSB() { }
    public void cIS(bool s) { }
    public void sWG(bool s) { }
    public void aB(string? s) { }
    public void fS(string? s, string? s2) { }
    public void fI(string? s, int i) { }
    public void gS(string? s) { }
    public void cBD(bool s, int i) { }
    public void eCB(int i1, int i2) { }

    public void uB(string? distance, string? money, double v) =>
        Post(() => VantorTechSdk.UpdateBalance?.Invoke(distance, money, v));

    public void lCB(string? unit) => Post(() => VantorTechSdk.LoginCallback?.Invoke(unit));

    public void cICB(string? s) => Post(() => VantorTechSdk.IbuChangeCallback?.Invoke(s));

    public void hCTX(string? isFirst) => Post(() => VantorTechSdk.HaveCompletedTX?.Invoke(isFirst));

    public void hP() => Post(sHideProgress);

    public void oR(bool isIS, string? coin, string? money, double revenue) =>
        Post(() => VantorTechSdk.OnReward?.Invoke(isIS, coin, money, revenue));

    public void oR(string? s, string? s1, string? s2) { }
    public void fMT() { }
    public void aI(string? s, string? s1, string? s2, string? s3) { }

    // The texts are dropped: the game re-reads logo and unit from the SDK.
    public void cL(string? s, string? s1, string? s2) =>
        Post(sChangeLogo);

    public void nI(string? s) => Post(() => VantorTechSdk.NotifyInform?.Invoke(s));

    public void nSD(int value) { }

    public void oWS(bool value) => Post(() => VantorTechSdk.OnOwsCallback?.Invoke(value));
}
