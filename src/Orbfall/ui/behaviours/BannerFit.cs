using System.Numerics;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Leaves a strip of 60 density-independent pixels at the bottom of the screen free for the banner advert: its
/// rectangle's lower anchor moves up by that strip (as a fraction of the screen height) and the rectangle fills its
/// anchor box. A screen that reports no density gets no strip.
/// </summary>
public sealed class BannerFit : ScreenFitBehaviour
{
    /// <summary>Height of the banner strip in density-independent pixels (160 of them to the inch).</summary>
    private const float BannerDp = 60f;

    protected override void Resize()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        float height = ScreenAspect.Size.Y;
        float strip = height > 0f ? DeviceServices.Dpi / 160f * BannerDp / height : 0f;
        rect.AnchorMin = rect.AnchorMin with { Y = strip };
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.Apply();
    }
}
