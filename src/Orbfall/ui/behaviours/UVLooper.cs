using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>Scrolls the texture of its object's renderer by <see cref="uvSpeed"/> a second, through the renderer's own material.</summary>
public sealed class UVLooper : Behaviour
{
    public System.Numerics.Vector2 uvSpeed = System.Numerics.Vector2.Zero;
    public Renderer? rendererComp;

    protected override void Awake() => rendererComp = GameObject.GetComponent<Renderer>();

    protected override void Update()
    {
        if (rendererComp is null)
        {
            return;
        }

        Material own = rendererComp.Material;
        var o = own.TextureOffset + (uvSpeed * Time.DeltaTime);
        // Keep the offset within one tile so it never loses precision on a long run.
        own.TextureOffset = new System.Numerics.Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
