using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>The sprite a localised picture shows in one language.</summary>
public class I18NSprites
{
    public LanguageCode language;
    public Sprite? image;
}
