using System.Numerics;

namespace Orbfall.UI;

/// <summary>
/// Stretches a picture made for 9:16 along the one axis that would otherwise leave the screen uncovered: taller
/// on narrower screens, wider on wider ones. The board's own container (a name holding "gameContainer") is never stretched.
/// </summary>
public sealed class SpriteAutoFIt : ScreenFitBehaviour
{
    private const string Exempt = "gameContainer";

    protected override void Resize()
    {
        if (GameObject.Name.Contains(Exempt, StringComparison.Ordinal))
        {
            return;
        }

        float aspect = ScreenAspect.Current;
        Transform.LocalScale = aspect < ScreenAspect.Portrait
            ? new Vector3(1f, ScreenAspect.Portrait / aspect, 1f)
            : new Vector3(aspect / ScreenAspect.Portrait, 1f, 1f);
    }
}
