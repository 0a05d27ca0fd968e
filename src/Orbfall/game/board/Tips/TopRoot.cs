using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Game.Board.Tips;

/// <summary>
/// The top bar's two layouts: in a level the withdrawal strip hides and the balance counters sit small at the
/// left; in the lobby the strip shows and the counters grow. It follows "Refresh_RBTopRoot" while enabled.
/// </summary>
/// <remarks>Lifecycle: OnEnable adds the listener, OnDisable removes it; an event raised while disabled is missed.</remarks>
public sealed class TopRoot : Behaviour
{
    public static readonly Vector3 LevelCountersPos = new(-380f, -25f, 0f);
    public static readonly Vector3 LobbyCountersPos = new(-435f, -17f, 0f);

    public GameObject? UIWithdrawTipRoot;
    public GameObject? rbRoot;

    protected override void OnEnable() => GlobalEvent.Addlistener<bool>(GlobalEvents.Refresh_RBTopRoot, RefreshRBTopRoot);

    protected override void OnDisable() => GlobalEvent.Removelistener<bool>(GlobalEvents.Refresh_RBTopRoot, RefreshRBTopRoot);

    /// <summary>True in a level, false in the lobby.</summary>
    public void RefreshRBTopRoot(bool inLevel)
    {
        if (UIWithdrawTipRoot is not null)
        {
            UIWithdrawTipRoot.Transform.LocalScale = inLevel ? Vector3.Zero : Vector3.One;
        }

        if (rbRoot is not null)
        {
            rbRoot.Transform.LocalScale = inLevel ? Vector3.One : new Vector3(1.2f, 1.2f, 1f);
            rbRoot.Transform.LocalPosition = inLevel ? LevelCountersPos : LobbyCountersPos;
        }
    }
}
