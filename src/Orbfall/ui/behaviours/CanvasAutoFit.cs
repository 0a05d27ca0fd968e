using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>At start, makes its canvas fit the reference height on screens wider than 9:16 and the reference width otherwise, so the 9:16 layout is always seen whole.</summary>
public sealed class CanvasAutoFit : ScreenFitBehaviour
{
    protected override bool FitsAtStart => true;

    protected override void Resize()
    {
        if (GameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = ScreenAspect.Current > ScreenAspect.Portrait ? 1f : 0f;
        }
    }
}
