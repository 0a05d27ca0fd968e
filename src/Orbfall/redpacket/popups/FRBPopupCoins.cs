using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>What the simulated reward popups share: their coins fly from the popup to the simulated balance.</summary>
internal static class FRBPopupCoins
{
    /// <summary>
    /// Coins burst from <paramref name="lift"/> units above <paramref name="popup"/> to the simulated balance, or
    /// to its place in the withdrawal window while that window is open and <paramref name="toWithdrawLayer"/>.
    /// </summary>
    public static void Fly(Transform popup, float lift, Sprite? sprite, bool toWithdrawLayer = false)
    {
        if (RBCtrl.I is not { } ctrl)
        {
            return;
        }
        Transform? target = toWithdrawLayer && UIManager.Instance?.IsWindowOpen<UIRBWithdrawCash>() == true
            ? ctrl.trsFRBRoot_WithdrawLayer
            : ctrl.trsFRedBagRoot;
        if (target is null)
        {
            return;
        }
        ctrl.FlyItem(popup.Position + new Vector3(0f, lift, 0f), target.Position, ctrl.trsEffectRoot, sprite, UIRBFlyItem.SpawnType.Explode, E_FlyItemTag.FRB);
    }
}
