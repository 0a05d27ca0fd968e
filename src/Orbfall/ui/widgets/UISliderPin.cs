using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>A marker that sits on the leading edge of a slider's fill, re-placed each frame (after the slider moved).</summary>
public sealed class UISliderPin : Behaviour
{
    public Slider? slider;

    protected override void LateUpdate()
    {
        if (slider is null || slider.FillRect is not { } fill)
        {
            return;
        }

        Vector3 p = fill.Transform.Position;
        Rect r = fill.Rect;
        Vector3 own = Transform.Position;
        Transform.Position = slider.Direction switch
        {
            Slider.SliderDirection.LeftToRight => own with { X = p.X + (r.Width * 0.5f) },
            Slider.SliderDirection.RightToLeft => own with { X = p.X - (r.Width * 0.5f) },
            Slider.SliderDirection.BottomToTop => own with { Y = p.Y + (r.Height * 0.5f) },
            _ => own with { Y = p.Y - (r.Height * 0.5f) },
        };
    }
}
