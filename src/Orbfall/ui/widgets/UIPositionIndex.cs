using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Moves <see cref="targetTransform"/> to one local position of <see cref="postions"/> by index. A write made
/// before the component was created only stores the index, and that index is not applied later.
/// </summary>
public sealed class UIPositionIndex : Behaviour
{
    public List<Vector3> postions = new();
    public bool afterCreate;
    public Transform? targetTransform;
    public int _index;

    public int index
    {
        get => _index;
        set
        {
            int v = Math.Max(Math.Min(value, postions.Count - 1), 0);
            if (afterCreate && targetTransform is not null && v < postions.Count)
            {
                targetTransform.LocalPosition = postions[v];
            }

            _index = v;
        }
    }

    protected override void Awake()
    {
        afterCreate = true;
        targetTransform ??= Transform;
    }
}
