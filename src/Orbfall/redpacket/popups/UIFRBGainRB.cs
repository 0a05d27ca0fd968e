using System.Collections;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>The coins a full-screen advert paid at a level; the caller has credited them. It closes itself after 1.7 s.</summary>
public sealed class UIFRBGainRB : GameDialog
{
    public const float ShowSeconds = 1.7f;

    public Text? txtValue;
    public Sprite? spRB;
    public bool mIsFullScreenAd_passLv;

    private Coroutine? mAutoClose;

    public void Open(int coins, bool isFullScreenAdPassLv)
    {
        mIsFullScreenAd_passLv = isFullScreenAdPassLv;
        base.Open();
        Transform.SetAsLastSibling();
        if (txtValue is not null)
        {
            txtValue.Value = "恭喜获得奖励+" + FRBManager.SwitchCoinsToMoney(coins).ToString(System.Globalization.CultureInfo.InvariantCulture) + "元";
        }
        FRBPopupCoins.Fly(Transform, 100f, spRB);
        // A second opening within the 1.7 s starts the count again rather than closing the new one early.
        if (mAutoClose is not null)
        {
            StopCoroutine(mAutoClose);
        }
        mAutoClose = StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        mAutoClose = null;
        Close();
    }
}
