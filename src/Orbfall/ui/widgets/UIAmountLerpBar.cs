using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A two-layer fill bar: the main layer trails towards <see cref="progress"/> and the change layer under it shows
/// what is coming (a rise, in <see cref="healColor"/>) or what was lost (a fall, in <see cref="damageColor"/>).
/// </summary>
/// <remarks>
/// Creation (Awake): without <see cref="startFillAnimate"/> the bar starts full whatever progress was set; with it
/// the trailing value starts at 0 and fills up. Each frame the trailing value covers
/// <see cref="lerpSpeed"/> × frame time of the distance left (at most all of it), then both layers are drawn.
/// </remarks>
public sealed class UIAmountLerpBar : Behaviour
{
    /// <summary>The change layer, drawn under the main layer.</summary>
    public Image? mColorBar1;

    /// <summary>The main layer.</summary>
    public Image? mColorBar2;

    public Color damageColor = Color.FromBytes(0xE0, 0x40, 0x30);
    public Color healColor = Color.FromBytes(0x60, 0xD0, 0x50);

    public bool startFillAnimate;

    /// <summary>The target value, 0 to 1.</summary>
    public float progress = 1f;

    /// <summary>The shown, trailing value.</summary>
    public float _progress;

    public float lerpSpeed = 2f;

    /// <summary>Shows <paramref name="value"/> on both layers at once.</summary>
    public void ForceSetProgress(float value)
    {
        progress = value;
        _progress = value;
        Fill(mColorBar2, value);
        Fill(mColorBar1, value);
    }

    protected override void Awake()
    {
        if (!startFillAnimate)
        {
            ForceSetProgress(1f);
        }
    }

    protected override void Update()
    {
        float t = Math.Clamp(lerpSpeed * Time.DeltaTime, 0f, 1f);
        _progress += (progress - _progress) * t;
        if (_progress < progress)
        {
            if (mColorBar1 is not null)
            {
                mColorBar1.Color = healColor;
            }

            Fill(mColorBar2, _progress);
            Fill(mColorBar1, progress);
        }
        else
        {
            if (mColorBar1 is not null)
            {
                mColorBar1.Color = damageColor;
            }

            Fill(mColorBar1, _progress);
            Fill(mColorBar2, progress);
        }
    }

    internal static void Fill(Image? image, float amount)
    {
        if (image is not null)
        {
            image.FillAmount = amount;
        }
    }
}
