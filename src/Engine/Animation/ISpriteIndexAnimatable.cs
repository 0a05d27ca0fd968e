namespace Orbfall.Engine.Animation;

/// <summary>A component that shows one of several pictures by index, which an animation clip can step through.</summary>
public interface ISpriteIndexAnimatable
{
    int SpriteIndex { get; set; }
}
