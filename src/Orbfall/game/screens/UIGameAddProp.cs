using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Board;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The prop offer, opened by the HUD when the player presses a prop without stock: a watched video adds three
/// of that prop to the saved stock and arms it when the game is idle.
/// </summary>
/// <remarks>
/// The props are given only when the advert reports that it paid; otherwise a floating tip and the dialog say so and it stays open.
/// The reward goes to the prop on offer when it arrives.
/// </remarks>
public sealed class UIGameAddProp : GameDialog
{
    /// <summary>How many of the prop a video gives.</summary>
    public Text? advText_1;

    /// <summary>Picture of the prop on offer: child i shows prop i.</summary>
    public UISwitchChild? propState;

    /// <summary>The prop on offer.</summary>
    public E_PropType PropType = E_PropType.Bomb;

    /// <summary>Says that the last advert gave nothing; hidden otherwise.</summary>
    public Text? tipText;

    private RewardedVideoCallback? mOnVideo;

    protected override ScreenListeners Listeners() => new((GlobalEvents.Refresh_Language, RefreshLanguage));

    /// <summary>Opens the offer for <paramref name="type"/>.</summary>
    public void Init(E_PropType type)
    {
        tipText?.GameObject.SetActive(false);
        Open();
        RefreshLanguage();
        PropType = type;
        if (propState is not null)
        {
            propState.index = (int)type;
        }
    }

    public void RefreshLanguage()
    {
        if (advText_1 is not null)
        {
            advText_1.Value = ScreenTexts.Format("acquire_2", GameData.adv_addpropnum);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.CloseBtn:
            case ButtonNames.NoneedBtn:
                Close();
                break;
            case ButtonNames.AdvBtn:
                tipText?.GameObject.SetActive(false);
                RewardedVideo.Play(mOnVideo ??= OnVideo);
                break;
        }

        App.AudioManager.Play(E_AudioType.Click);
    }

    private void OnVideo(bool succ, string? coinStr, string? moneyStr, double revenue)
    {
        if (!succ)
        {
            RewardedVideo.ShowUnpaid(tipText, coinStr, moneyStr, revenue);
            return;
        }

        Close();
        App.DataManager.PropDirty(PropType, GameData.adv_addpropnum, true);
        GlobalEvent.Dispatcher(GlobalEvents.Use_Prop_Evt, PropType);
    }
}
