using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>The frames a localised frame widget holds in one language.</summary>
public class I18NFrames
{
    public LanguageCode language;
    public List<Sprite?> image = new();
}
