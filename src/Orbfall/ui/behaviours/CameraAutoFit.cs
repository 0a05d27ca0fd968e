using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>
/// Keeps the visible width of its orthographic camera on screens narrower than 9:16: there its size becomes
/// <see cref="designOrthographicSize"/> × 0.5625 ÷ aspect (5.4 ÷ aspect with the default, a visible width of 10.8
/// world units); on 9:16 and wider screens the camera has the size it was given (and shows more at the sides).
/// </summary>
public sealed class CameraAutoFit : ScreenFitBehaviour
{
    /// <summary>The camera's size on a 9:16 screen, whose visible width is kept.</summary>
    public float designOrthographicSize = 9.6f;

    private float? givenSize;

    protected override void Resize()
    {
        if (GameObject.GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        givenSize ??= camera.OrthographicSize;
        float aspect = ScreenAspect.Current;
        camera.OrthographicSize = aspect < ScreenAspect.Portrait
            ? designOrthographicSize * ScreenAspect.Portrait / aspect
            : givenSize.Value;
    }
}
