/*
 * Runs the tutorial guides by pressing the pointer and stepping frames in a PlayRig. Level indexes
 * count from zero: 0 has the aiming guide, 1 the bank-shot guide and 2 the prop guide. Each test
 * starts a rig on one level, takes the guides from the UIGameMain it returns, and checks both
 * their visibility and the state they leave behind. A rig started with a map to try sets
 * UIlevel.TryPlayFlag, and no guide appears then.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Game.Screens;

namespace Orbfall.Tests.Game.Screens;

/// <summary>The guides of the first three levels in the real scene "Game".</summary>
public sealed class GuidesTest
{
    private static Vector2 CentreOf(Transform t) => t.GameObject.GetComponent<RectTransform>()!.WorldBounds().Center;

    [Fact]
    public void On_the_prop_level_the_first_press_anywhere_closes_the_prop_guide_and_puts_the_buttons_back()
    {
        using var rig = new PlayRig(level: 2);
        UIGameMain hud = rig.Hud();
        UsePropGuide guide = hud.m_UsePropGuide!;
        Assert.True(guide.GameObject.ActiveSelf);
        // While the guide is up, the prop buttons hang under another parent. Closing it must
        // return them to propBtnRoot.
        Assert.NotSame(hud.propBtnRoot, hud.PropBtnTrans!.Parent);

        // A press on empty sky, held: the guide goes at once.
        rig.Host.PressPointer(new Vector2(360, 1100));
        rig.Host.Step(1);
        Assert.False(guide.GameObject.ActiveSelf);
        Assert.Same(hud.propBtnRoot, hud.PropBtnTrans.Parent);
        // The text's scale is animated, so closing must also set it back to one, or the next
        // showing would start from a size in mid-animation.
        Assert.Equal(Vector3.One, guide.propTexttween!.Transform.LocalScale);
        rig.Host.ReleasePointer(new Vector2(360, 1100));
        rig.Host.Step(2);
    }

    [Fact]
    public void The_press_that_closes_the_prop_guide_also_presses_the_prop_button_under_it()
    {
        using var rig = new PlayRig(level: 2);
        UIGameMain hud = rig.Hud();
        Transform bomb = FindChild(hud.PropBtnTrans!, "btn_1");

        // Once the prop bar has slid in at the level's start, the lifted buttons stand where the bar has them.
        rig.Seconds(1);
        Vector2 at = CentreOf(bomb);

        rig.Host.PressPointer(at);
        rig.Host.Step(1);
        rig.Host.ReleasePointer(at);
        rig.Host.Step(2);

        // One press has two results: the guide closes and the button beneath it still gets its
        // click, so the guide must not swallow the input.
        Assert.False(hud.m_UsePropGuide!.GameObject.ActiveSelf);
        Assert.Equal(E_PropType.Bomb, App.GameData.usePropType);
    }

    [Fact]
    public void An_aiming_guide_shown_twice_starts_again_from_rest_and_hiding_it_leaves_it_at_rest()
    {
        using var rig = new PlayRig(level: 0);
        UIGameMain hud = rig.Hud();
        ShootBallGuide guide = hud.m_ShootBallGuide!;
        Assert.True(guide.GameObject.ActiveSelf);
        Transform hand = guide.pic!.Transform;
        Transform rest = guide.picPos[0]!;

        // This lets the animation get under way. The checks that the hand has moved and the text
        // has faded keep the later comparisons with the rest pose from passing trivially.
        rig.Seconds(0.8);
        Assert.NotEqual(rest.Position, hand.Position);
        Assert.True(guide.text!.Color.A < 1f);

        // Shown again without being hidden first: the running animation has to be dropped and
        // everything put back to its starting pose.
        hud.ShowGuidePanel(true);
        Assert.Equal(rest.Position, hand.Position);
        Assert.Equal(rest.LocalScale, hand.LocalScale);
        Assert.Equal(1f, guide.text.Color.A);

        rig.Seconds(0.8);
        hud.ShowGuidePanel(false);
        Assert.False(guide.GameObject.ActiveSelf);
        Assert.Equal(rest.Position, hand.Position);
        Assert.Equal(1f, guide.text.Color.A);
        Assert.Equal(1f, guide.textLine!.EffectColor.A);
        // An animation left running after the hide would move the hand away during this second.
        rig.Seconds(1);
        Assert.Equal(rest.Position, hand.Position);
    }

    [Fact]
    public void The_second_level_has_its_own_bank_shot_guide_which_an_aim_press_closes()
    {
        using var rig = new PlayRig(level: 1);
        UIGameMain hud = rig.Hud();
        // IsType accepts the exact class only, so an object of a base or derived guide type would
        // fail.
        Assert.IsType<ShootRefringenceBallGuide>(hud.m_ShootRefringenceBallGuide);
        Assert.True(hud.m_ShootRefringenceBallGuide!.GameObject.ActiveSelf);
        Assert.False(hud.m_ShootBallGuide!.GameObject.ActiveSelf);

        rig.Host.PressPointer(rig.PointerAt(80f));
        rig.Host.Step(1);
        Assert.False(hud.m_ShootRefringenceBallGuide.GameObject.ActiveSelf);
        rig.Host.ReleasePointer(rig.PointerAt(80f));
        // The release ends the aim, so the turn is played out before the rig is disposed.
        rig.SettleTurn();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void No_guide_shows_while_a_level_is_tried_from_the_editor(int level)
    {
        using var rig = new PlayRig(level: level, tryMap: "aabbcc00");
        Assert.True(UIlevel.TryPlayFlag);
        UIGameMain hud = rig.Hud();
        // A long wait, so that a guide that opens with a delay is caught as well.
        rig.Seconds(9);

        Assert.False(hud.m_ShootBallGuide!.GameObject.ActiveSelf);
        Assert.False(hud.m_ShootRefringenceBallGuide!.GameObject.ActiveSelf);
        Assert.False(hud.m_UsePropGuide!.GameObject.ActiveSelf);
    }

    private static Transform FindChild(Transform parent, string name)
    {
        // Searches depth first and returns the first match: a child's whole subtree is looked
        // through before its next sibling, so a deep match under the first child wins over a
        // direct child further on.
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (child.ChildCount > 0 && FindChild(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        // The result is null when nothing matches, despite the return type, and a caller such as
        // CentreOf would then throw.
        return null!;
    }
}
