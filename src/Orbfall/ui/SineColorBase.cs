using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// A wave driver that swings a colour between <see cref="currentColor"/> (at the wave's minimum) and
/// <see cref="targetColor"/> (at its maximum); a subclass puts the colour on a renderer or a graphic.
/// </summary>
/// <remarks>
/// Creation (Awake) differs from the transform waves: the phase starts at 0 (the period offset is not applied),
/// <see cref="Init"/> sets the amplitude to 1 plus its random extra, and then the subclass finds what it colours.
/// </remarks>
public abstract class SineColorBase : SineBase
{
    public Color targetColor = new(1f, 0f, 0f, 1f);
    public Color currentColor = Color.White;

    public override void Init()
    {
        magnitude = 1f;
        mInitialised = true;
    }

    public override void UpdateFromPhase(float v)
    {
        float t = Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
        ApplyColor(Color.LerpUnclamped(currentColor, targetColor, t));
    }

    /// <summary>Finds the renderer or graphic to colour.</summary>
    protected abstract void FindTarget();

    protected abstract void ApplyColor(Color color);

    protected override void Awake()
    {
        i = 0f;
        Init();
        FindTarget();
    }
}
