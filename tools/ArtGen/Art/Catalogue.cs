using Orbfall.Tools.ArtGen.Atlas;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>Every sprite of the atlas, in index order.</summary>
public static class Catalogue
{
    public static List<SpriteDef> All()
    {
        var list = new List<SpriteDef>
        {
            // Renderers draw flat shapes with the centre texel of this sprite.
            new("white", 4, 4, c => c.Fill(Shapes.RoundRect(-2, -2, 8, 8, 0), Rgba.White)),
        };
        list.AddRange(BallArt.Sprites());
        list.AddRange(Specials.Sprites());
        list.AddRange(PlayArt.Sprites());
        list.AddRange(Effects.Sprites());
        list.AddRange(Money.Sprites());
        list.AddRange(UiArt.Sprites());
        list.AddRange(WordArt.Sprites());
        list.AddRange(Icons.Sprites());
        return list;
    }
}
