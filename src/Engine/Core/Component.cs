namespace Orbfall.Engine;

/// <summary>
/// A part attached to a <see cref="GameObject"/>. Plain components (transforms, renderers, colliders)
/// carry data; <see cref="Behaviour"/> adds the per-frame callbacks.
/// Create components with <see cref="GameObject.AddComponent{T}"/>, never with <c>new</c> alone.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    protected Component()
        : base(string.Empty)
    {
    }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached to a GameObject; use AddComponent.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    /// <summary>True once attached (always true for components made through AddComponent).</summary>
    internal bool IsAttached => owner is not null;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject gameObject) => owner = gameObject;

    /// <summary>Field-by-field copy, not yet attached; the cloner fixes identity and references.</summary>
    internal Component CopyFields()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.ResetIdentity();
        copy.ResetForCopy();
        return copy;
    }

    /// <summary>Clears per-instance engine state a copy must not inherit.</summary>
    internal virtual void ResetForCopy()
    {
    }

    /// <summary>
    /// Called on the copy after <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> copied the fields.
    /// Engine-object references have already been pointed at the copy's counterparts; override to give the copy
    /// its own instance of any other mutable state it must not share with the original.
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    /// <summary>Engine-internal teardown hook for plain components (behaviours use OnDestroy).</summary>
    internal virtual void TearDown()
    {
    }
}
