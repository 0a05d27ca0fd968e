using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Base of the world's drawn components. Renderers draw under the main camera ordered by sorting layer, then
/// <see cref="SortingOrder"/>, then the order they were enabled in. <see cref="SharedMaterial"/> may be shared;
/// reading <see cref="Material"/> gives this renderer its own copy first, so changing it affects only this one.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? ownMaterial;
    private string sortingLayerName = SortingLayers.Default;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            SortingLayerValue = SortingLayers.GetLayerValue(value);
        }
    }

    internal int SortingLayerValue { get; private set; }

    public int SortingOrder { get; set; }

    /// <summary>Drawn at all; a disabled renderer or an inactive object is not drawn either.</summary>
    public bool Visible { get; set; } = true;

    public bool IsVisible => Visible && IsActiveAndEnabled;

    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || !ReferenceEquals(ownMaterial, SharedMaterial))
            {
                ownMaterial = (SharedMaterial ?? Material.Default).Clone();
                SharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set
        {
            ownMaterial = value;
            SharedMaterial = value;
        }
    }

    internal int Sequence { get; set; }

    protected Material EffectiveMaterial => SharedMaterial ?? Material.Default;

    protected internal override void OnEnable()
    {
        SortingLayerValue = SortingLayers.GetLayerValue(sortingLayerName);
        WorldRenderer.Register(this);
    }

    protected internal override void OnDisable() => WorldRenderer.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        // A copy shares the original's shared material but never its own copy.
        if (original is Renderer r && ReferenceEquals(r.ownMaterial, r.SharedMaterial) && r.ownMaterial is not null)
        {
            ownMaterial = r.ownMaterial.Clone();
            SharedMaterial = ownMaterial;
        }
    }

    /// <summary>Emits the renderer's quads; <paramref name="worldToScreen"/> maps world units to screen pixels.</summary>
    internal abstract void Draw(SpriteBatch batch, in Matrix3x2 worldToScreen);

    /// <summary>True while a perspective camera draws: renderers are then cards facing the screen.</summary>
    internal static bool DrawingCards { get; set; }

    internal static Matrix3x2 LocalToWorld2D(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        if (DrawingCards)
        {
            // A card keeps its size and its turn in the screen plane whatever way it is tipped in space.
            var scale = t.LossyScale;
            return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(t.EulerAngles.Z * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(m.M41, m.M42);
        }

        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }
}
