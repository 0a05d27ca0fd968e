using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Fills its object with copies of a template at creation until it holds <see cref="maxCount"/> of them; with
/// no template set, the first child is the template and counts as one.
/// </summary>
public sealed class UILayoutFill : Behaviour
{
    private const string CloneMark = "(Clone)";

    public int maxCount = 8;
    public GameObject? cloneTemplate;

    protected override void Awake()
    {
        int toAdd = maxCount;
        GameObject? template = cloneTemplate;
        if (template is null && Transform.ChildCount > 0)
        {
            template = Transform.GetChild(0).GameObject;
            toAdd = maxCount - 1;
        }

        if (template is null)
        {
            Log.Error("UILayoutFill on '" + GameObject.Name + "': set a template object to copy (cloneTemplate) or give it a first child.");
            return;
        }

        for (int i = 0; i < toAdd; i++)
        {
            GameObject copy = Instantiate(template, Transform, worldPositionStays: false);
            if (copy.Name.EndsWith(CloneMark, StringComparison.Ordinal))
            {
                copy.Name = copy.Name[..^CloneMark.Length];
            }

        }
    }
}
