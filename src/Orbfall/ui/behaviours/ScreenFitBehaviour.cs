using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Base of the fit components: <see cref="Resize"/> runs when the object is created (those that say so run it
/// again when it starts) and after the window has changed shape, so a desktop window keeps its fit. Screens read
/// their layout as they are created, so even a component that fits at start fits at creation first.
/// </summary>
public abstract class ScreenFitBehaviour : Behaviour
{
    private Vector2 fittedFor;

    /// <summary>True for components that fit at start instead of at creation.</summary>
    protected virtual bool FitsAtStart => false;

    protected override void Awake() => Fit();

    protected override void Start()
    {
        if (FitsAtStart)
        {
            Fit();
        }
    }

    protected override void Update()
    {
        if (ScreenAspect.Size != fittedFor)
        {
            Fit();
        }
    }

    /// <summary>The fit step itself, for the screen as it is now.</summary>
    protected abstract void Resize();

    private void Fit()
    {
        fittedFor = ScreenAspect.Size;
        Resize();
    }
}
