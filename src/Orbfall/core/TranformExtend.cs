using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>Transform helpers.</summary>
public static class TranformExtend
{
    /// <summary>
    /// Destroys the object of every child, first to last. Destruction happens at the end of the frame,
    /// so the children are still there while the caller goes on.
    /// </summary>
    public static void DestroyChildren(this Transform transform)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            EngineObject.Destroy(transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Destroys the object of every child at once, last to first; the transform has no children after.</summary>
    public static void DestroyChildrenImmediate(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.DestroyImmediate(transform.GetChild(i).GameObject);
        }
    }

    /// <summary>The first child, or null when there is none.</summary>
    public static Transform? GetFirstChild(this Transform transform) =>
        transform.ChildCount > 0 ? transform.GetChild(0) : null;

    /// <summary>The last child, or null when there is none.</summary>
    public static Transform? GetLastChild(this Transform transform) =>
        transform.ChildCount > 0 ? transform.GetChild(transform.ChildCount - 1) : null;

    /// <summary>Reorders the children by name as ordinal text, ascending or, with <paramref name="reverse"/>, descending.</summary>
    public static void SortChildrenByName(this Transform transform, bool reverse = false)
    {
        var children = new List<Transform>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            children.Add(transform.GetChild(i));
        }

        children.Sort((a, b) => reverse
            ? string.CompareOrdinal(b.GameObject.Name, a.GameObject.Name)
            : string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
        for (int k = 0; k < children.Count; k++)
        {
            children[k].SetSiblingIndex(k);
        }
    }
}
