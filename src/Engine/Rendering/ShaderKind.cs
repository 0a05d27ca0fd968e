namespace Orbfall.Engine.Rendering;

/// <summary>The few fragment programs the game draws with; a change of shader ends a draw call.</summary>
public enum ShaderKind
{
    Default = 0,
    /// <summary>Draws the texture in greyscale (locked levels, disabled buttons).</summary>
    Grey = 1,
}
