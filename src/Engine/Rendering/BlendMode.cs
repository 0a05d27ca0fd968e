namespace Orbfall.Engine.Rendering;

/// <summary>How a quad is combined with what is already drawn; a change of mode ends a draw call.</summary>
public enum BlendMode
{
    Alpha = 0,
    Additive = 1,
}
