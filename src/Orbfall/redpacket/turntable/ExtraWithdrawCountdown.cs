using System.Globalization;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The countdown of an extra-withdraw row: whole seconds as "mm:ss" and a bar emptying over the extra interval.
/// It counts frame time down from the milliseconds left at its last refresh, so it runs on through midnight or a
/// daily reset; it is over once it reaches 0.
/// </summary>
public sealed class ExtraWithdrawCountdown
{
    private float mTimeSpan;
    private int mPreTime = int.MinValue;

    public float TimeSpan => mTimeSpan;

    public bool IsOver { get; private set; }

    public void Reset(long millisecondsLeft, Text? label, Image? bar)
    {
        IsOver = false;
        mPreTime = int.MinValue;
        mTimeSpan = (int)Math.Clamp(millisecondsLeft, int.MinValue, int.MaxValue) / 1000;
        Show(label, bar);
    }

    /// <summary>Counts <paramref name="dt"/> seconds down; true on the frame the countdown runs out.</summary>
    public bool Tick(float dt, Text? label, Image? bar)
    {
        if (IsOver || mTimeSpan <= 0f)
        {
            return false;
        }
        mTimeSpan -= dt;
        Show(label, bar);
        if (mTimeSpan <= 0f)
        {
            IsOver = true;
            return true;
        }
        return false;
    }

    public void MarkOver() => IsOver = true;

    private void Show(Text? label, Image? bar)
    {
        int t = (int)mTimeSpan;
        if (t == mPreTime || t < 0)
        {
            return;
        }
        mPreTime = t;
        if (label is not null)
        {
            label.Value = Format(t);
        }
        if (bar is not null)
        {
            bar.FillAmount = t / (float)FRBManager.I.extraInterval;
        }
    }

    /// <summary>"mm:ss" of whole seconds (61 gives "01:01").</summary>
    public static string Format(int seconds) =>
        (seconds / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);
}
