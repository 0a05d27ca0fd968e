using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A fill bar made of a raw image whose repeating texture slides along it. The fill shrinks the bar from its pivot
/// and crops the texture to match, so the pattern is cut rather than squeezed.
/// </summary>
/// <remarks>
/// Creation (Awake) and first use take the UV width the bar was built with. Each frame the texture moves by
/// <see cref="m_speed"/> UV units (per frame, not per second); the offset is kept within one repeat so a bar left
/// running for hours does not lose precision.
/// </remarks>
public sealed class UIAnimateBar : Behaviour
{
    public RawImage? m_barUI;

    /// <summary>UV units the texture moves per frame.</summary>
    public float m_speed;

    public float m_fillAmount;
    public float m_initUvRectWidth;
    public bool m_isInit;

    /// <summary>The fill, 0 to 1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set
        {
            if (!m_isInit)
            {
                Init();
            }

            m_fillAmount = Math.Clamp(value, 0f, 1f);
            if (m_barUI is null)
            {
                return;
            }

            Transform t = m_barUI.Transform;
            t.LocalScale = new Vector3(m_fillAmount, t.LocalScale.Y, t.LocalScale.Z);
            m_barUI.UvRect = m_barUI.UvRect with { Width = m_fillAmount * m_initUvRectWidth };
        }
    }

    /// <summary>Takes the built UV width once, then applies the fill.</summary>
    public void Init()
    {
        if (m_isInit)
        {
            return;
        }

        m_isInit = true;
        m_initUvRectWidth = m_barUI?.UvRect.Width ?? 1f;
        FillAmount = m_fillAmount;
    }

    protected override void Awake() => Init();

    protected override void Update()
    {
        if (m_barUI is null)
        {
            return;
        }

        float x = m_barUI.UvRect.X - m_speed;
        m_barUI.UvRect = m_barUI.UvRect with { X = x - MathF.Floor(x) };
    }
}
