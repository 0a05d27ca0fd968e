/*
 * Brings the signed-out notice to the front and, on its single button, asks the application to
 * quit.
 */
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>The service ended the login: the notice's one button quits the game.</summary>
public sealed class UIRBIIIegalDeviceTips : GameDialog
{
    public const string SureButton = "btnSure";

    public new void Open()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        base.Open();
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name != SureButton)
        {
            return;
        }
        App.AudioManager.Play(E_RBAudioType.Click);
        Application.Quit();
        // Code after the quit request still runs, so the notice also plays its closing animation
        // and is deactivated when that ends.
        if (Opener != null)
        {
            Opener.Close(() => GameObject.SetActive(false));
        }
    }
}
