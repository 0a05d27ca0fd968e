using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>
/// The service asked for a new login: the alert shows its message and, closed by either button, starts the
/// game again from the scene "Loading", where the login runs again.
/// </summary>
public sealed class UIReloginAlert : GameDialog
{
    public Text? txtInfo;

    /// <summary>Closing starts the game again from "Loading"; off, it only hides the alert.</summary>
    public bool reloadOnClose = true;

    public void Open(string msgTip)
    {
        if (txtInfo != null)
        {
            txtInfo.Value = msgTip ?? string.Empty;
        }
        Transform.SetAsLastSibling();
        Open();
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        string name = button.GameObject.Name;
        if (name == ButtonNames.BtnBack || name == ButtonNames.BtnClose)
        {
            Close();
        }
        App.AudioManager.Play(E_RBAudioType.Click);
    }

    public override void Close()
    {
        void Closed()
        {
            GameObject.SetActive(false);
            if (reloadOnClose)
            {
                SceneManager.LoadScene(LoadingScene.SceneName);
            }
        }
        if (Opener != null)
        {
            Opener.Close(Closed);
        }
        else
        {
            Closed();
        }
    }
}
