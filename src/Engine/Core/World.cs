/*
 * Keeps the shared static lists through which objects are found, called back and destroyed. A
 * destroy request only marks its target and queues it, or files it with a due time;
 * ProcessDestroys later runs the teardown and then closes the gaps left in the behaviour list.
 * Immediate destruction takes the same teardown path without the queue. Teardown runs the
 * OnDisable and OnDestroy callbacks through Call before it marks things destroyed and unhooks
 * them, so game code still sees a linked hierarchy. Since compaction moves behaviours to other
 * slots, it must not run while something is walking them by index.
 */
using System.Runtime.ExceptionServices;

namespace Orbfall.Engine;

/// <summary>
/// The engine's registry of live objects: scene roots, awoken behaviours and the destroy queue.
/// Lists walked by the frame loop are changed safely during the walk: new behaviours are appended
/// (and first visited by the next phase), removed ones leave a null slot that is compacted at the end
/// of the frame.
/// </summary>
internal static class World
{
    private static readonly List<GameObject> Roots = new(64);
    private static readonly List<Behaviour?> Behaviours = new(256);
    /// <summary>
    /// Targets enter with DestroyRequested already set, which is what keeps a second request from
    /// queuing them again.
    /// </summary>
    private static readonly List<EngineObject> DestroyQueue = new(32);
    private static readonly List<DelayedDestroy> DelayedDestroys = new();
    /// <summary>
    /// Reset leaves this counter alone, so ids go on rising from one host to the next.
    /// </summary>
    private static int nextInstanceId = 1;
    /// <summary>
    /// Number of null slots in Behaviours; at zero, Compact has nothing to do and returns early.
    /// </summary>
    private static int holes;
    /// <summary>
    /// A depth and not a flag, so that builds can nest: Awake stays held back until the outermost
    /// scope is released.
    /// </summary>
    private static int suspendDepth;
    private static int templateDepth;

    /// <summary>True while a template or scene is being built; Awake waits for the build to finish.</summary>
    internal static bool LifecycleSuspended => suspendDepth > 0;

    /// <summary>True while a template prototype is being built: objects made now are templates.</summary>
    internal static bool BuildingTemplate => templateDepth > 0;

    /// <summary>When set, exceptions from game callbacks are rethrown instead of logged (the headless host's default).</summary>
    internal static bool RethrowExceptions { get; set; }

    /// <summary>
    /// Counts the null slots of removed behaviours too, so a walk up to this number must expect
    /// null from BehaviourAt.
    /// </summary>
    internal static int BehaviourSlots => Behaviours.Count;

    internal static int RootCount => Roots.Count;

    internal static int NextInstanceId() => nextInstanceId++;

    internal static Behaviour? BehaviourAt(int slot) => Behaviours[slot];

    internal static GameObject RootAt(int index) => Roots[index];

    /// <summary>
    /// The behaviour remembers its own slot, which lets Unregister clear it without searching the
    /// list.
    /// </summary>
    internal static void Register(Behaviour behaviour)
    {
        behaviour.RegistryIndex = Behaviours.Count;
        Behaviours.Add(behaviour);
    }

    internal static void Unregister(Behaviour behaviour)
    {
        int slot = behaviour.RegistryIndex;
        // The slot must still hold this very behaviour. After a first removal the index is -1, so
        // a repeated call changes nothing and holes is not counted twice.
        if (slot >= 0 && slot < Behaviours.Count && Behaviours[slot] == behaviour)
        {
            Behaviours[slot] = null;
            holes++;
        }

        behaviour.RegistryIndex = -1;
    }

    /// <summary>
    /// Does not check for duplicates: the caller must add an object once, as Transform.SetParent
    /// does by detaching it first.
    /// </summary>
    internal static void AddRoot(GameObject go) => Roots.Add(go);

    /// <summary>
    /// Does nothing when the object is not listed, which is the case for a parentless template,
    /// since SetParent does not add templates to the roots.
    /// </summary>
    internal static void RemoveRoot(GameObject go) => Roots.Remove(go);

    internal static int RootIndexOf(GameObject go) => Roots.IndexOf(go);

    internal static void MoveRoot(GameObject go, int index)
    {
        if (Roots.Remove(go))
        {
            // The clamp uses the count after the removal. With 4 roots, 3 remain, so an index of
            // int.MaxValue becomes 3 and the object goes last.
            Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
        }
    }

    /// <summary>
    /// Searches depth first, in root and sibling order, and returns the first match, so sibling
    /// order decides between equal names.
    /// </summary>
    internal static GameObject? FindByName(string name)
    {
        for (int i = 0; i < Roots.Count; i++)
        {
            GameObject? found = FindIn(Roots[i].Transform, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Holds Awake back while a hierarchy is built; dispose to release.</summary>
    internal static SuspendScope SuspendLifecycle(bool template)
    {
        suspendDepth++;
        if (template)
        {
            templateDepth++;
        }

        return new SuspendScope(template);
    }

    /// <summary>
    /// Must get the same flag as the matching SuspendLifecycle call, or the template depth no
    /// longer agrees with the suspend depth.
    /// </summary>
    internal static void ReleaseLifecycle(bool template)
    {
        suspendDepth--;
        if (template)
        {
            templateDepth--;
        }
    }

    internal static void RequestDestroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed || target.DestroyRequested)
        {
            return;
        }

        if (target is Transform)
        {
            Log.Error("Destroy: a Transform cannot be destroyed on its own; destroy its GameObject ('" + target.Name + "').");
            return;
        }

        if (target is GameObject { IsTemplate: true } || target is Component { IsAttached: true, GameObject.IsTemplate: true })
        {
            Log.Error("Destroy: '" + target.Name + "' is a registered template and cannot be destroyed.");
            return;
        }

        if (delay > 0f && float.IsFinite(delay))
        {
            // DestroyRequested stays unset here, so the target can still be destroyed earlier by
            // another request. With 10 seconds elapsed and a delay of 2, it falls due at 12.
            DelayedDestroys.Add(new DelayedDestroy(target, Time.ElapsedPrecise + delay));
            return;
        }

        target.DestroyRequested = true;
        DestroyQueue.Add(target);
    }

    /// <summary>End of frame: delayed destroys that came due join the queue, then the queue is torn down.</summary>
    internal static void ProcessDestroys()
    {
        // Runs backwards so that RemoveAt shifts only entries already looked at. Targets due in
        // the same frame therefore join the queue latest request first.
        for (int i = DelayedDestroys.Count - 1; i >= 0; i--)
        {
            if (DelayedDestroys[i].Due <= Time.ElapsedPrecise + Time.DueEpsilon)
            {
                EngineObject target = DelayedDestroys[i].Target;
                DelayedDestroys.RemoveAt(i);
                // Going through the request again drops a target that was destroyed or queued
                // while it waited.
                RequestDestroy(target, 0f);
            }
        }

        // OnDestroy may destroy more; those are torn down in this same pass.
        for (int i = 0; i < DestroyQueue.Count; i++)
        {
            TearDown(DestroyQueue[i]);
        }

        DestroyQueue.Clear();
        Compact();
    }

    /// <summary>Destroys at once, outside the frame walk (scene unloads, host reset).</summary>
    internal static void DestroyImmediate(EngineObject target)
    {
        if (!target.IsDestroyed)
        {
            TearDown(target);
        }
    }

    /// <summary>Sends OnApplicationQuit to every awoken behaviour, in creation order.</summary>
    internal static void NotifyQuit()
    {
        // The count is taken once, so behaviours registered by a quit callback are not called in
        // this pass.
        int count = Behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = Behaviours[i];
            if (b is not null && !b.IsDestroyed)
            {
                Call(b, LifecycleCall.OnApplicationQuit);
            }
        }
    }

    /// <summary>Runs one callback, logging (or, in tests, rethrowing) what it throws.</summary>
    internal static void Call(Behaviour behaviour, LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake: behaviour.Awake(); break;
                case LifecycleCall.OnEnable: behaviour.OnEnable(); break;
                case LifecycleCall.Start: behaviour.Start(); break;
                case LifecycleCall.Update: behaviour.Update(); break;
                case LifecycleCall.LateUpdate: behaviour.LateUpdate(); break;
                case LifecycleCall.OnDisable: behaviour.OnDisable(); break;
                case LifecycleCall.OnDestroy: behaviour.OnDestroy(); break;
                case LifecycleCall.OnApplicationQuit: behaviour.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(e, behaviour.GetType().Name + "." + call + " on '" + behaviour.Name + "'");
        }
    }

    internal static void ReportException(Exception e, string context)
    {
        if (RethrowExceptions)
        {
            // Throwing through the dispatch info keeps the stack trace of the place that first
            // failed; a plain throw of e would restart it here.
            ExceptionDispatchInfo.Capture(e).Throw();
        }

        Log.Exception(e, context);
    }

    /// <summary>Tears down every object, survivors included, and clears all state (a fresh host).</summary>
    internal static void Reset()
    {
        bool rethrow = RethrowExceptions;
        // Rethrowing is off during the teardown so that one failing callback is logged and the
        // remaining roots are still torn down; the finally block restores the setting.
        RethrowExceptions = false;
        try
        {
            for (int i = Roots.Count - 1; i >= 0; i--)
            {
                // A callback may take other roots out of the list, leaving i past its end, so the
                // bound is tested again.
                if (i < Roots.Count)
                {
                    DestroyImmediate(Roots[i]);
                }
            }
        }
        finally
        {
            RethrowExceptions = rethrow;
        }

        Roots.Clear();
        Behaviours.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        holes = 0;
        suspendDepth = 0;
        templateDepth = 0;
    }

    /// <summary>Tears down the roots that do not survive a scene load.</summary>
    internal static void DestroySceneObjects()
    {
        for (int i = Roots.Count - 1; i >= 0; i--)
        {
            if (i < Roots.Count && !Roots[i].SurvivesSceneLoad)
            {
                DestroyImmediate(Roots[i]);
            }
        }

        Compact();
    }

    private static void TearDown(EngineObject target)
    {
        // A target can be torn down before its turn, for example a child queued behind its parent,
        // and must not get its callbacks twice.
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject go:
                TearDownObject(go, detach: true);
                break;
            case Component component when component.IsAttached:
                TearDownComponent(component);
                // Comes after the callbacks, so OnDestroy runs while the component is still in its
                // object's list.
                component.GameObject.RemoveComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private static void TearDownObject(GameObject go, bool detach)
    {
        // Needed for immediate destruction, which skips the queue: a Destroy call on this object
        // from its own callbacks is then ignored.
        go.DestroyRequested = true;

        // Callbacks first, so OnDestroy still sees an intact hierarchy: OnDisable through the whole subtree,
        // then OnDestroy through it, parents before children in both passes.
        RunDestroyCallbacks(go, disablePass: true);
        RunDestroyCallbacks(go, disablePass: false);
        MarkDestroyed(go);
        if (detach)
        {
            go.Transform.DetachFromParent();
        }
    }

    private static void RunDestroyCallbacks(GameObject go, bool disablePass)
    {
        List<Component> list = go.ComponentList;
        // The count is read on each step, so a component that a callback appends is visited as
        // well.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && !b.IsDestroyed)
            {
                if (disablePass)
                {
                    b.DisableForTeardown();
                }
                else
                {
                    b.RunOnDestroy();
                }
            }
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            RunDestroyCallbacks(t.GetChild(i).GameObject, disablePass);
        }
    }

    /// <summary>
    /// Runs after both callback passes over the subtree. Children stay linked to their parents;
    /// only the top object is detached.
    /// </summary>
    private static void MarkDestroyed(GameObject go)
    {
        List<Component> list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsDestroyed)
            {
                FinishComponent(c);
            }
        }

        go.IsDestroyed = true;
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i).GameObject);
        }
    }

    private static void TearDownComponent(Component component)
    {
        if (component is Behaviour b)
        {
            b.DisableForTeardown();
            b.RunOnDestroy();
        }

        FinishComponent(component);
    }

    private static void FinishComponent(Component component)
    {
        component.DestroyRequested = true;
        component.IsDestroyed = true;
        if (component is Behaviour b)
        {
            b.OnTornDown();
            Unregister(b);
        }

        component.TearDown();
    }

    /// <summary>
    /// Slides live behaviours down in their existing order and updates their stored slots. For
    /// example, A, null, B, null, C becomes A, B, C with slots 0, 1, 2, and the last two entries
    /// are cut off.
    /// </summary>
    private static void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < Behaviours.Count; read++)
        {
            Behaviour? b = Behaviours[read];
            if (b is null)
            {
                continue;
            }

            b.RegistryIndex = write;
            Behaviours[write++] = b;
        }

        Behaviours.RemoveRange(write, Behaviours.Count - write);
        holes = 0;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        // Activity in the hierarchy includes the ancestors, so nothing below an inactive object
        // can match and the whole branch is skipped.
        if (!t.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (t.Name == name && !t.GameObject.DestroyRequested)
        {
            return t.GameObject;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject? found = FindIn(t.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Due is an absolute time on the Time.ElapsedPrecise clock, not a remaining delay.
    /// </summary>
    private readonly record struct DelayedDestroy(EngineObject Target, double Due);

    /// <summary>
    /// Dispose each scope once, best with a using statement: every Dispose lowers the depth, and a
    /// using also releases it when the build throws.
    /// </summary>
    internal readonly struct SuspendScope : IDisposable
    {
        private readonly bool template;

        public SuspendScope(bool template) => this.template = template;

        public void Dispose() => ReleaseLifecycle(template);
    }
}
