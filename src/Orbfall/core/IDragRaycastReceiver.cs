using Orbfall.Engine.Physics;

namespace Orbfall.Core;

/// <summary>A scene object that a dragged screen icon can point at.</summary>
public interface IDragRaycastReceiver
{
    /// <summary>The tag that decides which draggers this receiver hears; empty hears them all.</summary>
    string GetReceiveTag();

    /// <summary>The ray of a dragged icon touched the receiver in this frame.</summary>
    void OnHitRayCast(RaycastHit hit);
}
