namespace Orbfall.Engine;

/// <summary>
/// An object in the scene: a name, an active flag, a <see cref="Transform"/> (always its first component)
/// and further components. A new object is active and sits at the root of the current scene.
/// <para>
/// Activity: <see cref="ActiveSelf"/> is the object's own flag; <see cref="ActiveInHierarchy"/> is true when
/// it and every ancestor are active. Behaviours only receive callbacks while their object is active in
/// the hierarchy (see <see cref="Behaviour"/> for the lifecycle).
/// </para>
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
        : base(name)
    {
        IsTemplate = World.BuildingTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ActiveInHierarchy = true;
        if (!IsTemplate)
        {
            World.AddRoot(this);
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Number of components, the transform included.</summary>
    public int ComponentCount => components.Count;

    /// <summary>Template prototypes (kept by <see cref="Templates"/>) never run a lifecycle and are not in a scene.</summary>
    internal bool IsTemplate { get; set; }

    /// <summary>Resource path of the template whose prototype this object is (root only).</summary>
    internal string? TemplatePath { get; set; }

    /// <summary>Root objects with this flag survive scene loads.</summary>
    internal bool SurvivesSceneLoad { get; set; }

    /// <summary>True when behaviours of this object may receive callbacks now.</summary>
    internal bool CanRunLifecycle => ActiveInHierarchy && !IsTemplate && !IsDestroyed && !World.LifecycleSuspended;

    internal List<Component> ComponentList => components;

    /// <summary>
    /// Sets the object's own active flag. Activating runs deferred Awakes and OnEnable through the subtree
    /// (parents before children); deactivating runs OnDisable and stops the subtree's routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyActivity();
    }

    /// <summary>Finds the first live, active object with this name among the scene's objects (depth first), or null.</summary>
    public static GameObject? Find(string name) => World.FindByName(name);

    /// <summary>
    /// Adds a component. On an active object a behaviour's Awake and OnEnable run before this returns;
    /// on an inactive one they wait for its activation.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        if (typeof(T) == typeof(Transform))
        {
            throw new InvalidOperationException("An object has exactly one Transform; it is created with the object.");
        }

        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Returns the first component of type T, adding one when there is none.</summary>
    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>First live component assignable to T (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every live component assignable to T to <paramref name="results"/> (cleared first).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>
    /// First component of type T on this object or its descendants (depth first, in sibling order).
    /// Inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            T? found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All components of type T on this object and its descendants, into a caller-owned list (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>First component of type T on this object or its ancestors; inactive ones skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }

            T? found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the method of this name on every behaviour of the object (with no argument, or with
    /// <paramref name="argument"/> when the method takes one parameter). With
    /// <see cref="SendMessageOptions.RequireReceiver"/> a missing receiver is logged; nothing is ever thrown for it.
    /// Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messaging.Send(this, methodName, argument, options);

    /// <summary>Attaches an already constructed component and runs its lifecycle as AddComponent does.</summary>
    internal void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to the destroyed object '" + Name + "'.");
        }

        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            behaviour.EnsureAwake();
            behaviour.RefreshEnabledState();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Recomputes <see cref="ActiveInHierarchy"/> down the subtree and runs the lifecycle changes it implies.</summary>
    internal void RefreshHierarchyActivity()
    {
        Transform? parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        bool was = ActiveInHierarchy;
        if (was == now)
        {
            return;
        }

        ActiveInHierarchy = now;
        RunLifecycleRefresh(deactivating: !now);

        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.RefreshHierarchyActivity();
        }
    }

    /// <summary>Runs deferred Awakes and enable/disable changes for this object's behaviours (not its children).</summary>
    internal void RunLifecycleRefresh(bool deactivating)
    {
        // Index loop over a count taken now: callbacks may add components (which run their own lifecycle).
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour)
            {
                continue;
            }

            behaviour.EnsureAwake();
            behaviour.RefreshEnabledState();
            if (deactivating)
            {
                behaviour.OnDeactivated();
            }
        }
    }

    /// <summary>Runs the lifecycle of a hierarchy that was built while the lifecycle was held back.</summary>
    internal void ActivateBuiltHierarchy()
    {
        if (!CanRunLifecycle)
        {
            return;
        }

        RunLifecycleRefresh(deactivating: false);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.ActivateBuiltHierarchy();
        }
    }

    private void AppendComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        AppendComponents(results);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
        }
    }
}
