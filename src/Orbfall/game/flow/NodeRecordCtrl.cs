using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Game;

/// <summary>
/// The registry of scene anchors: the in-game screen's markers, the board's world objects and the world points
/// worked out from the markers, so balls fly to where the screen shows the launcher, the next ball or the
/// red-packet button.
/// </summary>
/// <remarks>
/// Lifecycle: objects of the scene "Game" write their anchors at creation; <see cref="GameCtrl.InitRoot"/>
/// computes the world points at the game manager's start. The screen is a fixed design canvas scaled into the
/// window, so the points stay right when the window changes size. Main thread only.
/// </remarks>
public sealed class NodeRecordCtrl
{

    public UICanvas? canvasGame;
    public Camera? mainCam;
    public Transform? UIEffectRoot;
    public Transform? GameMainEffectRoot;
    public Transform? LineGameTrans;

    public Transform? CancelUITrans;
    public Transform? TopBorderUITrans;
    public Vector3 TopBorderGamePos;
    public Vector3 TopBorderGameTransInitPos;
    public Vector3 MeshesInitPos;
    public Transform? ViewTopPosUITrans;
    public Vector3 ViewTopPosGamePos;
    public Transform? exchangeGameTrans;
    public Transform? paokouGameTrans;
    public Vector3 nextBallGamePos;
    public Transform? ExchangeBallPosUITrans_1;
    public Transform? ExchangeBallPosUITrans_2;
    public Vector3 ExchangeBallPosGamePos_1;
    public Vector3 ExchangeBallPosGamePos_2;
    public Transform? exchangeUITrans;
    public Transform? paokouUITrans;
    public Transform? nextBallUITrans;
    public Transform? removeBallUITrans;
    public Vector3 removeBallGamePos;
    public Transform? RedPacketBtnUITrans;
    public Vector3 RedPacketBtnGamePos;
    public Transform? FallBallGameTrans;

    public static NodeRecordCtrl I => GameContext.Current.Get<NodeRecordCtrl>();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => GameContext.Current.Drop<NodeRecordCtrl>();
}
