using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// Opens the module's screens under the scene's UI root, first adding the module's templates to its window
/// manager when it does not have them yet. Without a UI root nothing opens.
/// </summary>
internal sealed class RedpacketScreens : IRedpacketScreens
{
    public UIGetRedpacket? OpenRedpacket() => Open<UIGetRedpacket>();

    public UIGetMoney? OpenMoney() => Open<UIGetMoney>();

    public UIDailyBoard? OpenDailyBoard() => Open<UIDailyBoard>();

    public UIQuestBoard? OpenQuestBoard() => Open<UIQuestBoard>();

    public UIWithdraw? OpenWithdraw() => Open<UIWithdraw>();

    private static T? Open<T>() where T : Behaviour
    {
        UIManager? ui = UIManager.Instance;
        if (ui is null || !ui.IsAlive())
        {
            return null;
        }

        RedpacketTemplates.AddTo(ui);
        return ui.OpenWindow<T>();
    }
}
