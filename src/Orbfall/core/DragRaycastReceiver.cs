using Orbfall.Engine;
using Orbfall.Engine.Physics;
using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>
/// Tells its object when a dragged icon points at it (<see cref="onRaycastHit"/>, every frame it does) and when it
/// has stopped (<see cref="onRaycastExit"/>, once, <see cref="hitKeepDuration"/> seconds after the last hit). The
/// object needs a 3D collider for the ray to find it.
/// </summary>
public sealed class DragRaycastReceiver : Behaviour, IDragRaycastReceiver
{
    /// <summary>The draggers this receiver hears: those that emit this tag, or all when it is empty.</summary>
    public string receiveTag = string.Empty;

    public readonly UIEvent onRaycastHit = new();

    public readonly UIEvent onRaycastExit = new();

    /// <summary>A hit was seen and no exit has been raised since.</summary>
    public bool isRaycastHit;

    /// <summary>Seconds without a hit after which the exit is raised.</summary>
    public float hitKeepDuration = 0.1f;

    private float _hitKeepDuration = 0.1f;

    public string GetReceiveTag() => receiveTag;

    public void OnHitRayCast(RaycastHit hit)
    {
        onRaycastHit.Invoke();
        isRaycastHit = true;
        _hitKeepDuration = hitKeepDuration;
    }

    protected override void Awake() => _hitKeepDuration = 0f;

    protected override void Update()
    {
        if (!isRaycastHit)
        {
            return;
        }

        _hitKeepDuration -= Time.DeltaTime;
        if (_hitKeepDuration <= 0f)
        {
            isRaycastHit = false;
            onRaycastExit.Invoke();
        }
    }
}
