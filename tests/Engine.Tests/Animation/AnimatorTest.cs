/*
 * Runs animators on hand-built controllers and checks which state they are in, which hooks fire
 * and what the clips write to objects. Each test builds a controller, passes it to Make or
 * attaches it by hand, and most then advance the headless host in fixed steps. Recorder behaviours
 * write to the shared calls list, which starts empty because xUnit creates a new instance of the
 * class for each test.
 */
using System.Numerics;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Animation;

public sealed class AnimatorTest : IDisposable
{
    /// <summary>
    /// One step is 0.1 s, so Step(4) advances the animators by 0.4 s.
    /// </summary>
    private readonly HeadlessHost host = new(0.1f);
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TransitionsFollowParametersAndConsumeTriggers()
    {
        var c = new AnimatorController()
            .AddParameter("go", AnimatorParameterType.Trigger)
            .AddParameter("open", AnimatorParameterType.Bool)
            .AddParameter("level", AnimatorParameterType.Int, 1)
            .AddParameter("heat", AnimatorParameterType.Float);
        // The first state added is the one the animator starts in, so the order of these calls
        // matters.
        var idle = c.AddState("idle");
        var run = c.AddState("run");
        var open = c.AddState("open");
        var hot = c.AddState("hot");
        idle.AddTransition(run).When("go", AnimatorConditionMode.If);
        // Conditions chained on one transition must all hold: open alone is not enough while level
        // is 1.
        run.AddTransition(open).When("open", AnimatorConditionMode.If).When("level", AnimatorConditionMode.Equals, 2);
        open.AddTransition(idle).When("open", AnimatorConditionMode.IfNot);
        c.AddAnyStateTransition(hot).When("heat", AnimatorConditionMode.Greater, 0.5f);
        var animator = Make(c);

        host.Step();
        Assert.Equal("idle", animator.CurrentStateName);

        animator.SetTrigger("go");
        host.Step();
        Assert.Equal("run", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("go")); // used up by the transition

        animator.SetBool("open", true);
        host.Step();
        Assert.Equal("run", animator.CurrentStateName); // level is still 1
        animator.SetInteger("level", 2);
        host.Step();
        Assert.Equal("open", animator.CurrentStateName);

        animator.SetBool("open", false);
        host.Step();
        Assert.Equal("idle", animator.CurrentStateName);

        animator.SetFloat("heat", 0.9f);
        // Heat stays above 0.5 for all three steps, so the condition is still true while the
        // animator is already in hot.
        host.Step(3);
        Assert.Equal("hot", animator.CurrentStateName); // any-state transition, not re-entered each frame

        animator.SetTrigger("go");
        animator.ResetTrigger("go");
        animator.SetFloat("heat", 0f);
        // Level shows the effect of this call: it goes from 2 back to 1, the default it was
        // declared with, and not to zero.
        animator.ResetParameters();
        Assert.Equal((false, 1, 0f), (animator.GetTrigger("go"), animator.GetInteger("level"), animator.GetFloat("heat")));
    }

    [Fact]
    public void ExitTimeWaitsForTheStateToPlayThrough()
    {
        var c = new AnimatorController();
        var pop = c.AddState("pop", new AnimationClip("pop") { Length = 0.5f });
        var done = c.AddState("done");
        // With no conditions, exit time alone decides: the transition waits until normalized time
        // reaches 1. Four steps give 0.4 / 0.5 = 0.8, and the fifth reaches the end.
        pop.AddTransition(done).HasExitTime = true;
        var animator = Make(c);

        host.Step(4); // 0.4 s
        Assert.Equal("pop", animator.CurrentStateName);
        Assert.Equal(0.8f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        host.Step();
        Assert.Equal("done", animator.CurrentStateName);
    }

    [Fact]
    public void BehaviourHooksRunInOrderWithTheStateInfo()
    {
        var c = new AnimatorController().AddParameter("next", AnimatorParameterType.Trigger);
        var a = c.AddState("a", new AnimationClip("a") { Length = 1f, Loop = true });
        var b = c.AddState("b");
        // At speed 2 on a one second clip, each 0.1 s step adds 0.2 to the normalized time.
        a.Speed = 2f;
        a.Behaviours.Add(new Recorder(calls));
        b.Behaviours.Add(new Recorder(calls));
        a.AddTransition(b).When("next", AnimatorConditionMode.If);
        var animator = Make(c);

        host.Step(2);
        animator.SetTrigger("next");
        host.Step();

        // In the third step a is still updated, to 0.6, before the trigger moves it on, so its
        // exit reports the same time. State b is entered in that step but gets no update in it,
        // and with no clip its length is 0.
        Assert.Equal(
        [
            "enter a t=0 len=1 speed=2 loop=True",
            "update a t=0.2 len=1 speed=2 loop=True",
            "update a t=0.4 len=1 speed=2 loop=True",
            "update a t=0.6 len=1 speed=2 loop=True",
            "exit a t=0.6 len=1 speed=2 loop=True",
            "enter b t=0 len=0 speed=1 loop=False",
        ], calls);
    }

    [Fact]
    public void EachAnimatorHasItsOwnBehaviourCopies()
    {
        var c = new AnimatorController();
        var counter = new Counter();
        c.AddState("s").Behaviours.Add(counter);
        Make(c);
        var second = Make(c);
        host.Step(3);
        // Two animators ran three steps each, yet the instance put into the controller counted
        // nothing, because the updates went to copies.
        Assert.Equal(0, counter.Updates); // the controller's own instance is only a prototype
        Assert.Equal("s", second.CurrentStateName);
    }

    [Fact]
    public void ClipsDrivePositionScaleColourActiveAndSpriteIndex()
    {
        // Curves without a path act on the animator's own object, the others on the child they
        // name. The infinite tangent on the first Active key makes a step: the value stays 0 until
        // the key at 0.5 and does not blend towards 1.
        var clip = new AnimationClip("show")
            .Add(AnimatedProperty.PositionY, Curve.Linear(0, 0, 1, 2))
            .Add("child", AnimatedProperty.ScaleX, Curve.Linear(0, 1, 1, 3))
            .Add("child", AnimatedProperty.ColorA, Curve.Linear(0, 0, 1, 1))
            .Add("child", AnimatedProperty.SpriteIndex, Curve.Linear(0, 0, 1, 4))
            .Add("flag", AnimatedProperty.Active, new Curve(new Keyframe(0, 0, 0, float.PositiveInfinity), new Keyframe(0.5f, 1)));
        var c = new AnimatorController();
        c.AddState("show", clip);
        var animator = Make(c, withChildren: true);
        var child = animator.Transform.Find("child")!;
        var tint = child.GameObject.GetComponent<Tint>()!;
        var flag = animator.Transform.Find("flag")!.GameObject;

        // No step has run yet: assigning the controller in Make already enters the first state.
        Assert.False(flag.ActiveSelf); // the clip is applied at its start on entry
        host.Step(6); // 0.6 s
        // At 0.6 s the curves give 0.6 * 2 = 1.2 for the position and 1 + 0.6 * 2 = 2.2 for the
        // scale. The sprite curve gives 2.4, which becomes index 2.
        Assert.Equal(1.2f, animator.Transform.LocalPosition.Y, 4);
        Assert.Equal(2.2f, child.LocalScale.X, 4);
        Assert.Equal(0.6f, tint.Color.A, 4);
        Assert.Equal(2, tint.SpriteIndex);
        Assert.True(flag.ActiveSelf);

        host.Step(10); // past the end of a clip that does not loop: the last values hold
        Assert.Equal(2f, animator.Transform.LocalPosition.Y, 4);
        Assert.Equal(4, tint.SpriteIndex);
    }

    [Fact]
    public void AClipMaySwitchItsOwnObjectOff()
    {
        // The clip sets no Length, so it takes 0.3 from its last key.
        var hide = new AnimationClip("hide").Add(AnimatedProperty.Active, Curve.Linear(0, 1, 0.3f, 0));
        var c = new AnimatorController();
        c.AddState("hide", hide).Behaviours.Add(new Recorder(calls));
        var animator = Make(c);
        host.Step(4);
        Assert.False(animator.GameObject.ActiveSelf);
        // Only one update is logged in four steps. After the first one the curve stands at about
        // 0.667, which already counts as off, and the inactive object is not updated again.
        Assert.Equal(["enter hide t=0 len=0.3 speed=1 loop=False", "update hide t=0.333 len=0.3 speed=1 loop=False"], calls);
    }

    [Fact]
    public void AlphaCurvesAlsoDriveAGroupOpacity()
    {
        var c = new AnimatorController();
        c.AddState("fade", new AnimationClip("fade").Add(AnimatedProperty.ColorA, Curve.Linear(0, 1, 1, 0)));
        var go = new GameObject("dialog");
        // The curve has no path, so it drives the alpha of the CanvasGroup on the animator's own
        // object: 1 - 0.4 = 0.6 after four steps.
        var group = go.AddComponent<Orbfall.Engine.UI.CanvasGroup>();
        go.AddComponent<Animator>().Controller = c;
        host.Step(4);
        Assert.Equal(0.6f, group.Alpha, 4);
    }

    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(-2f, 1f, 0.5f)]
    [InlineData(0f, 1f, 1f)] // a stalled state does not hold its effect forever
    [InlineData(3f, 0f, 0f)]
    public void DurationIsLengthOverSpeedGuardedAgainstZero(float speed, float length, float duration)
    {
        var c = new AnimatorController();
        c.AddState("s", new AnimationClip("s") { Length = length }).Speed = speed;
        var info = Make(c).GetCurrentStateInfo();
        // Duration is the length divided by the size of the speed, so -2 gives 0.5 just as 2 does.
        // A speed of 0 counts as 1.
        Assert.Equal(duration, info.Duration, 5);
        // Matters for the case of length 0, where a plain division by the length would give NaN or
        // infinity.
        Assert.True(float.IsFinite(info.NormalizedTime));
    }

    [Fact]
    public void PlaySwitchesAtOnceAndLoopingClipsWrap()
    {
        var clip = new AnimationClip("spin") { Loop = true }.Add(AnimatedProperty.RotationZ, Curve.Linear(0, 0, 1, 360));
        var c = new AnimatorController();
        // Added first, so rest is the starting state and Play has to leave it.
        c.AddState("rest");
        c.AddState("spin", clip);
        var animator = Make(c);
        // The second argument is a normalized start time. The pose is applied during the call:
        // half of 360 is 180 degrees before any step.
        animator.Play("spin", 0.5f);
        Assert.Equal("spin", animator.GetCurrentStateInfo().Name);
        Assert.Equal(180f, animator.Transform.LocalEulerAngles.Z, 3);
        host.Step(7); // 0.5 + 0.7 passes → 0.2 into the second
        // Normalized time is not wrapped; only the pose is. The fraction 0.2 gives 0.2 * 360 = 72
        // degrees.
        Assert.Equal(1.2f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(72f, animator.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Children are attached before the controller is assigned, because that assignment applies the
    /// start of the first clip to the objects it names.
    /// </summary>
    private static Animator Make(AnimatorController controller, bool withChildren = false)
    {
        var go = new GameObject("animated");
        if (withChildren)
        {
            var child = new GameObject("child");
            child.AddComponent<Tint>();
            child.Transform.SetParent(go.Transform);
            new GameObject("flag").Transform.SetParent(go.Transform);
        }

        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Gives colour and sprite index curves something to write to, through the two interfaces,
    /// without a real renderer.
    /// </summary>
    private sealed class Tint : Component, IColorTweenTarget, ISpriteIndexAnimatable
    {
        public Color Color { get; set; } = Color.White;

        public int SpriteIndex { get; set; }
    }

    /// <summary>
    /// Each animator runs its own copy of a behaviour, but the copies hold the same list, so their
    /// entries arrive in the test's calls in the order the hooks ran.
    /// </summary>
    private sealed class Recorder(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo i) => log.Add("enter " + Text(i));

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo i) => log.Add("update " + Text(i));

        public override void OnStateExit(Animator animator, AnimatorStateInfo i) => log.Add("exit " + Text(i));

        /// <summary>
        /// Rounding hides the error of summed float steps and the invariant format fixes the
        /// decimal point, so lines can be compared as exact text.
        /// </summary>
        private static string Text(AnimatorStateInfo i) =>
            FormattableString.Invariant($"{i.Name} t={Math.Round(i.NormalizedTime, 3)} len={i.Length} speed={i.Speed} loop={i.Loop}");
    }

    /// <summary>
    /// Keeps its count in the instance itself, unlike Recorder, so it shows which copy was updated.
    /// </summary>
    private sealed class Counter : StateMachineBehaviour
    {
        public int Updates { get; private set; }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Updates++;
    }
}
