/*
 * Checks the name-based state machine, the hooks that run on animator states, and two components
 * that pass pointer events on. State changes travel as messages with names built from state and
 * step, such as OnIdleEnter, and the nested Listener records those that arrive. Machine puts the
 * Listener beside a BhvFSM, while Animated puts it on the parent of an Animator, as the animator
 * hooks send there. The host runs 0.1 s frames, and log messages are caught in a list so that
 * warnings can be asserted.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Behaviours;

public sealed class StateMachineBehavioursTest : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);
    private readonly List<string> logged = new();

    /// <summary>
    /// Keeps the message text and drops the sink's other argument.
    /// </summary>
    public StateMachineBehavioursTest() => Log.Sink = (_, m) => logged.Add(m);

    public void Dispose() => host.Dispose();

    /// <summary>Writes down every state message it receives.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = new();

        private void OnIdleEnter() => Heard.Add("idle enter");

        private void OnIdleUpdate() => Heard.Add("idle update");

        private void OnIdleExit() => Heard.Add("idle exit");

        private void OnRunEnter() => Heard.Add("run enter");

        private void OnRunExit() => Heard.Add("run exit");
    }

    private static (BhvFSM Fsm, Listener Listener) Machine()
    {
        var go = new GameObject("machine");
        return (go.AddComponent<BhvFSM>(), go.AddComponent<Listener>());
    }

    /// <summary>
    /// The machine takes the first state added as current but sends no OnIdleEnter for it, so
    /// set-up work placed there does not run at the start. The second "idle" is left out of the
    /// list and logged.
    /// </summary>
    [Fact]
    public void The_first_state_is_current_without_an_enter_and_repeats_are_refused()
    {
        var (fsm, listener) = Machine();
        fsm.AddStates(["idle", "run", "idle"]);
        Assert.Equal(["idle", "run"], fsm.stateList);
        Assert.Equal("idle", fsm.currentState);
        Assert.Contains("FSM:Had added idle", logged);
        Assert.Empty(listener.Heard);
        Assert.Equal("run", fsm.GetState("run"));
        Assert.Null(fsm.GetState("fly"));
        Assert.True(fsm.CompareState("idle"));
    }

    /// <summary>
    /// ChangeState sends its messages before it returns, without waiting for a frame, and the exit
    /// comes first so that the old state can clean up before the new one begins. Two frames make a
    /// duration of 0.2, which the change sets back to zero.
    /// </summary>
    [Fact]
    public void A_change_sends_exit_then_enter_and_the_tick_counts_time_in_the_state()
    {
        var (fsm, listener) = Machine();
        fsm.AddStates(["idle", "run"]);
        fsm.debug = true;
        host.Step(2);
        Assert.Equal(["idle update", "idle update"], listener.Heard);
        Assert.Equal(0.2f, fsm.duration, 4);

        listener.Heard.Clear();
        fsm.ChangeState("run");
        Assert.Equal(["idle exit", "run enter"], listener.Heard);
        Assert.Equal("idle", fsm.preState);
        Assert.Equal(0f, fsm.duration);
        Assert.Contains("idle > run", logged);

        // A state without an Update receiver ticks silently.
        host.Step();
        Assert.Equal(0.1f, fsm.duration, 4);
    }

    /// <summary>
    /// ResetState is the way to enter the current state again: it sends exit and enter for the same
    /// state and restarts its time.
    /// </summary>
    [Fact]
    public void Reset_leaves_and_enters_the_same_state()
    {
        var (fsm, listener) = Machine();
        fsm.AddState("idle");
        host.Step(3);
        listener.Heard.Clear();
        fsm.ResetState();
        Assert.Equal(["idle exit", "idle enter"], listener.Heard);
        Assert.Equal(0f, fsm.duration);
    }

    [Fact]
    public void A_paused_machine_keeps_its_time_and_sends_no_updates()
    {
        var (fsm, listener) = Machine();
        fsm.AddState("idle");
        fsm.paused = true;
        host.Step(3);
        Assert.Equal(0f, fsm.duration);
        Assert.Empty(listener.Heard);
    }

    /// <summary>
    /// The name is checked before anything is sent, so the current state gets no exit for a change
    /// that does not happen.
    /// </summary>
    [Fact]
    public void A_change_to_an_unknown_state_warns_and_stays()
    {
        var (fsm, listener) = Machine();
        fsm.AddStates(["idle", "run"]);
        fsm.ChangeState("fly");
        Assert.Contains("FSM:STATE fly NOT IN LIST", logged);
        Assert.Equal("idle", fsm.currentState);
        Assert.Empty(listener.Heard);
    }

    /// <summary>
    /// The current state still gets its exit before the list is emptied. With no current state, a
    /// further frame sends nothing.
    /// </summary>
    [Fact]
    public void Removing_every_state_leaves_the_current_one_first()
    {
        var (fsm, listener) = Machine();
        fsm.AddStates(["idle", "run"]);
        fsm.RemoveAllState();
        Assert.Equal(["idle exit"], listener.Heard);
        Assert.Null(fsm.currentState);
        Assert.Empty(fsm.stateList);
        host.Step();
        Assert.Equal(["idle exit"], listener.Heard);
    }

    /// <summary>
    /// The name is On, then the state with its first letter raised, then the step. "Run" is already
    /// upper case and stays as it is, so "run" and "Run" reach the same method.
    /// </summary>
    [Theory]
    [InlineData("idle", "Update", "OnIdleUpdate")]
    [InlineData("Run", "Enter", "OnRunEnter")]
    [InlineData("x", "Exit", "OnXExit")]
    public void Message_names_upper_case_the_first_letter(string state, string step, string expected) =>
        Assert.Equal(expected, BhvFSM.MessageName(state, step));

    /// <summary>
    /// The Listener sits on the parent, not beside the animator, so a message is heard only if the
    /// hook sends it upwards.
    /// </summary>
    private static Animator Animated(AnimatorController controller, out Listener parentListener)
    {
        var parent = new GameObject("parent");
        parentListener = parent.AddComponent<Listener>();
        var go = new GameObject("animated");
        go.Transform.SetParent(parent.Transform);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// StateName alone is enough for the enter message, while update and exit are switched on here.
    /// The first frame sends both enter and update.
    /// </summary>
    [Fact]
    public void State_hooks_clear_triggers_and_pass_the_state_to_the_parent()
    {
        var c = new AnimatorController().AddParameter("go", AnimatorParameterType.Trigger).AddParameter("stop", AnimatorParameterType.Trigger);
        AnimatorState idle = c.AddState("idle", new AnimationClip("idle") { Length = 1f, Loop = true });
        AnimatorState run = c.AddState("run");
        idle.Behaviours.Add(new FSMMessagePass { StateName = "idle", update = true, exit = true });
        run.Behaviours.Add(new FSMClearSignals { ClearEnter = ["stop"], ClearExit = ["go"] });
        idle.AddTransition(run).When("go", AnimatorConditionMode.If);
        Animator animator = Animated(c, out Listener listener);

        host.Step();
        Assert.Equal(["idle enter", "idle update"], listener.Heard);

        // "stop" drives no transition, so only the ClearEnter of run can lower it again. "go"
        // causes the change to run.
        animator.SetTrigger("stop");
        animator.SetTrigger("go");
        host.Step();
        Assert.Equal("run", animator.CurrentStateName);
        Assert.Equal("idle exit", listener.Heard[^1]);
        Assert.False(animator.GetTrigger("stop"));
    }

    /// <summary>
    /// Listener has no OnJumpEnter, so the log has to name the message that found no receiver.
    /// </summary>
    [Fact]
    public void A_passed_message_without_a_receiver_is_reported()
    {
        var c = new AnimatorController();
        c.AddState("s").Behaviours.Add(new FSMMessagePass { StateName = "jump" });
        Animated(c, out _);
        host.Step();
        Assert.Contains(logged, m => m.Contains("OnJumpEnter", StringComparison.Ordinal));
    }

    /// <summary>
    /// The limits may come in either order, as 5 and 2 do here. The value -100 lies outside both
    /// ranges, so a state entry that wrote nothing would fail the range check. More than 30
    /// different values in 40 entries shows a fresh draw each time, and the seed keeps that count
    /// the same on each run.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 2f)]
    public void A_random_value_on_entry_stays_in_its_range(float min, float max)
    {
        EngineRandom.Seed(3);
        var c = new AnimatorController().AddParameter("speed", AnimatorParameterType.Float);
        c.AddState("s").Behaviours.Add(new FSMRandomValue { floatKey = "speed", minValue = min, maxValue = max });
        var values = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            Animator a = Animated(c, out _);
            a.SetFloat("speed", -100f);
            // Play enters the state at once, so the value can be read without a frame.
            a.Play("s");
            float v = a.GetFloat("speed");
            Assert.InRange(v, MathF.Min(min, max), MathF.Max(min, max));
            values.Add(v);
        }

        Assert.True(values.Count > 30);
    }

    /// <summary>
    /// The clip lasts 1 s. After nine frames, 0.9 s, the parameter is still 0, so entering this
    /// looping state has drawn nothing; after twelve, 1.2 s, the first cycle is over and a value
    /// must be there. Zero lies outside 1..2, which is what tells the two cases apart.
    /// </summary>
    [Fact]
    public void A_looping_state_draws_again_only_after_its_first_cycle()
    {
        var c = new AnimatorController().AddParameter("v", AnimatorParameterType.Float);
        c.AddState("loop", new AnimationClip("loop") { Length = 1f, Loop = true })
            .Behaviours.Add(new FSMRandomValue { floatKey = "v", minValue = 1f, maxValue = 2f });
        Animator animator = Animated(c, out _);
        host.Step(9);
        Assert.Equal(0f, animator.GetFloat("v"));
        host.Step(3);
        Assert.InRange(animator.GetFloat("v"), 1f, 2f);
    }

    /// <summary>
    /// Gives the forwarding test a target that really handles clicks.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    /// <summary>
    /// With no target, or with one that has no click handler, neither SuccessAction nor the
    /// OnAreaClick listeners run. Once ClickCounter takes the click, the target and both of them
    /// run once each.
    /// </summary>
    [Fact]
    public void A_forwarded_click_runs_the_success_steps_only_when_the_target_takes_it()
    {
        var area = new GameObject("area").AddComponent<EventForward>();
        int success = 0, events = 0;
        area.SuccessAction = () => success++;
        area.OnAreaClick.AddListener(() => events++);
        var data = new PointerEventData();

        area.OnPointerClick(data);
        area.target = new GameObject("plain");
        area.OnPointerClick(data);
        Assert.Equal((0, 0), (success, events));

        var button = new GameObject("button").AddComponent<ClickCounter>();
        area.target = button.GameObject;
        area.OnPointerClick(data);
        Assert.Equal((1, 1, 1), (button.Clicks, success, events));
    }

    [Fact]
    public void A_trigger_listener_is_found_or_added_once_and_calls_what_is_set()
    {
        var go = new GameObject("widget");
        EventTriggerListener listener = EventTriggerListener.Get(go);
        Assert.Same(listener, EventTriggerListener.Get(go.Transform));
        // The two components are the transform and one listener, so the second Get added nothing.
        Assert.Equal(2, go.ComponentCount);

        var heard = new List<string>();
        listener.onClick = d => heard.Add("click " + d.Position.X);
        listener.onDrag = _ => heard.Add("drag");
        listener.onSelect = _ => heard.Add("select");
        var data = new PointerEventData { Position = new Vector2(4, 0) };
        listener.OnPointerClick(data);
        listener.OnDrag(data);
        // No callback is set for pointer down or for update-selected, so these calls must pass
        // quietly and leave nothing in the list.
        listener.OnPointerDown(data);
        listener.OnSelect(data);
        listener.OnUpdateSelected(data);
        Assert.Equal(["click 4", "drag", "select"], heard);
    }

    /// <summary>
    /// Covers the path the previous test skips, from pointer input through the raycaster to the
    /// listener. Press and release each get a frame of their own, and the click is expected last,
    /// after the up.
    /// </summary>
    [Fact]
    public void A_real_press_and_release_reaches_the_listener_through_the_event_system()
    {
        var canvas = UiNode.Canvas("ui");
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        // The button has to lie under the pointer position used below, (360, 640), or nothing is
        // heard.
        UiNode button = canvas.Image("button", null).Size(200, 200).At(0, 0);
        var heard = new List<string>();
        EventTriggerListener listener = EventTriggerListener.Get(button.GameObject);
        listener.onDown = _ => heard.Add("down");
        listener.onUp = _ => heard.Add("up");
        listener.onClick = _ => heard.Add("click");
        host.Step();
        host.PressPointer(new Vector2(360, 640));
        host.Step();
        host.ReleasePointer(new Vector2(360, 640));
        host.Step();
        Assert.Equal(["down", "up", "click"], heard);
    }
}
