/*
 * Writing the index clamps it, passes the chosen colour to Apply, which branches on the type, and
 * only then stores the index. Unchanged values are not skipped, so writing the same index again
 * repaints from the current list. Changing the list or the type alone paints nothing.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Applies one colour of <see cref="colors"/> by index: to the object's graphic (or, with
/// <see cref="forEachChild"/>, to every graphic of its active descendants), to its shadow effect, or through
/// <see cref="colorEvent"/>.
/// </summary>
public sealed class UIColorIndex : Behaviour
{
    public enum TYPE
    {
        UIElement = 0,
        Shadow = 1,
        Event = 2,
    }

    /// <summary>
    /// Static, so all instances share these lists; each pass empties its list afterwards so that no
    /// components stay referenced.
    /// </summary>
    private static readonly List<Graphic> GraphicScratch = new();
    private static readonly List<Shadow> ShadowScratch = new();

    public List<Color> colors = new();
    public TYPE type;
    public int _index;
    public UIEvent<Color> colorEvent = new();
    public Color curColor = Color.White;
    public bool forEachChild;

    public int index
    {
        get => _index;
        set
        {
            // With three colours, 7 becomes 2 and -4 becomes 0. An empty list gives 0, which fails
            // the next test: nothing is painted, yet 0 is stored.
            int v = Math.Max(Math.Min(value, colors.Count - 1), 0);
            if (v < colors.Count)
            {
                Apply(colors[v]);
            }

            _index = v;
        }
    }

    /// <summary>The colour at an index clamped to the list.</summary>
    public Color GetColor(int index) => colors[Math.Clamp(index, 0, colors.Count - 1)];

    private void Apply(Color c)
    {
        switch (type)
        {
            case TYPE.UIElement:
                if (forEachChild)
                {
                    GameObject.GetComponentsInChildren(GraphicScratch);
                    foreach (Graphic g in GraphicScratch)
                    {
                        g.Color = c;
                    }

                    GraphicScratch.Clear();
                }
                else if (GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Color = c;
                }

                break;
            case TYPE.Shadow:
                // The descendant switch covers shadows as well as graphics.
                if (forEachChild)
                {
                    GameObject.GetComponentsInChildren(ShadowScratch);
                    foreach (Shadow s in ShadowScratch)
                    {
                        s.EffectColor = c;
                    }

                    ShadowScratch.Clear();
                }
                else if (GetComponent<Shadow>() is { } shadow)
                {
                    shadow.EffectColor = c;
                }

                break;
            case TYPE.Event:
                // Set before the event so listeners can read it; the index still holds its old
                // value then.
                curColor = c;
                colorEvent.Invoke(c);
                break;
        }
    }
}
