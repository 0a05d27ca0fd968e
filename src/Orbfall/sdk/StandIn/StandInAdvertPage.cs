namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The rewarded video: a countdown. When it runs out the video has been watched and ends as scripted; the
/// player's close button before that ends it without reward. Stopping the advert closes it with no outcome.
/// </summary>
public sealed class StandInAdvertPage : StandInOverlay
{
    private readonly Action<StandInAdvertPage, bool> mFinished;
    private readonly bool mPaysAtEnd;
    private bool mDone;

    /// <param name="seconds">Length of the countdown.</param>
    /// <param name="paysAtEnd">Whether watching to the end pays (false: the scripted outcome is a close).</param>
    /// <param name="finished">Told once whether the video paid, when it ends by countdown or by the player.</param>
    public StandInAdvertPage(double seconds, bool paysAtEnd, Action<StandInAdvertPage, bool> finished)
    {
        SecondsLeft = seconds;
        mPaysAtEnd = paysAtEnd;
        mFinished = finished;
    }

    public override StandInOverlayKind Kind => StandInOverlayKind.RewardedAdvert;

    public double SecondsLeft { get; private set; }

    /// <summary>Whole seconds shown on the countdown.</summary>
    public int CountdownShown => (int)Math.Ceiling(Math.Max(0, SecondsLeft));

    public override void Tick(double seconds)
    {
        SecondsLeft -= seconds;
        if (SecondsLeft <= 0)
        {
            End(mPaysAtEnd);
        }
    }

    /// <summary>The player's close button: the video ends without reward.</summary>
    public void PressClose() => End(false);

    /// <summary>The advert is stopped from outside; nothing is reported.</summary>
    public void Abandon()
    {
        mDone = true;
        Close();
    }

    private void End(bool paid)
    {
        if (mDone)
        {
            return;
        }

        mDone = true;
        Close();
        mFinished(this, paid);
    }
}
