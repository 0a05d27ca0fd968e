/*
 * Checks two camera rigs on a headless host: one that follows a target with an offset, and one
 * that turns and zooms around its pivot from pointer input. Rig and Surround build their component
 * on an inactive object and activate it last, so the settings are there when it wakes. Drag plays
 * a press, a move and a release over separate frames, since the rig works from the change between
 * frames. The host steps 0.05 s at a time, and the expected fractions and timer lengths depend on
 * that.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Behaviours;

public sealed class CameraBehavioursTest : IDisposable
{
    /// <summary>
    /// The step length is part of the expected numbers: a follow speed of 2 gives a fraction of 0.1
    /// per frame, and a 0.2 s timer lasts about 4 frames.
    /// </summary>
    private readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance, so rounding noise passes. Angles are compared as plain vectors too, so
    /// 359.9 and -0.1 count as far apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", got " + actual);

    private static BhvCameraFollow Rig(Transform? target, Action<BhvCameraFollow>? configure = null)
    {
        var go = new GameObject("rig");
        go.SetActive(false);
        var follow = go.AddComponent<BhvCameraFollow>();
        // Set before the wake, because a rig that follows at start needs its target by then.
        follow.followTarget = target;
        configure?.Invoke(follow);
        go.SetActive(true);
        return follow;
    }

    [Fact]
    public void Following_at_start_replaces_the_editor_offset_with_zero()
    {
        var target = new GameObject("target").Transform;
        BhvCameraFollow rig = Rig(target, f => f.pinOffset = new Vector3(0, 5, -5));
        host.Step();
        Assert.True(rig.isFollow);
        Assert.Equal(Vector3.Zero, rig.pinOffset);
    }

    [Fact]
    public void A_rig_closes_a_fraction_of_the_gap_and_turns_with_the_target()
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(10, 0, 0);
        target.EulerAngles = new Vector3(0, 90, 0);
        // The rig starts with no target and does not follow by itself, so the offset passed to
        // Follow is not replaced by the start-up zero.
        BhvCameraFollow rig = Rig(null, f =>
        {
            f.followAtStart = false;
            f.defaultRotation = new Vector3(20, 0, 0);
        });
        rig.Follow(target, new Vector3(0, 2, -4));
        host.Step();
        // t = 2 × 0.05 = 0.1; the offset (0, 2, -4) turned by the heading 90 is (-4, 2, 0).
        AssertNear(new Vector3(0.6f, 0.2f, 0f), rig.Transform.Position);
        // The goal is the default pitch 20 plus the target's heading 90, and one frame covers a
        // tenth of each: 2 and 9.
        AssertNear(new Vector3(2f, 9f, 0f), rig.Transform.EulerAngles);

        // Jumps the whole way without easing: target (10, 0, 0) plus the turned offset (-4, 2, 0)
        // is (6, 2, 0).
        rig.ForceSetPostion();
        AssertNear(new Vector3(6, 2, 0), rig.Transform.Position);
    }

    [Fact]
    public void Speed_up_and_look_at_end_by_their_timers()
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(0, 0, 10);
        BhvCameraFollow rig = Rig(target);
        rig.Transform.Position = new Vector3(0, 0, 0);
        // Although named for rotation, this raises followLerpSpeedPlus, to 5 while its timer runs
        // and back to 1 afterwards.
        rig.SetRotateSpeedUp(0.2f);
        rig.SetLookAtDelay(0.2f);
        rig.pinOffset = new Vector3(0, 0, -10);
        host.Step();
        Assert.Equal(5f, rig.followLerpSpeedPlus);
        // Rig and target both lie on the z axis, so looking at the target means facing straight
        // along it.
        AssertNear(Vector3.UnitZ, rig.Transform.Forward);
        // Six steps in all make 0.3 s, past both 0.2 s timers.
        host.Step(5);
        Assert.Equal(1f, rig.followLerpSpeedPlus);
        Assert.False(rig.isLookAt);
    }

    [Fact]
    public void A_rig_whose_target_is_destroyed_stops_following_quietly()
    {
        var target = new GameObject("target");
        BhvCameraFollow rig = Rig(target.Transform);
        host.Step();
        EngineObject.Destroy(target);
        host.Step(2);
        Assert.False(rig.isFollow);
        // The field must hold a real null and not a reference to the destroyed transform.
        Assert.Null(rig.followTarget);
    }

    private static CameraSurround Surround(bool perspective = true)
    {
        var rig = new GameObject("rig");
        rig.SetActive(false);
        // The camera is never assigned to the component, so the tests also cover how it finds one.
        // Its field of view 40 and size 5 become the base values that zooming multiplies.
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Orthographic = !perspective;
        cam.FieldOfView = 40f;
        cam.OrthographicSize = 5f;
        cam.Transform.SetParent(rig.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        var surround = rig.AddComponent<CameraSurround>();
        surround.limitTop = 60f;
        surround.limitBottom = -60f;
        rig.SetActive(true);
        return surround;
    }

    /// <summary>
    /// Each pointer change gets its own step. The press frame records where the drag begins, the
    /// move frame turns the distance into an angle, and the release frame ends the drag; merging
    /// them would lose the movement.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        host.PressPointer(from);
        host.Step();
        host.MovePointer(to);
        host.Step();
        host.ReleasePointer(to);
        host.Step();
    }

    [Fact]
    public void Surround_finds_its_camera_and_drags_turn_the_target_by_at_most_15_degrees_a_frame()
    {
        CameraSurround s = Surround();
        Assert.NotNull(s.mCamera);
        Assert.Equal(40f, s._originCameraFov);
        Assert.Equal(5f, s._originCameraSize);

        Drag(new Vector2(300, 600), new Vector2(400, 610));
        // A pixel is worth 0.2 degrees: 100 across would be 20, cut to the 15 allowed per frame,
        // while 10 up gives a pitch of -2.
        Assert.Equal(15f, s.targetEulerAngles.Y, 3);
        Assert.Equal(-2f, s.targetEulerAngles.X, 3);
        // The rig eases towards the target after the updates.
        Assert.InRange(s.Transform.EulerAngles.Y, 1f, 15f);
        // Releasing the pointer resets the stored position to this marker, so the next press does
        // not measure from the old drag.
        Assert.Equal(new Vector3(-1, -1, -1), s._lastMousePosition);
    }

    [Fact]
    public void The_pitch_keeps_to_its_limits_and_the_heading_wraps_once()
    {
        CameraSurround s = Surround();
        s.limitTop = 7.3f;
        s.limitBottom = 0f;
        s.SetCameraState(new Vector3(0, 175, 0), 1f);
        // The heading goes 175 + 10 = 185 and wraps to -175. The pitch change of 60 is first cut
        // to 15 and then held at the upper limit 7.3.
        Drag(new Vector2(300, 600), new Vector2(350, 300));
        Assert.Equal(-175f, s.targetEulerAngles.Y, 3);
        Assert.Equal(7.3f, s.targetEulerAngles.X, 3);
        // Dragging back asks for -15 from 7.3, which is -7.7, and the lower limit holds it at 0.
        Drag(new Vector2(300, 300), new Vector2(300, 600));
        Assert.Equal(0f, s.targetEulerAngles.X, 3);
    }

    [Fact]
    public void Scrolling_zooms_within_0_to_2_and_the_middle_button_resets()
    {
        CameraSurround s = Surround();
        for (int i = 0; i < 10; i++)
        {
            host.Scroll(5f);
            host.Step();
        }

        Assert.Equal(2f, s.cameraScaler);
        // Three seconds let the easing settle; the scale 2 then doubles both base values, 40 to 80
        // and 5 to 10.
        host.Step(60);
        Assert.Equal(80f, s.mCamera!.FieldOfView, 1);
        Assert.Equal(10f, s.mCamera.OrthographicSize, 1);

        // Setting the state directly is not held to the scroll range, so 3 is stored as given.
        s.SetCameraState(new Vector3(5, 30, 0), 3f);
        Assert.Equal(3f, s.cameraScaler);
        host.PressMouseButton(2);
        host.Step();
        Assert.Equal(1f, s.cameraScaler);
        Assert.Equal(Vector3.Zero, s.targetEulerAngles);
        host.ReleaseMouseButton(2);
        host.Step(60);
        Assert.Equal(40f, s.mCamera.FieldOfView, 1);
    }

    [Fact]
    public void A_drag_over_the_ui_does_not_turn_a_blocked_rig()
    {
        CameraSurround s = Surround();
        s.isUIBlock = true;
        var canvas = UiNode.Canvas("ui");
        canvas.GameObject.GetOrAddComponent<GraphicRaycaster>();
        // Anchored and pivoted at the bottom centre, the panel covers the lowest 300 units: the
        // drag at height 100 starts on it and the one at 900 well above it.
        canvas.Image("panel", null).Size(720, 300).Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0, 0);
        host.Step();
        Drag(new Vector2(300, 100), new Vector2(400, 100));
        Assert.Equal(0f, s.targetEulerAngles.Y);
        Drag(new Vector2(300, 900), new Vector2(400, 900));
        Assert.Equal(15f, s.targetEulerAngles.Y, 3);
    }

    [Fact]
    public void Input_off_reads_nothing()
    {
        CameraSurround s = Surround();
        s.enableInput = false;
        Drag(new Vector2(300, 600), new Vector2(400, 600));
        Assert.Equal(0f, s.targetEulerAngles.Y);
    }
}
