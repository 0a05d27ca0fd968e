using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// An integer in an input field with a minus and a plus button. The buttons and edits keep it within
/// <see cref="min"/> … <see cref="max"/>; code may set any value through <see cref="counter"/>.
/// </summary>
/// <remarks>
/// Creation (Awake): the buttons and the field's end of editing are wired (beside what the template bound) and the
/// field shows the value. After an edit the field always shows the value it stands for, so text that does not
/// parse never stays on screen as if it were the number.
/// </remarks>
public sealed class UIInputCounter : Behaviour
{
    public int _counter;
    public int min;
    public int max = 9999;
    public InputField? numberField;
    public Button? buttonLeft;
    public Button? buttonRight;

    /// <summary>Raised with the new value after each change.</summary>
    public CounterUpdateEvent onCounterChange = new();

    /// <summary>The value; setting it from code stores it without clamping.</summary>
    public int counter
    {
        get => _counter;
        set
        {
            if (value != _counter)
            {
                Change(value);
            }
        }
    }

    public void AddCount() => Offer(Math.Clamp(_counter + 1, min, max));

    public void SubCount() => Offer(Math.Clamp(_counter - 1, min, max));

    /// <summary>Takes an edit: a decimal integer (sign and blanks allowed), else 0, kept within the bounds.</summary>
    public void OnEditCounter(string? text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed))
        {
            typed = 0;
        }

        int v = Math.Clamp(typed, min, max);
        if (v != _counter)
        {
            Change(v);
        }
        else
        {
            UpdateCounter();
        }
    }

    /// <summary>Writes the value into the field.</summary>
    public void UpdateCounter() => numberField?.SetTextWithoutNotify(_counter.ToString(CultureInfo.InvariantCulture));

    protected override void Awake()
    {
        buttonLeft?.OnClick.AddListener(SubCount);
        buttonRight?.OnClick.AddListener(AddCount);
        numberField?.OnEndEdit.AddListener(OnEditCounter);
        UpdateCounter();
    }

    private void Offer(int candidate)
    {
        if (candidate != _counter)
        {
            Change(candidate);
        }
    }

    private void Change(int v)
    {
        _counter = v;
        UpdateCounter();
        onCounterChange.Invoke(v);
    }
}
