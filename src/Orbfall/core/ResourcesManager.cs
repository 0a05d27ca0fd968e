namespace Orbfall.Core;

/// <summary>Resource folders of the game's pictures and templates.</summary>
public sealed class ResourcesManager : SingletonComponent<ResourcesManager>
{
    public const string SPRITE_LOAD_PATH = "atlas/pic";
    public const string TEMPLATE_LOAD_PATH = "Template/pic";
    public const string PAPER_LOAD_PATH = "bg/bg";
    public const string PREVIEW_PATH = "preview";
}
