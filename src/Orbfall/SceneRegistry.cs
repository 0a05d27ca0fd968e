using Orbfall.Engine;

namespace Orbfall;

/// <summary>
/// Every scene the game can start in, by name (chosen with <c>--scene NAME</c>). To add a scene, add one
/// <c>SceneManager.Register</c> line to <see cref="RegisterAll"/>; the builder creates the scene's objects.
/// </summary>
public static class SceneRegistry
{
    /// <summary>The scene a plain start opens.</summary>
    public const string DefaultScene = Game.LoadingScene.SceneName;

    public static void RegisterAll()
    {
        SceneManager.Register(TitlePlaceholder.SceneName, TitlePlaceholder.Build);

        // Showcase and game scenes: one line each below.
        SceneManager.Register(Game.LoadingScene.SceneName, Game.LoadingScene.Build);
        SceneManager.Register(Game.GameScene.SceneName, Game.GameScene.Build);
        SceneManager.Register(Game.AsyLoadingScene.SceneName, Game.AsyLoadingScene.Build);
        SceneManager.Register(Game.Editor.EditorScene.SceneName, Game.Editor.EditorScene.Build);
        SceneManager.Register(UI.UIShowcase.SceneName, UI.UIShowcase.Build);
        SceneManager.Register(UI.WidgetShowcase.SceneName, UI.WidgetShowcase.Build);
        SceneManager.Register(UI.BehaviourShowcase.SceneName, UI.BehaviourShowcase.Build);
        SceneManager.Register(Sdk.StandIn.StandInShowcase.SceneName, Sdk.StandIn.StandInShowcase.Build);
        SceneManager.Register(Sdk.RedpacketModule.RedpacketModuleScene.SceneName, Sdk.RedpacketModule.RedpacketModuleScene.Build);
        SceneManager.Register(Game.Board.BoardPreview.SceneName, Game.Board.BoardPreview.Build);
        SceneManager.Register(Engine.Particles.ParticleShowcase.SceneName, Engine.Particles.ParticleShowcase.Build);
    }
}
