namespace Orbfall.Engine;

/// <summary>
/// A component with per-frame callbacks. The lifecycle, in the order the engine runs it:
/// <list type="number">
/// <item><b>Awake</b> — once, synchronously inside <c>AddComponent</c>, <c>Instantiate</c> (after the whole copy
/// exists) or a scene build, if the object is active in the hierarchy; otherwise deferred until the object is
/// first activated. Runs even if the behaviour is disabled.</item>
/// <item><b>OnEnable</b> — right after Awake, and again whenever the behaviour becomes enabled while its object is
/// active in the hierarchy.</item>
/// <item><b>Start</b> — once, at the start of the update phase of the first frame in which the behaviour is
/// active and enabled, before its first Update. A behaviour created during a frame's update phase starts
/// in the next frame.</item>
/// <item><b>Update</b> — every frame for every started, active and enabled behaviour, in creation order;
/// then timers and routines, tweens, and <b>LateUpdate</b> for all the same behaviours (see <see cref="FramePhase"/>).</item>
/// <item><b>OnDisable</b> — when the behaviour is disabled, its object deactivated, or before it is destroyed.
/// Deactivating the object also stops its routines; disabling only the behaviour does not.</item>
/// <item><b>OnDestroy</b> — at the end of the frame in which <see cref="EngineObject.Destroy"/> was called, only
/// for behaviours that had awoken. Pending timers and routines die with it.</item>
/// <item><b>OnApplicationQuit</b> — when the host quits, for every awoken behaviour, before the preference store is saved.</item>
/// </list>
/// An exception thrown by a callback is logged and the frame goes on (the headless host rethrows it so tests fail).
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Component-level switch, distinct from the object's active flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached)
            {
                RefreshEnabledState();
            }
        }
    }

    /// <summary>True between OnEnable and OnDisable: enabled, awoken and active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledCalled;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; private set; }

    /// <summary>Slot in the world's behaviour list, or -1 when not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Checks and applies the behaviour's settings after a scene builder changed them (see <see cref="Validate"/>).
    /// Runs outside the lifecycle, also on an inactive object.
    /// </summary>
    protected internal virtual void OnValidate()
    {
    }

    /// <summary>Tells the behaviour that its settings were changed from outside, as a scene builder does after setting them.</summary>
    public void Validate() => OnValidate();

    internal override void ResetForCopy()
    {
        Awoken = false;
        Started = false;
        EnabledCalled = false;
        RegistryIndex = -1;
        ForgetInvokeCalls();
    }

    /// <summary>The object went inactive in the hierarchy: its routines stop.</summary>
    internal void OnDeactivated() => Scheduler.StopRoutines(this);

    /// <summary>Torn down: pending timers and routines die with it.</summary>
    internal void OnTornDown() => Scheduler.Forget(this);

    /// <summary>Runs Awake once if the object may live now (active in hierarchy, not a template, not being built).</summary>
    internal void EnsureAwake()
    {
        if (Awoken || IsDestroyed || !GameObject.CanRunLifecycle)
        {
            return;
        }

        Awoken = true;
        World.Register(this);
        World.Call(this, LifecycleCall.Awake);
    }

    /// <summary>Brings OnEnable/OnDisable in line with the enabled flag and the object's activity.</summary>
    internal void RefreshEnabledState()
    {
        bool shouldBeEnabled = enabled && Awoken && !IsDestroyed && GameObject.CanRunLifecycle;
        if (shouldBeEnabled == EnabledCalled)
        {
            return;
        }

        EnabledCalled = shouldBeEnabled;
        World.Call(this, shouldBeEnabled ? LifecycleCall.OnEnable : LifecycleCall.OnDisable);
    }

    /// <summary>First step of teardown: OnDisable if enabled.</summary>
    internal void DisableForTeardown()
    {
        if (EnabledCalled)
        {
            EnabledCalled = false;
            World.Call(this, LifecycleCall.OnDisable);
        }
    }

    /// <summary>Second step of teardown: OnDestroy if awoken.</summary>
    internal void RunOnDestroy()
    {
        if (Awoken && !IsDestroyed)
        {
            World.Call(this, LifecycleCall.OnDestroy);
        }
    }
}
