using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// The twin of <see cref="UIRollNumber"/> that rolls a slider on the same object instead of a text (see
/// <see cref="UIRollBase"/> for the roll). With <see cref="ComponentType.Text"/> nothing is written: the value
/// rolls for whoever reads it.
/// </summary>
/// <remarks>Creation (Awake): with <see cref="UIRollBase.playAtStart"/> the value is shown and a roll starts by the start rule.</remarks>
public sealed class UIRollCustom : UIRollBase
{
    public enum ComponentType
    {
        Text = 0,
        Slider = 1,
    }

    public ComponentType compType;

    /// <summary>Shows <see cref="UIRollBase.value"/> on the slider when this drives one.</summary>
    public void UpdateComp()
    {
        if (compType == ComponentType.Slider && GetComponent<Slider>() is { } slider)
        {
            slider.Value = value;
        }
    }

    protected override void Awake()
    {
        if (playAtStart)
        {
            UpdateComp();
            Scroll();
        }
    }

    protected override void Refresh() => UpdateComp();
}
