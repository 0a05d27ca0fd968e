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
public sealed class UIGameAddProp : Behaviour
{
    /// <summary>How many of the prop a video gives.</summary>
    public Text? advText_1;

    /// <summary>Picture of the prop on offer: child i shows prop i.</summary>
    public UISwitchChild? propState;

    /// <summary>The prop on offer.</summary>
    public E_PropType PropType = E_PropType.Bomb;

    /// <summary>Says that the last advert gave nothing; hidden otherwise.</summary>
    public Text? tipText;

    private UIAlertOpen? mOpener;
    private RewardedVideoCallback? mOnVideo;
    private ScreenListeners? mListeners;

    protected override void Awake()
    {
        mOpener = GameObject.GetComponent<UIAlertOpen>();
        mListeners = new ScreenListeners((GlobalEvents.Refresh_Language, RefreshLanguage));
    }

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    protected override void OnEnable() => mListeners?.Add();

    protected override void OnDisable() => mListeners?.Remove();

    /// <summary>Opens the offer for <paramref name="type"/>.</summary>
    public void Init(E_PropType type)
    {
        tipText?.GameObject.SetActive(false);
        mOpener?.Open();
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
            case "closeBtn":
            case "noneedBtn":
                Close();
                break;
            case "advBtn":
                tipText?.GameObject.SetActive(false);
                RewardedVideo.Play(mOnVideo ??= OnVideo);
                break;
        }

        App.AudioManager.Play(E_AudioType.Click);
    }

    /// <summary>Closes the dialog; nothing else changes.</summary>
    public void Close() => mOpener?.Close();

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
