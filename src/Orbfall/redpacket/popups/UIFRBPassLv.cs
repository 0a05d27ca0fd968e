using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>
/// The level-passed red packet of the simulated balance: a level price taken now, or a video for the red-bag
/// popup. Either way the win screen may follow once the popup has closed.
/// </summary>
/// <remarks>
/// It closes once per opening: the advert's start and a tap on close can arrive together, and only the first
/// one counts (so the price is never paid twice, nor paid and replaced by the advert's reward).
/// </remarks>
public sealed class UIFRBPassLv : GameDialog
{
    public const string BtnClose = "btnClose";
    public const string BtnAd = "btnAd";

    /// <summary>Coins shown when the row pays by adverts counted and a level brings none.</summary>
    public const int AdRowShownCoins = 1_000;

    public Text? txtGain;
    public GameObject? goClose;
    public Sprite? spFrb;
    public int coinsGain;

    private RBEventManager.RBDelegate mOnPlayStart;
    private bool mOpen;

    public UIFRBPassLv() => mOnPlayStart = OnPlayStart;

    // A copy listens with its own handler: the field copy would point at the original's.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        mOnPlayStart = OnPlayStart;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RBEventManager.Addlistener(RBEvents.ADRB_PlayStart, mOnPlayStart);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RBEventManager.Removelistener(RBEvents.ADRB_PlayStart, mOnPlayStart);
    }

    public new void Open()
    {
        if (goClose is not null && RBCtrl.I is { } ctrl)
        {
            ctrl.DelayShowObject(this, goClose, 1f);
        }
        base.Open();
        Transform.SetAsLastSibling();
        mOpen = true;
        coinsGain = FRBManager.I.GetPassLvCoins();
        if (txtGain is not null)
        {
            int shown = coinsGain > 0 ? coinsGain : AdRowShownCoins;
            txtGain.Value = "+" + FRBManager.SwitchCoinsToMoney(shown).ToString(System.Globalization.CultureInfo.InvariantCulture) + "元";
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
            case BtnAd:
                RBManager.I.ShowVideo(RBAdType.FRedBag_PassLv, false);
                break;
        }
    }

    private void OnPlayStart()
    {
        if (RBManager.I.IsTargetAd(RBAdType.FRedBag_PassLv))
        {
            Close(withAdvert: true);
        }
    }

    public override void Close() => Close(withAdvert: false);

    public void Close(bool withAdvert)
    {
        if (!mOpen)
        {
            return;
        }
        mOpen = false;
        if (!withAdvert)
        {
            FRBManager.I.CoinsDirty(coinsGain);
            FRBPopupCoins.Fly(Transform, 70f, spFrb);
        }
        if (Opener is { } opener)
        {
            opener.Close(static () => SetPassLvDone());
        }
        else
        {
            SetPassLvDone();
        }
    }

    internal static void SetPassLvDone()
    {
        if (RBCtrl.I is { } ctrl)
        {
            ctrl.passLvPopUpState = true;
        }
    }
}
