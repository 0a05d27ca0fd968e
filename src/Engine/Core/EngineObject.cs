using System.Numerics;

namespace Orbfall.Engine;

/// <summary>
/// Base of everything the engine owns: game objects and their components.
/// <para>
/// Destroying is deferred: <see cref="Destroy"/> marks the object and the engine tears it down at the end
/// of the frame (after draw). From then on the object reads as absent: test references with
/// <see cref="EngineObjectExtensions.IsAlive"/> (<c>if (ball.IsAlive())</c>), which is false for null
/// and for destroyed objects alike.
/// </para>
/// </summary>
public abstract class EngineObject
{
    private string name;

    protected EngineObject(string name)
    {
        this.name = name;
        InstanceId = World.NextInstanceId();
    }

    /// <summary>Unique id within the process; never reused.</summary>
    public int InstanceId { get; private set; }

    /// <summary>Object name; a component's name is its object's name.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>True once the engine has torn the object down at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the <see cref="Destroy"/> call until the teardown.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>
    /// Destroys a game object (with its children and components) or a single component at the end of
    /// the current frame, or after <paramref name="delay"/> scaled seconds. Null, already destroyed and
    /// repeated requests are ignored.
    /// </summary>
    public static void Destroy(EngineObject? target, float delay = 0f) => World.RequestDestroy(target, delay);

    /// <summary>
    /// Destroys at once: OnDisable and OnDestroy run inside this call and the object leaves its parent. Safe
    /// during a frame (the behaviour walk skips what is gone); prefer <see cref="Destroy"/>, which waits for
    /// the end of the frame.
    /// </summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is not null)
        {
            World.DestroyImmediate(target);
        }
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? target)
    {
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (!go.IsAlive())
        {
            return;
        }

        go.Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    /// <summary>
    /// Copies a template or a live object (its whole hierarchy with every component) and names the copy
    /// "&lt;name&gt;(Clone)". Awake/OnEnable run for the copy after it is complete, as for any new object.
    /// For a component, the matching component of the copy is returned.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject =>
        Cloning.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Copies <paramref name="original"/> and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Vector3 eulerAngles, Transform? parent = null)
        where T : EngineObject =>
        Cloning.Instantiate(original, parent, false, position, eulerAngles);

    /// <summary>Gives a fresh copy its own identity (used when cloning copies the fields).</summary>
    internal void ResetIdentity()
    {
        InstanceId = World.NextInstanceId();
        IsDestroyed = false;
        DestroyRequested = false;
    }

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
