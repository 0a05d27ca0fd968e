using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The red-bag windows of the scene "Game" behind <see cref="IRBScreens"/>: the reward popup, the account alerts
/// and the advert-loading veil. Windows the scene does not have yet (the continue-playing offer, the simulated
/// reward popup, the download reward) are logged and skipped.
/// </summary>
public sealed class RBScreenOpeners : IRBScreens
{
    private static UIManager? UI => UIManager.Instance is { } ui && ui.IsAlive() ? ui : null;

    public bool IsGainRedBagOpen => FindGain() is { IsOpen: true };

    public void OpenGainRedBag() => UI?.GetWindow<UIRBGainRedBag>(true)?.Open();

    public void RefreshGainRedBag() => FindGain()?.RefreshData();

    public void OpenContinuePlay(decimal targetYuan) => Log.Info("RBScreens: no continue-playing window in this scene (" + targetYuan + " yuan)");

    public void OpenFRBGainRB(int coins, bool afterPassLvFullScreen) => Log.Info("RBScreens: no simulated reward popup in this scene (" + coins + " coins)");

    public void OpenRelogin(string message) => UI?.GetWindow<UIReloginAlert>(true)?.Open(message);

    public void OpenIllegalDevice() => UI?.GetWindow<UIRBIIIegalDeviceTips>(true)?.Open();

    public void OpenDownloadReward() => Log.Info("RBScreens: no download reward in this scene");

    public void SetAdLoading(bool shown)
    {
        if (UI is not { } ui)
        {
            return;
        }
        if (shown)
        {
            ui.GetWindow<UIAdLoadingTip>(true)?.Open();
        }
        else if (Find<UIAdLoadingTip>() is { } veil && veil.GameObject.ActiveInHierarchy)
        {
            veil.Close();
        }
    }

    /// <summary>
    /// The window of type <typeparamref name="T"/> under the UI root, shown or not, or none: a look that leaves it
    /// as it is (asking the window manager for a window shows or hides it).
    /// </summary>
    public static T? Find<T>()
        where T : Component
    {
        if (UI is not { } ui)
        {
            return null;
        }
        Transform root = ui.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static UIRBGainRedBag? FindGain() => Find<UIRBGainRedBag>();
}
