namespace Orbfall.Core;

/// <summary>Told the font settings of the language just applied, or null when it has none.</summary>
public delegate void FontChange(I18NFonts? fonts);
