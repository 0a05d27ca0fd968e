using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.RedPacket;

namespace Orbfall.Game;

/// <summary>
/// Level operations: start a level, place the world roots on the screen anchors, shake the camera, measure a
/// path, and the red-packet popup and button pulse of a red-packet ball.
/// </summary>
/// <remarks>Lifecycle: made on first use and kept for the process. Main thread only.</remarks>
public sealed class GameCtrl
{
    public const float ShakeSeconds = 1f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;


    public bool IsCameraShake;
    public bool IsTweenGameRedPacketTrans;
    public int FlyItemGameRedPacketNum = 5;

    public static GameCtrl I => GameContext.Current.Get<GameCtrl>();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => GameContext.Current.Drop<GameCtrl>();

    /// <summary>The opener of the watch-advert red-packet window as a box; the red-packet screens set it.</summary>
    public static Action? OpenRedPacketBox { get => Hooks.OpenRedPacketBox; set => Hooks.OpenRedPacketBox = value; }

    /// <summary>Whether the watch-advert red-packet window is open; the red-packet screens set it.</summary>
    public static Func<bool>? IsRedPacketWindowOpen { get => Hooks.IsRedPacketWindowOpen; set => Hooks.IsRedPacketWindowOpen = value; }

    private static RedPacketHooks Hooks => GameContext.Current.Get<RedPacketHooks>();

    /// <summary>
    /// Starts level <paramref name="level"/> (a player past the last level plays it again): the running level's
    /// data takes the index and the level table's shots, and the board spawns the level's map, or the edited
    /// board while a level from the editor is being tried.
    /// </summary>
    public void InitGame(int level)
    {
        ConfigManager config = App.ConfigManager;
        config.ResetLastMap();
        int index = config.PlayedIndex(level);
        GameData data = App.GameData;
        data.mLv = index;
        LevelStart start = config.StartOf(index);
        data.Init(start);
        LevelSession session = LevelSession.Current;
        BoardCalls.StartGame(session.TryingEditedLevel ? session.EditedMap : start.Map);
    }

    /// <summary>Places the camera and the board's world objects on the in-game screen's markers and stores their world points.</summary>
    public void InitRoot()
    {
        var nodes = App.NodeRecordCtrl;
        if (nodes.mainCam.IsAlive())
        {
            nodes.mainCam.Transform.Position = new Vector3(0f, 0f, -10f);
        }
        if (nodes.exchangeGameTrans.IsAlive())
        {
            nodes.exchangeGameTrans.Position = ScreenToWorldPointZ_Zero(nodes.exchangeUITrans);
        }
        if (nodes.paokouGameTrans.IsAlive())
        {
            nodes.paokouGameTrans.Position = ScreenToWorldPointZ_Zero(nodes.paokouUITrans);
            if (nodes.LineGameTrans.IsAlive())
            {
                nodes.LineGameTrans.Position = nodes.paokouGameTrans.Position;
            }
        }
        nodes.nextBallGamePos = ScreenToWorldPointZ_Zero(nodes.nextBallUITrans);
        nodes.ViewTopPosGamePos = ScreenToWorldPointZ_Zero(nodes.ViewTopPosUITrans);
        nodes.removeBallGamePos = ScreenToWorldPointZ_Zero(nodes.removeBallUITrans);
        nodes.ExchangeBallPosGamePos_1 = ScreenToWorldPointZ_Zero(nodes.ExchangeBallPosUITrans_1);
        nodes.ExchangeBallPosGamePos_2 = ScreenToWorldPointZ_Zero(nodes.ExchangeBallPosUITrans_2);
        nodes.TopBorderGamePos = ScreenToWorldPointZ_Zero(nodes.TopBorderUITrans);
        nodes.RedPacketBtnGamePos = ScreenToWorldPointZ_Zero(nodes.RedPacketBtnUITrans);
    }

    /// <summary>
    /// The world point (z 0) under a marker of the screen canvas (canvas positions are pixels of the window's canvas,
    /// read when the roots are placed). A missing marker gives the origin.
    /// </summary>
    public Vector3 ScreenToWorldPointZ_Zero(Transform? marker)
    {
        if (!marker.IsAlive())
        {
            return Vector3.Zero;
        }
        var camera = Camera.Main;
        if (camera == null)
        {
            return Vector3.Zero;
        }
        var world = camera.ScreenToWorldPoint(marker.Position);
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>The sum of the straight distances between consecutive points; 0 for fewer than two.</summary>
    public static float CalculateTotalLength(IReadOnlyList<Vector3>? points)
    {
        if (points == null || points.Count < 2)
        {
            return 0f;
        }
        float length = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }
        return length;
    }

    /// <summary>Shakes the game camera for a second; a shake asked for while one runs is dropped.</summary>
    public void ShakeScccreen()
    {
        if (IsCameraShake)
        {
            return;
        }
        var camera = App.NodeRecordCtrl.mainCam;
        if (!camera.IsAlive())
        {
            return;
        }
        IsCameraShake = true;
        CameraShake.Run(camera.Transform, new Vector3(0.3f, 0.3f, 0f), ShakeSeconds, ShakeVibrato, ShakeRandomness,
            () => IsCameraShake = false);
    }

    /// <summary>In cash mode, opens the watch-advert red-packet window as a box unless it is already open.</summary>
    public void ShowGameRedPacketUI()
    {
        if (!OSGameManager.IsIbu)
        {
            return;
        }
        if (IsRedPacketWindowOpen?.Invoke() == true)
        {
            return;
        }
        OpenRedPacketBox?.Invoke();
    }

    /// <summary>
    /// Red packets fly from <paramref name="start"/> to the in-game red-packet button, one after another along a
    /// curve with a random bend; each arrival pulses the button, plays "flyitem" and fills the bar by its share of 20.
    /// </summary>
    public void FlyItemTweenGameRedPacketTrans(Vector3 start)
    {
        var pools = EasyPoolMgr.I;
        var nodes = App.NodeRecordCtrl;
        Vector3 end = nodes.RedPacketBtnGamePos;
        for (int i = 0; i < FlyItemGameRedPacketNum; i++)
        {
            var item = pools?.GetTarget(E_EasyPollType.RedPacketFlyItem);
            if (item == null)
            {
                return;
            }
            item.Name = E_EasyPollType.RedPacketFlyItem;
            if (nodes.GameMainEffectRoot.IsAlive())
            {
                item.Transform.SetParent(nodes.GameMainEffectRoot, true);
            }
            item.Transform.LocalScale = Vector3.One;
            item.Transform.Position = start;
            var middle = new Vector3(
                ((start.X + end.X) / 2f) + EngineRandom.Range(-2f, 2f),
                ((start.Y + end.Y) / 2f) + EngineRandom.Range(-2f, 2f),
                (start.Z + end.Z) / 2f);
            Vector3[] path = { start, middle, end };
            float duration = CalculateTotalLength(path) / 15f;
            float wait = i * 0.1f;
            var flown = item;
            Tweens.Sequence()
                .Insert(0.1f, flown.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.1f))
                .AppendInterval(wait)
                .Append(flown.Transform.TweenPath(path, duration, PathType.CatmullRom, 10).SetEase(Ease.Linear))
                .Insert(wait + 0.1f + duration - 0.2f, flown.Transform.TweenScale(Vector3.One, 0.1f))
                .AppendCallback(() =>
                {
                    TweenGameRedPacketTrans();
                    App.AudioManager.Play(E_AudioType.Flyitem, 1f, false);
                    App.DataManager.GameRedPacketBarProgress += GameManager.RedPacketBallAddGameRedPacketBarProgress / (float)FlyItemGameRedPacketNum;
                    EasyPoolMgr.I?.PutTarget(E_EasyPollType.RedPacketFlyItem, flown);
                })
                .SetTarget(flown);
        }
    }

    /// <summary>A short pulse of the in-game red-packet button; a pulse asked for while one runs is dropped.</summary>
    public void TweenGameRedPacketTrans()
    {
        var button = App.NodeRecordCtrl.RedPacketBtnUITrans;
        if (IsTweenGameRedPacketTrans || !button.IsAlive())
        {
            return;
        }
        IsTweenGameRedPacketTrans = true;
        Tweens.Sequence()
            .Append(button.TweenScale(new Vector3(1.15f, 1.15f, 1f), 0.1f).SetEase(Ease.InOutExpo))
            .Append(button.TweenScale(Vector3.One, 0.01f))
            .AppendCallback(() => IsTweenGameRedPacketTrans = false)
            .SetTarget(button);
    }

    private sealed class RedPacketHooks
    {
        public Action? OpenRedPacketBox;
        public Func<bool>? IsRedPacketWindowOpen;
    }
}
