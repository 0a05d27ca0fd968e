/*
 * Shows the sign-in record on the board and signs today once a video has been watched. Init pops
 * the screen in and draws it from the shared record; a press arrives in OnButtonDown, and SignDay
 * asks the manager for the video. The board keeps no sign-in state of its own, so Refresh must run
 * after each change to the record.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The module's seven-day sign-in board: each day cell is marked once signed, and the sign button plays a
/// video and signs today when it is watched.
/// </summary>
public sealed class UIDailyBoard : RedpacketScreen
{
    /// <summary>
    /// The template gives its buttons these two texts as names, and the click handler passes the
    /// name on as the type.
    /// </summary>
    public const string SignType = "sign";
    public const string CloseType = "close";

    private static readonly string[] sNumerals = ["一", "二", "三", "四", "五", "六", "七"];

    /// <summary>The seven day cells, each with children "Text" and "Sign".</summary>
    public Transform? layout;

    public Button? signButton;

    public Text? signAmountText;

    /// <summary>The signed look of the sign button (on only when signed).</summary>
    public GameObject? signedEffect;

    public void Init()
    {
        PopIn();
        Refresh();
        Analytics.Report("meiriqiandao");
    }

    public void Refresh()
    {
        RedpacketData record = Record;
        if (layout is not null)
        {
            // Stops at the shorter of the cells and the numerals, so a layout with extra children
            // does not run past the array.
            for (int n = 0; n < layout.ChildCount && n < sNumerals.Length; n++)
            {
                Transform cell = layout.GetChild(n);
                if (cell.Find("Text")?.GameObject.GetComponent<Text>() is { } day)
                {
                    day.Value = "第" + sNumerals[n] + "天";
                }

                // Days are counted from the first cell: with dailyDay at 3, cells 0, 1 and 2 show
                // the mark and the rest do not.
                cell.Find("Sign")?.GameObject.SetActive(n < record.dailyDay);
            }
        }

        bool signed = record.hasDailySigned;
        if (signButton is not null)
        {
            if (signButton.GameObject.GetComponentInChildren<Text>() is { } label)
            {
                label.Value = signed ? "已签到" : "点击签到";
            }

            if (signButton.GameObject.GetComponentInChildren<BhvSine>() is { } sine)
            {
                if (signed)
                {
                    // Set to 0 before the sine is switched off, so the label does not stay stopped
                    // in mid-pulse.
                    sine.setPase(0f);
                }

                sine.Enabled = !signed;
            }

            signButton.Interactable = !signed;
        }

        signedEffect?.SetActive(signed);

        if (signAmountText is not null)
        {
            signAmountText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "当前已累计签到{0}天", record.dailyDay);
        }
    }

    public override void OnButtonDown(string type)
    {
        switch (type)
        {
            case SignType:
                Analytics.Report("qiandao");
                SignDay();
                break;
            case CloseType:
                GlobalEvent.Dispatcher(RedpacketEvents.OnWindowClose);
                PopOut();
                break;
        }
    }

    public void SignDay()
    {
        // Checked before the video, so no video is asked for when today cannot be signed.
        if (!Manager.CanDailySign())
        {
            return;
        }

        // The day is signed only in the callback and only when it reports true; otherwise the
        // record and the board stay as they were.
        Manager.ShowMoneyVideo(paid =>
        {
            if (paid)
            {
                Manager.SignDaily();
                Refresh();
            }
        }, null, false);
    }
}
