using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The out-of-shots offer, opened by the board when a turn ends without shots while extra-shot chances remain:
/// a watched video gives five more shots and the turn goes on; declining loses the level.
/// </summary>
/// <remarks>
/// The shots are given only when the advert reports that it paid. An advert that fails or is closed early gives
/// nothing, says so in a floating tip and in the dialog, and leaves the offer open, so the player can try again or decline.
/// </remarks>
public sealed class UIGameAddBall : GameDialog
{
    /// <summary>Chances used out of all chances.</summary>
    public Text? advText_1;

    /// <summary>Chances left.</summary>
    public Text? advText_2;

    /// <summary>Says that the last advert gave nothing; hidden otherwise.</summary>
    public Text? tipText;

    private RewardedVideoCallback? mOnVideo;

    protected override ScreenListeners Listeners() => new((GlobalEvents.Refresh_Language, RefreshLanguage));

    /// <summary>Opens the offer and fills its texts; the board waits meanwhile.</summary>
    public void Init()
    {
        tipText?.GameObject.SetActive(false);
        Open();
        RefreshLanguage();
    }

    public void RefreshLanguage()
    {
        int left = App.GameData.mBadv_addball_num;
        int all = GameData.adv_addballnum_count;
        if (advText_1 is not null)
        {
            advText_1.Value = ScreenTexts.Format("acquire_1", all - left, all);
        }

        if (advText_2 is not null)
        {
            advText_2.Value = ScreenTexts.Format("surplus", left);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.CloseBtn:
                if (GameManager.Instance is { } game && game.IsAlive())
                {
                    game.GameStatus = GameState.gameover;
                }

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
        App.GameData.AddBall();
    }
}
