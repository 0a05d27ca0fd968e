using Orbfall.Core;

namespace Orbfall.RedPacket;

/// <summary>The red-bag windows as the scene "Game" published them; none outside it.</summary>
public static class RBScreens
{
    public static IRBScreens? Current => GameContext.Current.Published<IRBScreens>();

    public static void Publish(IRBScreens? screens) => GameContext.Current.Publish(screens);
}
