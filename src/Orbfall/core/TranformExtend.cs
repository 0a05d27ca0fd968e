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
}
