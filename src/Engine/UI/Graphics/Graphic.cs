using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic fills its <see cref="RectTransform"/>'s rectangle, tinted by
/// <see cref="Color"/> and by the alpha of the groups above it. With <see cref="RaycastTarget"/> set it takes
/// pointer hits inside its rectangle, also when fully transparent (an invisible touch blocker is an image
/// with alpha 0). Shadow and outline effects on the same object draw it again, offset, underneath.
/// </summary>
public abstract class Graphic : Behaviour, ILayoutElement, IColorTweenTarget
{
    private static readonly List<Shadow> EffectBuffer = new();
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>An optional material: its colour tints, its shader (grey) applies.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The nearest canvas at or above this graphic.</summary>
    public UICanvas? Canvas => GetComponentInParent<UICanvas>();

    protected internal override void Awake() => rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Sizes the rectangle to the natural size of what the graphic shows (a sprite's pixels).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Whether a point in this graphic's local space hits it; the rectangle by default.</summary>
    public virtual bool HitTestLocal(Vector2 local) => RectTransform.Rect.Contains(local);

    /// <summary>The graphic's natural size for layout (the sprite's size, the text's extent).</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    public virtual float MinWidth => 0;
    public virtual float PreferredWidth => PreferredSize.X;
    public virtual float FlexibleWidth => -1;
    public virtual float MinHeight => 0;
    public virtual float PreferredHeight => PreferredSize.Y;
    public virtual float FlexibleHeight => -1;
    public virtual int LayoutPriority => 0;

    protected ShaderKind Shader => Material?.Shader ?? ShaderKind.Default;

    protected BlendMode Blend => Material?.Blend ?? BlendMode.Alpha;

    /// <summary>The texture the graphic draws from (a sprite's page, a font's atlas); null draws through the white sprite.</summary>
    protected virtual Texture? MainTexture => null;

    /// <summary>A key equal for graphics that can share one draw call: same texture, shader and blend.</summary>
    internal int BatchKey(Sprite? white)
    {
        var tex = MainTexture ?? white?.Texture;
        return HashCode.Combine(tex?.Id ?? 0, Shader, Blend);
    }

    /// <summary>
    /// Screen-space bounds of everything the graphic draws, effects included. Batching never moves a graphic
    /// past another it overlaps, so a graphic that may draw outside its rectangle (particles) keeps the default:
    /// the whole plane, which pins it in hierarchy order.
    /// </summary>
    internal virtual Rect DrawBounds() => new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>The rectangle's bounds, widened by the few pixels shadows and outlines reach past it.</summary>
    internal Rect RectBounds()
    {
        var b = RectTransform.WorldBounds();
        return new Rect(b.X - 4, b.Y - 4, b.Width + 8, b.Height + 8);
    }

    /// <summary>Draws the graphic and its effects at the given group alpha.</summary>
    internal void Draw(SpriteBatch batch, float groupAlpha)
    {
        var tint = Color;
        if (Material is { } m)
            tint *= m.Color;
        tint.A *= groupAlpha;
        var world = ToMatrix3x2(Transform.LocalToWorldMatrix);
        var rect = RectTransform.Rect;

        GameObject.GetComponents(EffectBuffer);
        for (int i = 0; i < EffectBuffer.Count; i++)
        {
            var fx = EffectBuffer[i];
            if (!fx.IsActiveAndEnabled)
                continue;
            var c = fx.EffectColor;
            c.A *= (fx.UseGraphicAlpha ? tint.A : groupAlpha);
            int copies = fx.CopyCount;
            for (int k = 0; k < copies; k++)
            {
                batch.Transform = Matrix3x2.CreateTranslation(fx.OffsetOf(k)) * world;
                OnDraw(batch, rect, c, isEffect: true);
            }
        }
        EffectBuffer.Clear();
        batch.Transform = world;
        OnDraw(batch, rect, tint, isEffect: false);
    }

    /// <summary>Emits the graphic's quads into the batch, in local coordinates (the batch holds the transform).</summary>
    protected abstract void OnDraw(SpriteBatch batch, Rect rect, Color color, bool isEffect);

    internal static Matrix3x2 ToMatrix3x2(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
