using Orbfall.Engine;

namespace Orbfall.RedPacket;

/// <summary>One light of a running border: the edge direction it is moving in.</summary>
public sealed class UIDot : Behaviour
{
    public enum E_UIDotDir
    {
        Left = 0,
        Down = 1,
        Right = 2,
        Up = 3,
    }

    public E_UIDotDir type = E_UIDotDir.Down;
}
