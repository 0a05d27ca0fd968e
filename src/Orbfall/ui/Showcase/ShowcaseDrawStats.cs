using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>Logs once how many draw calls and quads the showcase's frame took, to keep an eye on batching.</summary>
public sealed class ShowcaseDrawStats : Behaviour
{
    private const int ReportFrame = 20;

    protected override void Update()
    {
        if (Time.FrameCount != ReportFrame)
            return;
        var c = RenderSystem.Backend.Counters;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "UIShowcase: last frame {0} draw calls, {1} quads, {2} texture changes.",
            c.DrawCalls, c.Quads, c.TextureChanges));
    }
}
