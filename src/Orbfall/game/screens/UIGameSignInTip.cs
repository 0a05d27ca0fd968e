using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The short reward dialog after a sign-in: it lists the day's rewards and closes itself after
/// <see cref="ShowSeconds"/>. The seventh day, with four rewards, has a layout of its own.
/// </summary>
public sealed class UIGameSignInTip : GameDialog
{
    public const float ShowSeconds = 2f;

    public UIPopAnimate? pop;

    /// <summary>Anchors of the title, the light and the list for days 1 to 6.</summary>
    public Transform[] PosList_1 = [];

    /// <summary>Anchors of the title, the light and the list for the seventh day.</summary>
    public Transform[] PosList_2 = [];

    /// <summary>Reward items; each carries a <see cref="signInAwardItem"/>.</summary>
    public BhvEasyPool? itemPool;

    public Transform? title;
    public Transform? imgLight;

    /// <summary>The parent of the shown reward items.</summary>
    public Transform? itemList;

    protected override void Awake()
    {
        base.Awake();
        pop ??= GameObject.GetComponent<UIPopAnimate>();
    }

    /// <summary>Opens the tip on the rewards of the day just signed (1-based); it closes itself.</summary>
    public void Init(int signDay)
    {
        // Over whatever screen opened it, also when it was made before that screen.
        Transform.SetAsLastSibling();
        pop?.PopStart(null);
        Transform[] anchors = signDay > 6 ? PosList_2 : PosList_1;
        Place(title, anchors, 0);
        Place(imgLight, anchors, 1);
        Place(itemList, anchors, 2);
        RefreshList(signDay);

        // Tagged with the tip: closing it early, or opening it again, drops the pending close.
        Tweens.Sequence().SetId(GameObject).AppendInterval(ShowSeconds).AppendCallback(Close);
    }

    /// <summary>Lists the rewards of a day (1-based), in table order.</summary>
    public void RefreshList(int signDay)
    {
        ResetPool();
        if (itemPool is null || itemList is null || signDay < 1 || signDay > UIGameSignIn.AllSignInData.Count)
        {
            return;
        }

        foreach (SignInItemData reward in UIGameSignIn.AllSignInData[signDay - 1])
        {
            GameObject go = itemPool.Get();
            if (go.GetComponent<signInAwardItem>() is { } item)
            {
                if (item.Icon is not null)
                {
                    item.Icon.index = UIGameSignIn.GetSignInIconIndex(reward.m_type);
                }

                if (item.iconNum is not null)
                {
                    item.iconNum.Value = "x" + reward.m_num.ToString(CultureInfo.InvariantCulture);
                }
            }

            go.Transform.SetParent(itemList, false);
        }
    }

    /// <summary>Returns every shown reward item to the pool, last first.</summary>
    public void ResetPool()
    {
        if (itemPool is null || itemList is null)
        {
            return;
        }

        for (int i = itemList.ChildCount - 1; i >= 0; i--)
        {
            itemPool.Put(itemList.GetChild(i).GameObject);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == ButtonNames.CloseBtn)
        {
            App.AudioManager.Play(E_AudioType.Click);
            ClickCloseBtn();
        }
    }

    /// <summary>Pops the tip out.</summary>
    public override void Close() => pop?.PopEnd();

    public void ClickCloseBtn() => Close();

    private static void Place(Transform? target, Transform[] anchors, int index)
    {
        if (target is not null && index < anchors.Length && anchors[index] is { } anchor)
        {
            target.Position = anchor.Position;
        }
    }
}
