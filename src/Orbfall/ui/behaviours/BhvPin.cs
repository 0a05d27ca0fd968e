using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>Keeps its object on <see cref="target"/>'s position every frame; a destroyed target lets go quietly.</summary>
public sealed class BhvPin : Behaviour
{
    public Transform? target;

    public void Pin(Transform target) => this.target = target;

    public void UnPin() => target = null;

    protected override void Update()
    {
        if (target is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!target.GameObject.IsAlive())
        {
            target = null;
            return;
        }

        Transform.Position = target.Position;
    }

    protected override void OnDestroy() => target = null;
}
