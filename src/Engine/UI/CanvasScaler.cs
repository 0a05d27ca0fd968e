using System.Numerics;

namespace Orbfall.Engine.UI;

/// <summary>
/// Scales a root canvas so that a layout made for <see cref="ReferenceResolution"/> fits the screen.
/// <see cref="MatchWidthOrHeight"/> weighs fitting the width (0) against fitting the height (1); the two
/// are blended in log space so that 0.5 on a screen twice as wide and half as high gives a scale of 1.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return 1f;
        float logW = MathF.Log2(screen.X / ReferenceResolution.X);
        float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    internal void Apply(UICanvas canvas, Vector2 screen) => canvas.ScaleFactor = ScaleFor(screen);
}
