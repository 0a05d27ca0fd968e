using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>The screens of the scene "Game" as its UI root published them; none before the root is made.</summary>
public static class FlowScreens
{
    /// <summary>The published screens, or null: then nothing opens.</summary>
    public static IGameScreens? Current => GameContext.Current.Published<IGameScreens>();

    /// <summary>Publishes the screens the flow opens (null withdraws them).</summary>
    public static void Publish(IGameScreens? screens) => GameContext.Current.Publish(screens);

    /// <summary>Forgets the screens; the next scene "Game" publishes its own.</summary>
    public static void Clear() => Publish(null);
}
