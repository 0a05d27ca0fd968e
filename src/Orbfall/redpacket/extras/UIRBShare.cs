using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>Shares the game's link to chat friends or moments; on the desktop both say they need a phone.</summary>
public sealed class UIRBShare : GameDialog
{
    public const string BtnWx = "btnWx";
    public const string BtnShare = "btnShare";
    public const string BtnClose = "btnClose";

    public new void Open()
    {
        Transform.SetAsLastSibling();
        base.Open();
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case BtnWx:
            case BtnShare:
                DesktopNotice.Show();
                break;
            case BtnClose:
                Close();
                break;
        }
        App.AudioManager.Play(E_RBAudioType.Click);
    }
}
