using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game.Board;
using Orbfall.Game.Board.Tips;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The daily sign-in dialog: seven days with their state and reward; claiming today's day grants its props,
/// records the sign-in and shows the reward tip.
/// </summary>
/// <remarks>
/// The dialog keeps no state: every opening and every language change refills it from <see cref="TimeRecord"/>.
/// The seventh day's card shows its fixed rewards as its template draws them.
/// </remarks>
public sealed class UIGameSignIn : GameDialog
{
    /// <summary>Entry i holds the rewards of day i + 1.</summary>
    public static readonly List<SignInItemData[]> AllSignInData =
    [
        [new(E_SignAwardType.Bomb, 2)],
        [new(E_SignAwardType.Laser, 2)],
        [new(E_SignAwardType.Colouring, 4)],
        [new(E_SignAwardType.Flash, 2)],
        [new(E_SignAwardType.Laser, 2)],
        [new(E_SignAwardType.Bomb, 2)],
        [new(E_SignAwardType.Bomb, 2), new(E_SignAwardType.Laser, 2), new(E_SignAwardType.Colouring, 2), new(E_SignAwardType.Flash, 2)],
    ];

    private static readonly Color Highlight = Color.FromBytes(0xFC, 0xEE, 0x21);

    public UIPopAnimate? pop;

    /// <summary>The seven day items, in day order.</summary>
    public Transform? dayRoot;

    /// <summary>The icon of a reward kind: bomb to red packet give 0 to 5, anything else 0.</summary>
    public static int GetSignInIconIndex(E_SignAwardType type) =>
        type is >= E_SignAwardType.Bomb and <= E_SignAwardType.RP ? (int)type - 1 : 0;

    protected override void Awake()
    {
        base.Awake();
        pop ??= GameObject.GetComponent<UIPopAnimate>();
    }

    protected override ScreenListeners Listeners() => new((GlobalEvents.Refresh_Language, InitDayRoot));

    /// <summary>Opens the dialog and fills the days.</summary>
    public void Init()
    {
        // Over whatever screen opened it, also when it was made before that screen.
        Transform.SetAsLastSibling();
        pop?.PopStart(null);
        InitDayRoot();
    }

    /// <summary>Fills each day from its sign-in state.</summary>
    public void InitDayRoot()
    {
        if (dayRoot is null)
        {
            return;
        }

        TimeRecord record = App.TimeRecord;
        for (int i = 0; i < dayRoot.ChildCount; i++)
        {
            if (dayRoot.GetChild(i).GetComponent<SignInItem>() is not { } item)
            {
                continue;
            }

            E_SignState state = record.GetSignState(i);
            if (item.dayText is not null)
            {
                item.dayText.Value = ScreenTexts.Format("day_1", i + 1);
            }

            if (item.SignInBtn is not null)
            {
                item.SignInBtn.Transform.LocalScale = System.Numerics.Vector3.One;
            }

            item.SignInEnd?.SetActive(false);
            bool highlighted = state is E_SignState.Signed or E_SignState.Signing;
            Color colour = highlighted ? Highlight : Color.White;
            SetBobbing(item.sine, state == E_SignState.Signing);
            if (state == E_SignState.Signed)
            {
                item.SignInEnd?.SetActive(true);
            }

            // The seventh card draws its fixed rewards itself.
            if (i == 6)
            {
                continue;
            }

            if (i >= AllSignInData.Count)
            {
                break;
            }

            SignInItemData[] rewards = AllSignInData[i];
            if (rewards.Length == 0)
            {
                continue;
            }

            if (item.Icon is not null)
            {
                item.Icon.index = GetSignInIconIndex(rewards[0].m_type);
            }

            if (item.IconNum is not null)
            {
                item.IconNum.Value = "x" + rewards[0].m_num.ToString(CultureInfo.InvariantCulture);
            }

            if (item.Daybg is not null)
            {
                item.Daybg.index = highlighted ? 1 : 0;
            }

            if (item.dayText is not null)
            {
                item.dayText.Color = colour;
            }
        }
    }

    /// <summary>The claim of a day (1 to 7).</summary>
    public void ClickSignInBtn(int day)
    {
        TimeRecord record = App.TimeRecord;
        int next = record.signDays + 1;
        if (next < 0 || next >= AllSignInData.Count)
        {
            return;
        }

        E_SignState state = record.GetSignState(day - 1);
        if (state != E_SignState.Signing)
        {
            TipManager.I.ShowMsg(ScreenTexts.Format(state == E_SignState.Signed ? "task_3" : "day_insufficient"));
            return;
        }

        foreach (SignInItemData reward in AllSignInData[next])
        {
            if (reward.m_type is >= E_SignAwardType.Bomb and <= E_SignAwardType.Flash)
            {
                App.DataManager.PropDirty((E_PropType)((int)reward.m_type - 1), reward.m_num, true);
            }
        }

        GlobalEvent.Dispatcher(GlobalEvents.PropData_Dirty);
        record.SignDirty();
        TipManager.I.ShowMsg(ScreenTexts.Format("signin_end_tip"));
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_SignInTip);
        UIManager.Instance?.GetWindow<UIGameSignInTip>(true)?.Init(next + 1);
        pop?.PopEnd();
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        App.AudioManager.Play(E_AudioType.Click);
        switch (button.GameObject.Name)
        {
            case ButtonNames.CloseBtn:
                ClickCloseBtn();
                break;
            case ButtonNames.SignInBtn:
                if (button.GetComponentInParent<SignInItem>() is { } item)
                {
                    ClickSignInBtn(item.day);
                }

                break;
        }
    }

    /// <summary>Pops the dialog out.</summary>
    public override void Close() => pop?.PopEnd();

    public void ClickCloseBtn() => Close();

    /// <summary>Red-packet rewards pay nothing here.</summary>
    public void AddBaseRPMoney(int num)
    {
    }

    /// <summary>Red-packet rewards pay nothing here.</summary>
    public void AddRPMoney(int num)
    {
    }

    // A day that stops bobbing settles back where its card puts it.
    private static void SetBobbing(BhvSine? sine, bool on)
    {
        if (sine is null)
        {
            return;
        }

        if (!on && sine.Enabled)
        {
            sine.setPase(0f);
        }

        sine.Enabled = on;
    }
}
