/*
 * Duplicates a game object hierarchy in two passes that share one map from originals to copies.
 * CopyObjects creates the objects and components and fills the map; FixReferences then walks the
 * source again and redirects fields through Remap, which needs the complete map because a field
 * may point at something later in the walk. The lifecycle is suspended meanwhile and started by
 * ActivateBuiltHierarchy at the end. A template root with a path goes through
 * Templates.BuildInstance in place of both passes.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Orbfall.Engine;

/// <summary>
/// Copies objects for <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/>.
/// <para>
/// A registered template is built afresh by its builder. A live object is copied: the hierarchy is recreated,
/// each component's fields are copied, and every field that refers to an object or component inside the copied
/// hierarchy is pointed at its counterpart in the copy (also inside arrays and lists, which the copy gets its own
/// instances of). Other reference fields are shared; a component that must not share them overrides
/// <see cref="Component.OnCloned"/>.
/// </para>
/// </summary>
internal static class Cloning
{
    /// <summary>
    /// Reflection omits a base class's private fields from a derived type, so FixReferences climbs
    /// the base types itself; DeclaredOnly keeps inherited fields from being visited twice.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    internal static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Vector3? eulerAngles)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only game objects and components can be instantiated.", nameof(original)),
        };
        if (source.IsDestroyed)
        {
            throw new ArgumentException("Cannot instantiate the destroyed object '" + source.Name + "'.", nameof(original));
        }

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        using (World.SuspendLifecycle(template: false))
        {
            // Only a parentless template with a path is rebuilt; a child of a template is copied
            // like a live object.
            copy = source.IsTemplate && source.TemplatePath is string path && source.Transform.Parent is null
                ? Templates.BuildInstance(path, source, map)
                : CopyHierarchy(source, map);
            copy.Name = source.Name + "(Clone)";
            // Parenting waits until copying is done, so a parent inside the source hierarchy does
            // not gain the copy while its children are still being walked.
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, worldPositionStays);
            }

            // World position and rotation are set after SetParent, so that parenting cannot shift
            // them.
            if (position is Vector3 p)
            {
                copy.Transform.Position = p;
            }

            if (eulerAngles is Vector3 e)
            {
                copy.Transform.EulerAngles = e;
            }
        }

        // Must follow the using block: while the lifecycle is suspended CanRunLifecycle is false,
        // and this call would return without waking anything.
        copy.ActivateBuiltHierarchy();
        if (original is GameObject)
        {
            return (T)(EngineObject)copy;
        }

        return map.TryGetValue(original, out EngineObject? counterpart) ? (T)counterpart : (T)(EngineObject)copy.GetComponent<Component>()!;
    }

    private static GameObject CopyHierarchy(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        GameObject root = CopyObjects(source, null, map);
        FixReferences(source, map);
        return root;
    }

    private static GameObject CopyObjects(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name);
        map[source] = copy;
        // The constructor already made this transform and the loop below skips transforms, so it
        // is mapped here.
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyPlacement(source.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        copy.SetActive(source.ActiveSelf);
        List<Component> components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            Component cloned = c.CopyFields();
            map[c] = cloned;
            copy.AttachComponent(cloned);
        }

        Transform t = source.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            CopyObjects(t.GetChild(i).GameObject, copy.Transform, map);
        }

        return copy;
    }

    private static void FixReferences(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        List<Component> components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component original = components[i];
            if (original is Transform || !map.TryGetValue(original, out EngineObject? cloned))
            {
                continue;
            }

            var copy = (Component)cloned;
            // Stops at Behaviour or Component, leaving engine state such as the owner as attaching
            // set it. For B : A : Behaviour, the fields of B and then A are handled.
            for (Type? type = copy.GetType(); type is not null && type != typeof(Behaviour) && type != typeof(Component); type = type.BaseType)
            {
                foreach (FieldInfo field in FieldsOf(type))
                {
                    object? value = field.GetValue(copy);
                    object? fixedValue = Remap(value, map);
                    if (!ReferenceEquals(value, fixedValue))
                    {
                        field.SetValue(copy, fixedValue);
                    }
                }
            }

            // This component's own fields are redirected by now, but components later in the walk,
            // such as those on child objects, may still refer to originals.
            copy.OnCloned(original);
        }

        Transform t = source.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            FixReferences(t.GetChild(i).GameObject, map);
        }
    }

    /// <summary>
    /// Returns the same reference when nothing needs replacing, which lets FixReferences skip the
    /// write. With a mapped to a2 and x outside the hierarchy, an array {a, x, null} becomes a new
    /// array {a2, x, null}. Copied collections are not recorded in the map, so two fields sharing
    /// one list end up with separate lists.
    /// </summary>
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out EngineObject? counterpart) ? counterpart : engineObject;
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                }

                return arrayCopy;
            case Array valueArray:
                return valueArray.Clone();
            // Matches List itself only; a subclass or another kind of collection falls to the
            // default case and stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!FieldCache.TryGetValue(type, out FieldInfo[]? fields))
        {
            fields = type.GetFields(InstanceFields);
            FieldCache[type] = fields;
        }

        return fields;
    }
}
