using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The withdrawal records: the service's list of past withdrawals, newest as the service orders them, one row
/// each; an empty list shows its hint.
/// </summary>
/// <remarks>Rows are kept between openings: a refresh fills the first ones, clones more and hides the rest.</remarks>
public sealed class UIRBWithdrawCashRecord : GameDialog
{
    public GameObject? goContent;
    public GameObject? goItem;
    public GameObject? goEmptyHint;

    /// <summary>The records last read.</summary>
    public List<TxRecordData> mDataList = [];

    public new void Open()
    {
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        goContent?.SetActive(false);
        goEmptyHint?.SetActive(false);
        RBManager.I.RequestTxRecord(Fill);
        UIManager.Instance?.RefreshDialogNums();
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == ButtonNames.BtnClose)
        {
            Close();
            App.AudioManager.Play(E_RBAudioType.Click);
        }
    }

    public override void Close()
    {
        GameObject.SetActive(false);
        UIManager.Instance?.RefreshDialogNums();
    }

    private void Fill()
    {
        mDataList = RBManager.I.GetTxRecordData();
        goEmptyHint?.SetActive(mDataList.Count == 0);
        if (goContent == null || goItem == null)
        {
            return;
        }
        goContent.SetActive(true);
        Transform content = goContent.Transform;
        while (content.ChildCount < mDataList.Count)
        {
            Instantiate(goItem, content);
        }
        for (int i = 0; i < content.ChildCount; i++)
        {
            var row = content.GetChild(i).GameObject;
            bool shown = i < mDataList.Count;
            row.SetActive(shown);
            if (shown)
            {
                row.GetComponent<UIRBWithdrawCashRecordItem>()?.Init(mDataList[i]);
            }
        }
    }
}
