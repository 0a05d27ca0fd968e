namespace Orbfall.Core;

/// <summary>Told the language that has just been applied.</summary>
public delegate void LanguageChange(LanguageCode language);
