using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The module's daily quest board: one cell per shown quest with its current target, progress and reward. A
/// reached step is claimed after a video; touching an unreached withdraw or sign-in quest leads to its screen.
/// </summary>
/// <remarks>Cells are made from <see cref="layoutCell"/> as needed; the cell at index i shows quest i.</remarks>
public sealed class UIQuestBoard : RedpacketScreen
{
    public const string CloseType = "close";
    public const string SkipType = "skip";

    /// <summary>The parent of the quest cells.</summary>
    public Transform? layout;

    /// <summary>The cell template: "TextTitle", "TextProgress", "TextReward", "BarProgress", "Button", and a sine motion.</summary>
    public GameObject? layoutCell;

    /// <summary>The developer's test button; shown only with the debug setting.</summary>
    public GameObject? testButton;

    public void Init()
    {
        testButton?.SetActive(Log.DebugMode);
        PopIn();
        Refresh();
        Analytics.Report("renwu");
    }

    /// <summary>Adds cells until the layout holds <paramref name="total"/>.</summary>
    public void FillChildren(int total)
    {
        if (layout is null || layoutCell is null)
        {
            return;
        }

        for (int i = layout.ChildCount; i < total; i++)
        {
            GameObject cell = EngineObject.Instantiate(layoutCell, layout);
            cell.SetActive(true);
            cell.Transform.LocalScale = Vector3.One;
            if (cell.GetComponent<BhvSine>() is { } sine)
            {
                sine.Enabled = false;
            }

            Transform cellTransform = cell.Transform;
            if (cell.Transform.Find("Button")?.GameObject.GetComponent<Button>() is { } button)
            {
                button.OnClick.AddListener(() => OnTouchCell(cellTransform.GetSiblingIndex()));
            }
        }
    }

    public void Refresh()
    {
        if (layout is null)
        {
            return;
        }

        int quests = Math.Min(Record.questStep.Length, RedpacketConfig.Quests.Length);
        FillChildren(quests);
        for (int i = 0; i < layout.ChildCount; i++)
        {
            GameObject cell = layout.GetChild(i).GameObject;
            if (i >= quests || !RedpacketConfig.Quests[i].enableQuest)
            {
                cell.SetActive(false);
                continue;
            }

            cell.SetActive(true);
            FillCell(cell.Transform, i);
        }

        GlobalEvent.Dispatcher(RedpacketEvents.OnQuestRefresh);
    }

    private static void FillCell(Transform cell, int id)
    {
        RedpacketManager manager = Manager;
        QuestData quest = RedpacketConfig.Quests[id];
        int target = manager.QuestTarget(id);
        int count = manager.QuestCount(id);
        bool claimable = manager.IsQuestClaimable(id);
        SetText(cell, "TextTitle", quest.Describe(target));
        SetText(cell, "TextProgress", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, target));
        SetText(cell, "TextReward", quest.rewardString);
        if (cell.Find("BarProgress")?.GameObject.GetComponent<Image>() is { } bar)
        {
            bar.FillAmount = target > 0 ? Math.Clamp((float)count / target, 0f, 1f) : 1f;
        }

        if (cell.Find("Button") is { } button)
        {
            if (button.GameObject.GetComponent<UIFrameIndex>() is { } frame)
            {
                frame.index = claimable ? 1 : 0;
            }

            if (button.GameObject.GetComponentInChildren<Text>() is { } label)
            {
                label.Value = count < target ? "去完成" : manager.IsCompleteQuest(id) ? "已完成" : "领取";
            }
        }

        if (cell.GameObject.GetComponent<BhvSine>() is { } sine)
        {
            sine.setPase(0f);
            cell.LocalScale = Vector3.One;
            sine.Enabled = claimable;
        }
    }

    /// <summary>A touch on the cell of quest <paramref name="index"/>.</summary>
    public void OnTouchCell(int index)
    {
        App.AudioManager.Play(E_AudioType.Click);
        if (index < 0 || index >= RedpacketConfig.Quests.Length)
        {
            return;
        }

        RedpacketManager manager = Manager;
        if (manager.QuestCount(index) < manager.QuestTarget(index))
        {
            PopOut();
            if (index == RedpacketConfig.QuestWithdraw)
            {
                manager.ShowWithdraw(null);
            }
            else if (index == RedpacketConfig.QuestSign)
            {
                manager.ShowDailyBoard();
            }
        }
        else
        {
            if (manager.IsCompleteQuest(index))
            {
                return;
            }

            Analytics.Report("lingqu");
            manager.ShowMoneyVideo(paid =>
            {
                if (!paid)
                {
                    return;
                }

                if (manager.CompleteQuest(index))
                {
                    Refresh();
                }
                else
                {
                    Log.Info("已经无法领取奖励了");
                }
            }, null, false);
        }

        GlobalEvent.Dispatcher(RedpacketEvents.OnQuestRefresh);
        manager.SaveData();
    }

    public override void OnButtonDown(string type)
    {
        switch (type)
        {
            case CloseType:
                App.AudioManager.Play(E_AudioType.Click);
                PopOut();
                break;
            case TestType when Log.DebugMode:
                TestIII();
                break;
        }
    }

    /// <summary>The developer's test button's type text.</summary>
    public const string TestType = "test";

    protected override void OnDisable()
    {
        base.OnDisable();
        Manager.SaveData();
    }

    /// <summary>A developer test: a minute of play, a level, a red packet and a prop more today.</summary>
    public void TestIII()
    {
        RedpacketData record = Record;
        record.todayBuyItem++;
        record.todayPlaySeconds += 60;
        record.todayPassLevel++;
        record.todayOpenRedpacket++;
        Refresh();
    }

    private static void SetText(Transform cell, string child, string value)
    {
        if (cell.Find(child)?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
