namespace Orbfall.Engine.Device;

/// <summary>The language the operating system runs in, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Indonesian,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    Spanish,
    Thai,
    Arabic,
    Italian,
    Vietnamese,
    Turkish,
}
