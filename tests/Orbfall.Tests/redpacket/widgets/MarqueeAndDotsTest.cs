/*
 * Tests the scrolling message strip and the ring of moving dots by building small object trees in
 * code and stepping the rig's host frame by frame. Marquee and Ring assemble a tree while its root
 * is inactive, fill the component's fields and only then activate it. The tests step the host and
 * read positions, directions and flags back from the components. Lane choice, message text and
 * avatar names are checked by direct calls, with no frames run.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;
using Orbfall.Sdk;
using Dir = Orbfall.RedPacket.UIDot.E_UIDotDir;

namespace Orbfall.Tests.RedPacket;

public class MarqueeAndDotsTest : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a rig,
    /// and Dispose takes it down after each one.
    /// </summary>
    private readonly RedBagRig _rig = new(withService: false);

    public void Dispose() => _rig.Dispose();

    private static UIMarquee Marquee(int lanes)
    {
        var root = new GameObject("marquee");
        // The root stays inactive until goItem and lineNum are set below, so the marquee is not
        // activated half configured.
        root.SetActive(false);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 60);
        var item = new GameObject("item");
        item.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 60);
        var text = new GameObject("txt").AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(600, 60);
        text.Transform.SetParent(item.Transform, false);
        item.AddComponent<UIMarqueeItem>().txtMsg = text;
        item.Transform.SetParent(root.Transform, false);
        var marquee = root.AddComponent<UIMarquee>();
        marquee.goItem = item;
        marquee.lineNum = lanes;
        root.SetActive(true);
        return marquee;
    }

    [Fact]
    public void Items_move_by_units_per_second_whatever_the_frame_rate_and_hold_still_without_tiers()
    {
        // The marquee needs at least one entry in this shared list to keep moving; clearing it
        // further down is what stops the item.
        FRBManager.I.fRBWithDrawListConfig.Add(new WithDrawJsonMissionData { curMoney = 150 });
        UIMarquee marquee = Marquee(3);
        _rig.Host.Step(2 * 60 + 3 * 60 + 5);
        GameObject item = Assert.Single(marquee.runItemList);
        float x0 = item.Transform.LocalPosition.X;
        _rig.Host.FrameSeconds = 1f / 30f;
        // Thirty steps of 1/30 second make one second, so the item must have moved by exactly
        // runSpeed although the frame length changed midway.
        _rig.Host.Step(30);
        Assert.Equal(x0 + marquee.runSpeed, item.Transform.LocalPosition.X, 1);

        FRBManager.I.fRBWithDrawListConfig.Clear();
        float x1 = item.Transform.LocalPosition.X;
        _rig.Host.Step(30);
        Assert.Equal(x1, item.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Consecutive_lanes_differ_and_one_lane_or_none_stays_on_lane_zero(int lanes)
    {
        // The fixed seed makes the 200 draws repeatable. With two lanes the only legal sequence
        // alternates 0, 1, 0, 1; with four, each draw must avoid just the lane before it.
        EngineRandom.Seed(7);
        int lane = 0;
        for (int i = 0; i < 200; i++)
        {
            int next = UIMarquee.NextLane(lane, lanes);
            if (lanes <= 1)
            {
                Assert.Equal(0, next);
            }
            else
            {
                Assert.NotEqual(lane, next);
                Assert.InRange(next, 0, lanes - 1);
            }
            lane = next;
        }
    }

    [Fact]
    public void Messages_are_marked_as_examples_with_the_amount_in_yuan()
    {
        string text = UIMarqueeItem.Message("Example", 1, 2, 3, 8, 150);
        Assert.StartsWith("[Example]", Orbfall.Engine.Rendering.RichText.Strip(text), StringComparison.Ordinal);
        Assert.Contains("1***1238", Orbfall.Engine.Rendering.RichText.Strip(text), StringComparison.Ordinal);
        // The amount is given in hundredths, so 150 reads 1.5. The markup is left in here, unlike
        // above, because the brackets prove that the amount fills a tag by itself.
        Assert.Contains(">1.5元<", text, StringComparison.Ordinal);
        // Avatar numbers are padded with zeros to three digits: 7 gives 007 and 10 gives 010.
        Assert.Equal("pic_007", UIMarquee.AvatarName(7));
        Assert.Equal("pic_010", UIMarquee.AvatarName(10));
    }

    private static UIDotMove Ring(bool clockwise, params Vector3[] dots)
    {
        var root = new GameObject("ring");
        root.SetActive(false);
        foreach (Vector3 p in dots)
        {
            var dot = new GameObject("dot");
            dot.Transform.SetParent(root.Transform, false);
            dot.Transform.LocalPosition = p;
        }
        var move = root.AddComponent<UIDotMove>();
        move.boxSize = new Vector2(100, 100);
        move.isClockWise = clockwise;
        root.SetActive(true);
        return move;
    }

    [Fact]
    public void Counter_clockwise_a_bottom_dot_runs_right_and_turns_up_at_the_corner_in_the_frames_own_coordinates()
    {
        UIDotMove move = Ring(false, new Vector3(40, -50, 0));
        move.Transform.LocalPosition = new Vector3(300, 900, 0); // wherever the frame sits
        move.isRunToStandPos = false;
        move.ResetPos();
        // Ring adds no UIDot to its children, so finding one here also shows that UIDotMove
        // equipped them.
        UIDot dot = move.Transform.GetChild(0).GameObject.GetComponent<UIDot>()!;
        Assert.Equal(Dir.Right, dot.type);
        move.mSpeed = 600f;
        move.mIsRun = true;
        move.mRunTime = move.mRunTimeBase = 10f;
        _rig.Host.Step(2); // 20 units a frame: 40 → 60 passes the corner at 50 by 10
        Assert.Equal(Dir.Up, dot.type);
        // The two steps cover 20 units in all: 10 along the bottom from x 40 to the corner at 50,
        // and the remaining 10 upward from y -50 to -40.
        Assert.Equal(new Vector3(50, -40, 0), dot.Transform.LocalPosition);
    }

    [Fact]
    public void A_run_that_does_not_return_to_its_grid_ends_once_the_speed_falls_to_nothing()
    {
        UIDotMove move = Ring(true, new Vector3(0, 50, 0), new Vector3(50, 0, 0), new Vector3(0, -50, 0), new Vector3(-50, 0, 0));
        move.isRunToStandPos = false;
        move.Run(2f);
        _rig.Host.Step(30);
        Assert.True(move.mIsRun);
        // At 60 steps a second the 130 steps so far make about 2.17 seconds, just past the 2
        // passed to Run.
        _rig.Host.Step(100);
        Assert.False(move.mIsRun);
        Assert.True(move.mSpeed <= 0.01f);
    }
}
