using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>The "+score" that rises from a destroyed ball; it returns to its pool 0.7 s after <see cref="Msg"/>.</summary>
public sealed class BallStrTip : Behaviour
{
    public const float Pause = 0.2f;
    public const float Duration = 0.5f;

    public Text? txtInfo;

    private ScoreTipEnds? ends;

    public void Msg(string message) =>
        ScoreTipMotion.Play(this, txtInfo, message, Pause, Duration, ScoreTipEnds.For(ref ends, this, E_EasyPollType.UIBallStrTip));
}
