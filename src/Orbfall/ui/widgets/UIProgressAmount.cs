using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A two-layer fill bar like <see cref="UIAmountLerpBar"/> whose background pulses while the value is in the
/// danger range (at or below <see cref="dangerRange"/>) and eases back to rest above it.
/// </summary>
/// <remarks>
/// Start: the top layer takes <see cref="colorHeal"/> and the trailing value jumps to the target. Each frame: the
/// trailing value follows (snapping when within 0.01), the layers are drawn (<see cref="UpdateBarState"/>) and the
/// background is coloured (<see cref="CheckLessHpFade"/>); a missing layer or background is skipped.
/// </remarks>
public sealed class UIProgressAmount : Behaviour
{
    public Image? imageBg;
    public Image? imageBottom;
    public Image? imageTop;

    public Color colorBg = Color.FromBytes(0x4A, 0x2E, 0x1A);
    public Color colorHeal = Color.FromBytes(0x60, 0xD0, 0x50);
    public Color colorDanger = Color.FromBytes(0xE0, 0x30, 0x30);
    public Color colorReduce = Color.FromBytes(0xF0, 0xA0, 0x30);
    public Color colorIncrease = Color.FromBytes(0xA0, 0xF0, 0x80);

    public float dangerRange = 0.2f;

    /// <summary>The target value, 0 to 1.</summary>
    public float progress;

    /// <summary>The shown, trailing value.</summary>
    public float _progress;

    /// <summary>The pulse clock; runs only in the danger range.</summary>
    public float _dangerFadeTime;

    /// <summary>The bottom layer shows the larger of target and trailing value, the top layer the smaller.</summary>
    public void UpdateBarState()
    {
        if (imageBottom is not null)
        {
            imageBottom.FillAmount = MathF.Max(progress, _progress);
            imageBottom.Color = progress >= _progress ? colorIncrease : colorReduce;
        }

        if (imageTop is not null)
        {
            imageTop.FillAmount = MathF.Min(progress, _progress);
        }
    }

    /// <summary>Pulses the background twice a second in the danger range; eases it back to rest above.</summary>
    public void CheckLessHpFade()
    {
        if (imageBg is null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (progress > dangerRange)
        {
            imageBg.Color = Color.LerpUnclamped(imageBg.Color, colorBg, 10f * dt);
            return;
        }

        _dangerFadeTime += 2f * dt;
        float x = _dangerFadeTime % 1f;
        float w = x <= 0.5f ? x : 1f - x;
        imageBg.Color = Color.LerpUnclamped(colorBg, colorDanger, 2f * w);
    }

    protected override void Start()
    {
        if (imageTop is not null)
        {
            imageTop.Color = colorHeal;
        }

        _progress = progress;
        UpdateBarState();
    }

    protected override void Update()
    {
        if (MathF.Abs(progress - _progress) < 0.01f)
        {
            _progress = progress;
        }
        else
        {
            _progress += (progress - _progress) * Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
        }

        UpdateBarState();
        CheckLessHpFade();
    }
}
