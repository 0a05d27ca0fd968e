using Orbfall.Engine;
using Orbfall.Game.Screens;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>Asks for the calendar permission once the player agrees (the desktop has none to give: a notice says so).</summary>
public sealed class UICalendarRequest : GameDialog
{
    public const string BtnSure = "btnSure";

    public new void Open() => base.Open();

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == BtnSure)
        {
            RPAdManagerWrapper.Instance?.RequestCalendarPermission();
            DesktopNotice.Show();
            Close();
        }
    }
}
