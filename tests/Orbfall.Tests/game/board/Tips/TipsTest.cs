/*
 * Runs score tips, toasts and the top bar on a headless host whose clock moves only when a test
 * steps it. The constructor registers the tip templates, builds the pools and steps one frame, and
 * the tests then show tips through TipManager. ActiveTip finds the shown object in its pool, so a
 * test can read its position, alpha and text between steps. MonoFont gives glyphs of a fixed width
 * wherever a test needs exact toast sizes.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Board.Tips;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Game.Board.Tips;

public class TipsTest : IDisposable
{
    /// <summary>
    /// One step is a hundredth of a second, so Step(65) moves the clock by 0.65 s.
    /// </summary>
    private readonly HeadlessHost host = new(1f / 100f);
    private readonly LogCapture log = new();
    private readonly EasyPoolMgr pools;

    public TipsTest()
    {
        TipTemplates.Register();
        pools = GameScene.BuildPools(new GameObject("[EasyPoolMgr]"));
        host.Step();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Score_tips_rise_fade_and_return_to_their_own_pools_independently()
    {
        TipManager.I.ShowBallStr("+10", Vector3.Zero);
        TipManager.I.ShowBallTip("30", new Vector3(1f, 2f, 0f));
        // The two tips come from different pools, so each lookup by pool name finds its own tip
        // though both are showing.
        GameObject str = ActiveTip(E_EasyPollType.UIBallStrTip);
        GameObject shot = ActiveTip(E_EasyPollType.UIBallTip);
        float strY = str.Transform.Position.Y;
        Assert.Equal("+10", str.GetComponentInChildren<Text>()!.Value);
        Assert.True(str.GetComponentInChildren<Outline>()!.Enabled);

        host.Step(65);      // 0.65 s: the "+10" has faded most of the way and risen most of its 100
        Assert.True(str.ActiveSelf);
        Assert.True(str.Transform.Position.Y > strY + 60f);
        Assert.True(str.GetComponent<CanvasGroup>()!.Alpha < 0.3f);
        // The outline was on when the tip appeared and must be off by this point of the fade.
        Assert.False(str.GetComponentInChildren<Outline>()!.Enabled);

        // The two checks bracket the end of the "+10" tip between 0.65 s and 0.73 s, while the
        // other tip must outlive it.
        host.Step(8);       // 0.73 s
        Assert.False(str.ActiveSelf);
        Assert.True(shot.ActiveSelf);

        host.Step(30);      // 1.03 s
        Assert.False(shot.ActiveSelf);
    }

    [Fact]
    public void A_reused_score_tip_starts_over()
    {
        TipManager.I.ShowBallStr("+10", Vector3.Zero);
        GameObject tip = ActiveTip(E_EasyPollType.UIBallStrTip);
        host.Step(40);
        // Msg is called 0.40 s into the tip's life. Had the clock not restarted, the next 65 steps
        // would end at 1.05 s, well past its end; instead it is still showing and leaves within
        // 0.73 s of this call.
        tip.GetComponent<BallStrTip>()!.Msg("+20");

        Assert.Equal(1f, tip.GetComponent<CanvasGroup>()!.Alpha);
        host.Step(65);
        Assert.True(tip.ActiveSelf);
        host.Step(8);
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void A_toast_fits_its_message_at_once_and_leaves_after_its_lifetime()
    {
        TipManager.I.ShowMsg("short");
        GameObject toast = ActiveTip(E_EasyPollType.UIMsgTip);
        // ShowMsg has already laid the text out with the earlier font, so Msg must run again after
        // the swap for the strip to be measured with the fixed glyphs.
        toast.GetComponentInChildren<Text>()!.Font = new MonoFont();
        toast.GetComponent<MsgTip>()!.Msg("short");
        var bg = toast.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        float shortWidth = bg.SizeDelta.X;
        toast.GetComponent<MsgTip>()!.Msg("a much longer notice for the player");

        Assert.True(bg.SizeDelta.X > shortWidth + 100f);
        // The lifetime counts from the last Msg call: the toast is still up after 1.85 s, risen to
        // 200, and gone after 1.95 s.
        host.Step(185);
        Assert.True(toast.ActiveSelf);
        Assert.Equal(200f, toast.Transform.LocalPosition.Y, 1);
        host.Step(10);
        Assert.False(toast.ActiveSelf);
    }

    // Frame by frame through the fade: the strip is never more visible than its text (no empty bar), and the
    // toast is wholly transparent by the time it goes back to its pool. A toast shown again starts whole.
    [Fact]
    public void A_toasts_strip_fades_ahead_of_its_text_and_is_gone_when_it_leaves()
    {
        TipManager.I.ShowMsg("Reward claimed!");
        GameObject toast = ActiveTip(E_EasyPollType.UIMsgTip);
        var group = toast.GetComponent<CanvasGroup>()!;
        var strip = toast.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        // Taken before any fading, as the full strength against which the strip's later alpha is
        // measured.
        float stripFull = strip.Color.A;
        float lastAlpha = 1f;
        bool textAloneAtTheEnd = false;
        while (toast.ActiveSelf)
        {
            float text = group.Alpha;
            // The strip is drawn under the group's alpha as well as its own, so the two multiply;
            // dividing by the full value makes an unfaded strip count as 1 and comparable with the
            // text.
            float bar = group.Alpha * strip.Color.A / stripFull;
            Assert.True(bar <= text + 1e-4f, $"the strip ({bar}) outlasts its text ({text})");
            // One frame is enough: the strip practically invisible while the text still shows at
            // more than 0.2.
            textAloneAtTheEnd |= strip.Color.A < 0.01f && text > 0.2f;
            // Read before the step, so after the loop it holds the alpha of the last frame in
            // which the toast was active.
            lastAlpha = group.Alpha;
            host.Step();
        }

        Assert.True(textAloneAtTheEnd, "the strip never faded ahead of its text");
        Assert.True(lastAlpha < 0.03f, $"the toast left at alpha {lastAlpha}");

        // The fade lowers both the group's alpha and the strip's own colour, so a toast shown
        // afterwards must have both back at full.
        TipManager.I.ShowMsg("again");
        GameObject again = ActiveTip(E_EasyPollType.UIMsgTip);
        Assert.Equal(stripFull, again.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(1f, again.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_toast_too_wide_for_the_canvas_wraps_and_grows_a_line_at_a_time()
    {
        TipManager.I.ShowMsg("short");
        GameObject toast = ActiveTip(E_EasyPollType.UIMsgTip);
        var text = toast.GetComponentInChildren<Text>()!;
        text.Font = new MonoFont();
        var bg = toast.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        var tip = toast.GetComponent<MsgTip>()!;

        // 38 px glyphs: 14 fit the 560 px between the paddings, so 35 characters take three lines.
        tip.Msg("a much longer notice for the player");
        // Fourteen glyphs take 532 px and a fifteenth would need 570, so the text must wrap and
        // the strip stays at its greatest width.
        Assert.Equal(MsgTip.MaxWidth, bg.SizeDelta.X, 1);
        Assert.Equal(3, text.Glyphs.Max(g => g.Line) + 1);
        Assert.True(bg.SizeDelta.Y > 3 * 38f);
        // Positions are left edges: the last one allowed is 280 - 38 = 242, with 1 px of slack for
        // rounding.
        Assert.All(text.Glyphs, g => Assert.InRange(g.Position.X, -280f, 280f - 38f + 1f));

        // The same toast shows a short message again on one line, 84 high and only as wide as it needs.
        tip.Msg("short");
        Assert.Equal(84f, bg.SizeDelta.Y, 0);
        // Five glyphs of 38 px make 190, plus the padding on both sides; nothing of the three-line
        // size may linger.
        Assert.Equal(5 * 38f + 2 * MsgTip.SidePadding, bg.SizeDelta.X, 1);
        Assert.Equal(0, text.Glyphs.Max(g => g.Line));
    }

    [Fact]
    public void The_top_bar_follows_the_event_only_while_enabled()
    {
        var bar = new GameObject("top").AddComponent<TopRoot>();
        bar.UIWithdrawTipRoot = new GameObject("withdraw");
        bar.rbRoot = new GameObject("rb");
        host.Step();

        // True hides the withdraw tip by scaling it to zero and moves the counters to their level
        // place; false undoes both.
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_RBTopRoot, true);
        Assert.Equal(Vector3.Zero, bar.UIWithdrawTipRoot.Transform.LocalScale);
        Assert.Equal(TopRoot.LevelCountersPos, bar.rbRoot.Transform.LocalPosition);

        bar.Enabled = false;
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_RBTopRoot, false);
        // A handled false would have set the scale to one, so zero shows that the disabled bar did
        // not react.
        Assert.Equal(Vector3.Zero, bar.UIWithdrawTipRoot.Transform.LocalScale);

        bar.Enabled = true;
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_RBTopRoot, false);
        Assert.Equal(Vector3.One, bar.UIWithdrawTipRoot.Transform.LocalScale);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), bar.rbRoot.Transform.LocalScale);
        Assert.Equal(TopRoot.LobbyCountersPos, bar.rbRoot.Transform.LocalPosition);
    }

    /// <summary>
    /// Returns the active tip in the holder named after the pool, skipping the object that the pool
    /// clones from. If several tips are active, the last child wins, because the inner loop runs on
    /// after a find; tests should show one tip per pool at a time. It throws when none is active.
    /// </summary>
    private GameObject ActiveTip(string pool)
    {
        Assert.True(pools.ht.ContainsKey(pool));
        var all = new List<Behaviour>();
        GameObject? found = null;
        for (int i = 0; i < pools.Transform.ChildCount && found is null; i++)
        {
            Transform holder = pools.Transform.GetChild(i);
            if (holder.GameObject.Name != pool)
            {
                continue;
            }

            for (int j = 0; j < holder.ChildCount; j++)
            {
                GameObject child = holder.GetChild(j).GameObject;
                if (child.ActiveSelf && child != pools.ht[pool].cloneObject)
                {
                    found = child;
                }
            }
        }

        return found ?? throw new InvalidOperationException("no active tip in " + pool);
    }

    // Every glyph 10 px wide at size 10.
    private sealed class MonoFont : IGlyphSource
    {
        /// <summary>
        /// Sizes scale from this base, so text of size 38 gets glyphs 38 px wide.
        /// </summary>
        public float BaseSize => 10;

        public Texture Texture { get; } = new("mono", 16, 16);

        /// <summary>
        /// Every code point, spaces included, gets the same glyph, so the width of a line is its
        /// character count times the font size.
        /// </summary>
        public bool TryGetGlyph(int codepoint, out Glyph glyph)
        {
            glyph = new Glyph(new Rect(0, 0, 8, 10), 1, 0, 10);
            return true;
        }
    }
}
