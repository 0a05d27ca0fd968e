/*
 * Checks GameCtrl's work around the board: placing the launcher and its neighbours under their
 * screen markers, shaking the camera, measuring paths and handling red packets. Positions run from
 * canvas pixels through the camera to world units, so the constructor must register a camera
 * before any test asks for them. The red packet tests also depend on cash mode, which is read from
 * the scripted SDK when OSGameManager is created and can be switched on by a later report.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.RedPacket;

namespace Orbfall.Tests.Game;

public sealed class GameCtrlTest : IDisposable
{
    private readonly FlowRig rig = new();
    private readonly Camera camera;

    public GameCtrlTest()
    {
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraSize;
        // GameCtrl finds the camera through this record, so without it neither the placing nor the
        // shake would have a camera to work on.
        App.NodeRecordCtrl.mainCam = camera;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Anchored at the canvas's lower left corner, so x and y are plain canvas pixels counted right
    /// and up.
    /// </summary>
    private static Transform Marker(UiNode canvas, string name, float x, float y) =>
        canvas.Panel(name).Anchor(0, 0).At(x, y).Size(10, 10).Transform;

    [Fact]
    public void The_roots_sit_on_the_screen_markers_whatever_the_window_size()
    {
        var canvas = UiNode.Canvas("UIRoot");
        var nodes = App.NodeRecordCtrl;
        nodes.paokouUITrans = Marker(canvas, "paokou", 360, 200);
        nodes.nextBallUITrans = Marker(canvas, "next", 200, 150);
        nodes.exchangeUITrans = Marker(canvas, "exchange", 520, 150);
        nodes.paokouGameTrans = new GameObject("launcher").Transform;
        nodes.exchangeGameTrans = new GameObject("exchange").Transform;
        nodes.LineGameTrans = new GameObject("aim line").Transform;
        rig.Frame();

        App.GameCtrl.InitRoot();

        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        // 100 canvas pixels make one world unit and the canvas centre (360, 640) is the origin:
        // the marker at (360, 200) gives 0 and (200 - 640) / 100 = -4.4.
        Assert.Equal(new Vector3(0f, -4.4f, 0f), nodes.paokouGameTrans.Position);
        Assert.Equal(nodes.paokouGameTrans.Position, nodes.LineGameTrans.Position);
        Assert.Equal(new Vector3(-1.6f, -4.9f, 0f), nodes.nextBallGamePos);
        Assert.Equal(new Vector3(1.6f, -4.9f, 0f), nodes.exchangeGameTrans.Position);
        // Converting back must return the marker's own pixels; rounding to three decimals absorbs
        // float error.
        var back = GameManager.ConvertUIPos(nodes.paokouGameTrans);
        Assert.Equal((360f, 200f), (MathF.Round(back.X, 3), MathF.Round(back.Y, 3)));

        // Missing markers fall on the origin.
        Assert.Equal(Vector3.Zero, nodes.ViewTopPosGamePos);
        Assert.Equal(Vector3.Zero, nodes.RedPacketBtnGamePos);

        // The window only scales the design canvas: a touch on the launcher lands on the same canvas point in any window.
        foreach (var (w, h) in new[] { (720, 1280), (1000, 1000), (1920, 1080) })
        {
            var (scale, offset) = DesignCanvas.Letterbox(w, h);
            // Window y counts down from the top and canvas y up from the bottom, so a point 200
            // above the bottom is Height - 200 before scaling.
            var onWindow = offset + new Vector2(360 * scale, (DesignCanvas.Height - 200) * scale);
            var onCanvas = DesignCanvas.WindowToCanvas(onWindow, w, h);
            var world = camera.ScreenToWorldPoint(new Vector3(onCanvas, 0f));
            Assert.Equal(0f, world.X, 3);
            Assert.Equal(-4.4f, world.Y, 3);
        }
    }

    [Fact]
    public void A_shake_asked_for_while_one_runs_is_dropped()
    {
        var ctrl = App.GameCtrl;
        ctrl.ShakeScccreen();
        Assert.True(ctrl.IsCameraShake);
        rig.Seconds(0.5);
        // The camera's own z is taken out, so only a sideways or upward shift counts as shaking.
        Assert.NotEqual(Vector3.Zero, camera.Transform.Position - new Vector3(0, 0, camera.Transform.Position.Z));

        ctrl.ShakeScccreen();
        // 1.1 seconds after the first request the shake is over: it is timed from that request,
        // and the one made halfway neither extends it nor waits for its turn.
        rig.Seconds(0.6);

        Assert.False(ctrl.IsCameraShake);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        ctrl.ShakeScccreen();
        Assert.True(ctrl.IsCameraShake);
    }

    /// <summary>
    /// Two legs of 5 (a 3-4-5 triangle) and 2 make 7. With no point or a single one there is no leg
    /// and the length is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(3, 7f)]
    public void A_path_measures_the_sum_of_its_legs(int points, float length)
    {
        var path = new[] { new Vector3(0, 0, 0), new Vector3(3, 4, 0), new Vector3(3, 4, 2) }.Take(points).ToArray();

        Assert.Equal(length, GameCtrl.CalculateTotalLength(path), 4);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    public void The_red_packet_window_opens_only_in_cash_mode_and_once(bool cash, bool open, int opened)
    {
        // Set before the component is added, because cash mode is read when OSGameManager is
        // created.
        rig.Sdk.Scripted.IsIbu = cash;
        new GameObject("[OSGameManager]").AddComponent<OSGameManager>();
        int count = 0;
        // The window is reached through two static hooks, one to open it and one to ask whether it
        // is open, so a counter can take its place.
        GameCtrl.OpenRedPacketBox = () => count++;
        GameCtrl.IsRedPacketWindowOpen = () => open;

        App.GameCtrl.ShowGameRedPacketUI();

        Assert.Equal(opened, count);
    }

    [Fact]
    public void A_red_packet_flight_fills_the_bar_by_four_per_arriving_packet()
    {
        var holder = new GameObject("[EasyPoolMgr]");
        var pool = new GameObject(E_EasyPollType.RedPacketFlyItem);
        pool.Transform.SetParent(holder.Transform, false);
        new GameObject("packet").Transform.SetParent(pool.Transform, false);
        pool.AddComponent<Orbfall.Core.BhvEasyPool>();
        holder.AddComponent<EasyPoolMgr>();
        App.NodeRecordCtrl.RedPacketBtnGamePos = new Vector3(3f, 4f, 0f);
        App.DataManager.GameRedPacketBarProgress = 190f;

        var steps = new List<float>();
        // Reads the bar inside the event, which shows that the new value is stored before
        // listeners are told.
        void OnBar() => steps.Add(App.DataManager.GameRedPacketBarProgress);
        Orbfall.Core.GlobalEvent.Addlistener(Orbfall.Core.GlobalEvents.Refresh_GameRedPacketBar, OnBar);

        App.GameCtrl.FlyItemTweenGameRedPacketTrans(Vector3.Zero);
        rig.Seconds(0.15);
        // Nothing has arrived yet after 0.15 seconds: the bar moves on arrival, not on launch.
        Assert.Empty(steps);
        rig.Seconds(3);
        Orbfall.Core.GlobalEvent.Removelistener(Orbfall.Core.GlobalEvents.Refresh_GameRedPacketBar, OnBar);

        // From 190 the steps of 4 give 194 and 198; the third would be 202 and is held at 200. No
        // event follows once the bar is full.
        Assert.Equal(new[] { 194f, 198f, 200f }, steps);
        Assert.Equal(200f, App.DataManager.GameRedPacketBarProgress);
        Assert.Equal(0, App.NodeRecordCtrl.GameMainEffectRoot?.ChildCount ?? 0);
        Assert.Equal(5, pool.GetComponent<Orbfall.Core.BhvEasyPool>()!.stack.Count);
    }

    [Fact]
    public void Cash_mode_is_read_at_creation_and_set_by_a_later_report()
    {
        App.Init();
        var layer = new GameObject("[OSGameManager]").AddComponent<OSGameManager>();
        Assert.False(OSGameManager.IsIbu);

        // The report comes through the SDK's callback, and a few frames are run before its effect
        // is read.
        rig.Sdk.Scripted.Send(l => l.cICB(string.Empty));
        rig.Frame(3);

        Assert.True(layer.isIbu);
        Assert.True(OSGameManager.IsIbu);
    }
}
