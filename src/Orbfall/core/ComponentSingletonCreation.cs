using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// How the component singletons make their one object: a new object named "[" + short type name + "]"
/// carrying a new T. While the component is being added its Awake runs, and code reached from there
/// that reads the singleton gets <see cref="Creating"/> instead of starting a second creation.
/// One set of fields per T. Main thread only.
/// </summary>
internal static class ComponentSingletonCreation<T> where T : Behaviour, new()
{
    private static bool constructing;

    /// <summary>The T being added right now, or null outside a creation.</summary>
    public static T? Creating { get; private set; }

    /// <summary>Called from the base constructor: the T built during a creation is the one being created.</summary>
    public static void Constructed(Behaviour component)
    {
        if (constructing)
        {
            constructing = false;
            Creating = (T)component;
        }
    }

    /// <summary>
    /// The live instance held in <paramref name="held"/>, made first when there is none; while a T is being
    /// made, the one being made.
    /// </summary>
    public static T Get(ref T? held, bool persistent)
    {
        if (!held.IsAlive())
        {
            if (Creating is T creating)
            {
                return creating;
            }
            held = Create(persistent);
        }
        return held;
    }

    /// <summary>Makes the instance into <paramref name="held"/> unless a live one is held.</summary>
    public static void Ensure(ref T? held, bool persistent)
    {
        if (!held.IsAlive())
        {
            held = Create(persistent);
        }
    }

    /// <summary>Makes the object and its T; <paramref name="persistent"/> keeps it across scene loads.</summary>
    public static T Create(bool persistent)
    {
        var holder = new GameObject(string.Format(CultureInfo.InvariantCulture, "[{0}]", typeof(T).Name));
        T component;
        constructing = true;
        try
        {
            component = holder.AddComponent<T>();
        }
        finally
        {
            constructing = false;
            Creating = null;
        }
        if (persistent)
        {
            EngineObject.DontDestroyOnLoad(holder);
        }
        return component;
    }
}
