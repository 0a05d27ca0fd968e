using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>
/// A scoring shot's score, or the remark shown one unit below it, rising from the landing point; it returns to
/// its pool 1.0 s after <see cref="Msg"/>.
/// </summary>
public sealed class BallTip : Behaviour
{
    public const float Pause = 0.3f;
    public const float Duration = 0.7f;

    public Text? txtInfo;

    private ScoreTipEnds? ends;

    public void Msg(string message) =>
        ScoreTipMotion.Play(this, txtInfo, message, Pause, Duration, ScoreTipEnds.For(ref ends, this, E_EasyPollType.UIBallTip));
}
