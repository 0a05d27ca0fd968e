using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>
/// Invites the player to install the app a red-bag advert downloaded. It shows once per record: closing, by
/// either button, forgets the record. The app's name comes from the advert network, so it is escaped before it
/// goes into the rich text.
/// </summary>
public sealed class UIRBDownloadReward : GameDialog
{
    public const string BtnInstall = "btnInstall";
    public const string BtnClose = "btnClose";

    public Text? txtDesc;
    public Image? imgIcon;

    public new void Open()
    {
        Transform.SetAsLastSibling();
        base.Open();
        if (txtDesc is not null)
        {
            txtDesc.Value = Description(RBManager.I.apkInfoData?.appName);
        }
    }

    /// <summary>The invitation with the app's name in yellow; markup in the name shows as written.</summary>
    public static string Description(string? appName) =>
        "您已下载<color=#FAFC01>" + RichText.Escape(appName) + "</color>\n赶快去安装试玩吧";

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case BtnInstall:
                DesktopNotice.Show();
                Close();
                break;
            case BtnClose:
                Close();
                break;
        }
        App.AudioManager.Play(E_RBAudioType.Click);
    }

    public override void Close()
    {
        RBManager.I.apkInfoData = null;
        base.Close();
    }
}
