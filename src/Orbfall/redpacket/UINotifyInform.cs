using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>A notice the SDK sends: a dialog with the message and a close button ("closeBtn").</summary>
public sealed class UINotifyInform : Behaviour
{
    public Text? txtMsg;

    private UIAlertOpen? mOpener;

    protected override void Awake() => mOpener = GetComponent<UIAlertOpen>();

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    /// <summary>Pops the notice in with <paramref name="msg"/>; a notice already open just shows the new message.</summary>
    public void Init(string msg)
    {
        if (txtMsg is not null)
        {
            txtMsg.Value = msg;
        }

        mOpener?.Open();
    }

    /// <summary>Pops the notice out.</summary>
    public void Close() => mOpener?.Close();

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == "closeBtn")
        {
            App.AudioManager.Play(E_AudioType.Click);
            Close();
        }
    }
}
