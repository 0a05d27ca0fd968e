using Orbfall.Game;

namespace Orbfall.Tests.Game.Board;

/// <summary>
/// The same seed and the same shots give the same board and score. If this fails after an intended change of
/// the rules, check the new outcome by hand once; the test compares two runs, so it needs no update itself.
/// </summary>
public sealed class BoardDeterminismTest
{
    private const string Map = "aabbccddeea" + "bbccddeeaa0" + "ccddeeaabbc" + "0ddeeaabb00";
    private static readonly float[] Shots = [90f, 60f, 120f, 45f, 135f, 75f, 105f, 30f];

    [Fact]
    public void ASeedAndAListOfShotsGiveTheSameBoardAndScore()
    {
        (string board, int score, int shots) first = Play(11);
        (string board, int score, int shots) second = Play(11);
        Assert.Equal(first, second);
        Assert.True(first.score > 0, "the shots made matches");
        Assert.Equal(GameData.I.mBallNum, second.shots);
    }

    private static (string Board, int Score, int Shots) Play(int seed)
    {
        using var f = new BoardFixture(Map, seed);
        foreach (float angle in Shots)
        {
            f.Shoot(angle);
        }

        f.Run(2f);
        string board = string.Join(" ", f.Board.chessDic.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + ":" + e.Value.color));
        return (board, GameData.I.mScore, GameData.I.mBallNum);
    }
}
