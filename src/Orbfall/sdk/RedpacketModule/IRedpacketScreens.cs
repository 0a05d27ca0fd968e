namespace Orbfall.Sdk.RedpacketModule;

/// <summary>Opens the red-packet module's screens; each answers the shown screen, or null when it cannot be opened.</summary>
public interface IRedpacketScreens
{
    UIGetRedpacket? OpenRedpacket();

    UIGetMoney? OpenMoney();

    UIDailyBoard? OpenDailyBoard();

    UIQuestBoard? OpenQuestBoard();

    UIWithdraw? OpenWithdraw();
}
