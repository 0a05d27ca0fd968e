using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object.
/// <para>
/// Lifecycle: when the animator becomes enabled on an active object (and whenever a controller is
/// set while it is), it enters the controller's default state at time 0, so a pooled effect that is
/// switched on plays from its start. Each Update (scaled frame time): the state's time advances by
/// frame time × state speed × <see cref="Speed"/>, the clip is applied, the state's behaviours get
/// their update, and then at most one transition fires (any-state transitions first, in order, then
/// the state's own). Leaving a state runs its behaviours' exit hooks; entering runs the enter hooks
/// and applies the new clip at its start. Disabling the animator freezes its objects as they are
/// and forgets the state (no exit hooks run).
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private float[] values = [];
    private AnimatorState? current;
    private float stateTime;
    private int stateSerial;
    private Dictionary<AnimatorState, StateMachineBehaviour[]> behaviours = new();
    private Dictionary<AnimationClip, BoundCurve[]> boundClips = new();

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            behaviours.Clear();
            boundClips.Clear();
            ResetParameters();
            current = null;
            if (IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    /// <summary>A multiplier on every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name, or null before any state was entered.</summary>
    public string? CurrentStateName => current?.Name;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (current is null)
        {
            return new AnimatorStateInfo(string.Empty, 0f, Speed, 0f, false);
        }

        float length = current.Clip?.Length ?? 0f;
        float normalized = length > 0f ? stateTime / length : stateTime > 0f ? 1f : 0f;
        return new AnimatorStateInfo(current.Name, length, current.Speed * Speed, normalized, current.Clip?.Loop ?? false);
    }

    /// <summary>Switches to the state called <paramref name="stateName"/> at once, at a normalised time of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning("Animator on '" + Name + "': no state '" + stateName + "'");
            return;
        }

        Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>True while the trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Every parameter back to its controller default; triggers cleared.</summary>
    public void ResetParameters()
    {
        var list = controller?.Parameters;
        int count = list?.Count ?? 0;
        if (values.Length != count)
        {
            values = new float[count];
        }

        for (int i = 0; i < count; i++)
        {
            values[i] = list![i].Type == AnimatorParameterType.Trigger ? 0f : list[i].DefaultValue;
        }
    }

    protected internal override void OnEnable() => EnterDefault();

    // A disabled animator forgets its state without exit hooks; enabling it again starts over.
    protected internal override void OnDisable() => current = null;

    protected internal override void Update() => Advance(Time.DeltaTime);

    protected internal override void OnCloned(Component original)
    {
        // The copy shares the controller but keeps its own state, values and behaviour copies.
        behaviours = new Dictionary<AnimatorState, StateMachineBehaviour[]>();
        boundClips = new Dictionary<AnimationClip, BoundCurve[]>();
        values = [];
        current = null;
        ResetParameters();
    }

    /// <summary>One step of <paramref name="deltaTime"/> scaled seconds (Update calls it with the frame time).</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null)
        {
            return;
        }

        if (current is null)
        {
            EnterDefault();
            if (current is null)
            {
                return;
            }
        }

        int serial = stateSerial;
        var state = current;
        stateTime = MathF.Max(0f, stateTime + (deltaTime * state.Speed * Speed));
        Apply(state, stateTime);
        if (current != state)
        {
            return; // the clip switched the animator's own object off
        }

        var hooks = BehavioursOf(state);
        for (int i = 0; i < hooks.Length && serial == stateSerial; i++)
        {
            hooks[i].OnStateUpdate(this, GetCurrentStateInfo());
        }

        if (serial == stateSerial && current is not null)
        {
            TryTransition();
        }
    }

    private void EnterDefault()
    {
        if (controller?.DefaultState is AnimatorState start)
        {
            Enter(start, 0f);
        }
    }

    private void TryTransition()
    {
        var info = GetCurrentStateInfo();
        foreach (var t in controller!.AnyStateTransitions)
        {
            if ((t.Destination != current || t.CanTransitionToSelf) && CanFire(t, info))
            {
                Fire(t);
                return;
            }
        }

        foreach (var t in current!.Transitions)
        {
            if (CanFire(t, info))
            {
                Fire(t);
                return;
            }
        }
    }

    private bool CanFire(AnimatorTransition t, in AnimatorStateInfo info)
    {
        if (t.HasExitTime && info.NormalizedTime < t.ExitTime)
        {
            return false;
        }

        foreach (var c in t.Conditions)
        {
            int i = controller!.ParameterIndex(c.Parameter);
            if (i < 0 || !Holds(controller.Parameters[i].Type, values[i], c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Holds(AnimatorParameterType type, float value, AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f && type != AnimatorParameterType.Trigger,
        AnimatorConditionMode.Greater => value > c.Threshold,
        AnimatorConditionMode.Less => value < c.Threshold,
        AnimatorConditionMode.Equals => type == AnimatorParameterType.Int ? (int)value == (int)c.Threshold : value == c.Threshold,
        AnimatorConditionMode.NotEqual => type == AnimatorParameterType.Int ? (int)value != (int)c.Threshold : value != c.Threshold,
        _ => false,
    };

    private void Fire(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            int i = controller!.ParameterIndex(c.Parameter);
            if (controller.Parameters[i].Type == AnimatorParameterType.Trigger)
            {
                values[i] = 0f;
            }
        }

        Enter(t.Destination, 0f);
    }

    private void Enter(AnimatorState state, float time)
    {
        int serial = ++stateSerial;
        if (current is not null)
        {
            var leaving = current;
            var info = GetCurrentStateInfo();
            var exits = BehavioursOf(leaving);
            for (int i = 0; i < exits.Length; i++)
            {
                exits[i].OnStateExit(this, info);
            }

            if (serial != stateSerial)
            {
                return; // an exit hook switched state itself
            }
        }

        current = state;
        stateTime = MathF.Max(0f, time);
        Apply(state, stateTime);
        var enters = BehavioursOf(state);
        for (int i = 0; i < enters.Length && serial == stateSerial && current == state; i++)
        {
            enters[i].OnStateEnter(this, GetCurrentStateInfo());
        }
    }

    private StateMachineBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (!behaviours.TryGetValue(state, out var list))
        {
            list = new StateMachineBehaviour[state.Behaviours.Count];
            for (int i = 0; i < list.Length; i++)
            {
                list[i] = state.Behaviours[i].CreateInstance();
            }

            behaviours[state] = list;
        }

        return list;
    }

    private void Apply(AnimatorState state, float time)
    {
        var clip = state.Clip;
        if (clip is null || clip.Bindings.Count == 0)
        {
            return;
        }

        float length = clip.Length;
        float t = clip.Loop && length > 0f ? time % length : MathF.Min(time, length);
        var bound = Bind(clip);
        for (int i = 0; i < bound.Length; i++)
        {
            bound[i].Apply(bound[i].Binding.Curve.Evaluate(t));
        }
    }

    private BoundCurve[] Bind(AnimationClip clip)
    {
        if (!boundClips.TryGetValue(clip, out var bound))
        {
            bound = new BoundCurve[clip.Bindings.Count];
            for (int i = 0; i < bound.Length; i++)
            {
                var b = clip.Bindings[i];
                var target = b.Path.Length == 0 ? Transform : Transform.Find(b.Path);
                bound[i] = new BoundCurve(b, target);
            }

            boundClips[clip] = bound;
        }

        return bound;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int i = Index(name, type);
        if (i >= 0)
        {
            values[i] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int i = Index(name, type);
        return i >= 0 ? values[i] : 0f;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        int i = controller?.ParameterIndex(name) ?? -1;
        if (i < 0 || values.Length <= i)
        {
            Log.Warning("Animator on '" + Name + "': no parameter '" + name + "'");
            return -1;
        }

        if (controller!.Parameters[i].Type != type)
        {
            Log.Warning("Animator on '" + Name + "': parameter '" + name + "' is a " + controller.Parameters[i].Type + ", not a " + type);
            return -1;
        }

        return i;
    }

    /// <summary>A clip curve with the object it drives, found once per animator.</summary>
    private readonly struct BoundCurve
    {
        public BoundCurve(AnimationCurveBinding binding, Transform? target)
        {
            Binding = binding;
            Target = target;
            Color = target?.GameObject.GetComponent<IColorTweenTarget>();
            Alpha = Color is null ? target?.GameObject.GetComponent<IAlphaTweenTarget>() : null;
            Sprite = target?.GameObject.GetComponent<ISpriteIndexAnimatable>();
        }

        public AnimationCurveBinding Binding { get; }

        public Transform? Target { get; }

        public IColorTweenTarget? Color { get; }

        public IAlphaTweenTarget? Alpha { get; }

        public ISpriteIndexAnimatable? Sprite { get; }

        public void Apply(float v)
        {
            var t = Target;
            if (!t.IsAlive())
            {
                return;
            }

            switch (Binding.Property)
            {
                case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
                case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
                case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
                case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
                case AnimatedProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
                case AnimatedProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
                case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
                case AnimatedProperty.Active: t.GameObject.SetActive(v >= 0.5f); break;
                case AnimatedProperty.SpriteIndex:
                    if (Sprite is not null)
                    {
                        Sprite.SpriteIndex = (int)MathF.Floor(v);
                    }

                    break;
                default:
                    ApplyColor(v);
                    break;
            }
        }

        private void ApplyColor(float v)
        {
            if (Color is null)
            {
                // A group opacity (no tint of its own) still follows an alpha curve.
                if (Alpha is not null && Binding.Property == AnimatedProperty.ColorA)
                {
                    Alpha.Alpha = v;
                }

                return;
            }

            var c = Color.Color;
            switch (Binding.Property)
            {
                case AnimatedProperty.ColorR: c.R = v; break;
                case AnimatedProperty.ColorG: c.G = v; break;
                case AnimatedProperty.ColorB: c.B = v; break;
                default: c.A = v; break;
            }

            Color.Color = c;
        }
    }
}
