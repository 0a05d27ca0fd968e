/*
 * Offers a video for a level-passed red packet. Open sets mOpen, and the first Close after it
 * clears the flag, reports the popup as done through UIFRBPassLv and may queue a card advert. The
 * open button requests its video and closes at once, without waiting for the video to end.
 */
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>The level-passed red packet opened by a video: the red-bag popup pays after the video.</summary>
public sealed class UIFRBPassLvAd : GameDialog
{
    public const string BtnClose = "btnClose";
    public const string BtnOpen = "btnOpen";

    public GameObject? goPSClickCircleBtn;
    public GameObject? goBtnClose;

    private bool mOpen;

    public new void Open()
    {
        App.AudioManager.Play(E_RBAudioType.passLvRBPopUp);
        // Hides the click effect a previous opening may have left active.
        goPSClickCircleBtn?.SetActive(false);
        base.Open();
        Transform.SetAsLastSibling();
        mOpen = true;
        if (goBtnClose is not null && RBCtrl.I is { } ctrl)
        {
            // The close button is handed to the controller to appear after one second.
            ctrl.DelayShowObject(this, goBtnClose, 1f);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case BtnClose:
                Close(withAdvert: false);
                break;
            case BtnOpen:
                if (goPSClickCircleBtn?.GetComponent<RBBhvParticle>() is { } circle)
                {
                    goPSClickCircleBtn.SetActive(true);
                    circle.Play(null);
                }
                RBManager.I.ShowRBVideo(RBAdType.FRedBag_PassLvAd);
                Close(withAdvert: false);
                break;
        }
        App.AudioManager.Play(E_RBAudioType.Click);
    }

    public override void Close() => Close(withAdvert: false);

    /// <summary>Closes once; afterwards the win screen may follow and, without an advert, a card advert comes a second later.</summary>
    public void Close(bool withAdvert)
    {
        if (!mOpen)
        {
            return;
        }
        mOpen = false;
        // Runs once the closing animation ends, or immediately when there is no Opener.
        void Done()
        {
            UIFRBPassLv.SetPassLvDone();
            if (!withAdvert && RBCtrl.I is { } ctrl)
            {
                // Started on the controller, so the one-second wait does not depend on this popup
                // staying active.
                ctrl.StartCoroutine(RBManager.I.ShowCardAd(1f, true));
            }
        }
        if (Opener is { } opener)
        {
            opener.Close(Done);
        }
        else
        {
            Done();
        }
    }
}
