using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Game;

/// <summary>
/// The scene "AsyLoading", shown between the level editor and a level tried from it: the evening sky, the logo and one
/// bar that fills while the next scene loads (<see cref="UIAsyLoading"/>).
/// </summary>
public static class AsyLoadingScene
{
    public const string SceneName = GameManager.AsyncLoadingScene;

    public static void Build()
    {
        var atlas = Atlases.Get(LoadingScene.Atlas);
        var root = UiNode.Canvas("UIAsyLoading", sortingOrder: 0, match: 0.5f);
        root.Image("background", atlas.Get("background")).Stretch();
        root.Image("logo", atlas.Get("logo")).Anchor(0.5f, 0.5f).At(0, 190).Size(540, 183);
        var bar = root.Image("barTrack", atlas.Get("progress_track")).Anchor(0.5f, 0.5f).At(0, -120).Size(520, 40);
        var fill = bar.FilledImage("barFill", atlas.Get("progress_fill_gold"), FillMethod.Horizontal, 0f).Stretch(4, 4, 4, 4);
        root.GameObject.AddComponent<UIAsyLoading>().uiBar = fill.Get<Image>();
    }
}
