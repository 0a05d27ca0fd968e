using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>
/// Sets one texture of <see cref="textures"/> as the main texture of its renderer's shared material, so every
/// object drawing with that material changes. The index is stored before it is applied; an empty list stores −1.
/// </summary>
public sealed class BhvTextureIndex : Behaviour
{
    public List<Texture?> textures = new();
    public int _index;

    public int index
    {
        get => _index;
        set
        {
            _index = Math.Max(0, Math.Min(value, textures.Count - 1));
            if (textures.Count == 0)
            {
                _index = -1;
                return;
            }

            if (GetComponent<Renderer>() is { } renderer && textures[_index] is { } texture)
            {
                Material shared = renderer.SharedMaterial ??= new Material("Texture index");
                shared.MainTexture = texture;
            }
        }
    }
}
