using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.UI;

/// <summary>
/// Group opacity over an object and its descendants: <see cref="Alpha"/> multiplies the alpha of every
/// graphic below; <see cref="Interactable"/> off makes every control below ignore input; <see cref="BlocksRaycasts"/>
/// off lets pointer hits pass through every graphic below. Groups multiply down the hierarchy unless one
/// sets <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTweenTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether controls on <paramref name="go"/> may react, as every enabled group above it says.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                return true;
        }
        return true;
    }

    /// <summary>The combined alpha of the groups at and above <paramref name="go"/>.</summary>
    public static float CombinedAlpha(GameObject go)
    {
        float a = 1f;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
                continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups)
                break;
        }
        return a;
    }
}
