namespace Orbfall.Engine.Animation;

/// <summary>A component whose tint an animation clip can drive (sprites, images, texts).</summary>
public interface IColorAnimatable
{
    Color Color { get; set; }
}
