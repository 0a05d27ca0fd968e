using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>
/// Shows one sprite of <see cref="sprites"/> on the sprite renderer of its object by index. Before the
/// component has been created (its object never active) a write clears the renderer instead.
/// </summary>
public sealed class BhvSpriteIndex : Behaviour
{
    public List<Sprite?> sprites = new();
    public bool afterCreate;
    public int _index;

    private SpriteRenderer? spriteRenderer;

    public int index
    {
        get => _index;
        set
        {
            int v = Math.Max(Math.Min(value, sprites.Count - 1), 0);
            SpriteRenderer? target = spriteRenderer ??= GetComponent<SpriteRenderer>();
            if (target is not null)
            {
                target.Sprite = afterCreate && v < sprites.Count ? sprites[v] : null;
            }

            _index = v;
        }
    }

    protected override void Awake()
    {
        afterCreate = true;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }
}
