using System.Text;
using Orbfall.Core;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Tools.LevelBot;

namespace Orbfall.Tests.Game.Board;

/// <summary>
/// Golden outcomes: a fixed level of the shipped table, a fixed seed and a fixed list of shots give the board
/// and the score written here, and a level past a short table's end is served the row and the rotated map
/// written here. Any change of a rule, of the shipped level 6, or of the order of random draws fails it.
/// If the change was intended, check the new outcome by playing the level once by hand
/// (<c>--level 6</c>), then paste the values from the failure message.
/// </summary>
public sealed class BoardGoldenTest
{
    private const int Level = 5;
    private const int Seed = 2026;
    private static readonly float[] Shots = [90f, 62f, 118f, 45f, 135f, 75f, 105f, 33f, 150f, 80f];

    private const string GoldenBoard = "1_10:red 1_2:red 1_3:red 1_5:yellow 1_6:yellow 1_7:yellow 1_9:red 2_1:red 2_10:red 2_3:red 2_4:yellow 2_5:red 2_6:red 2_7:yellow 2_8:red 3_1:red 3_11:red 3_3:red 3_4:yellow 3_6:red 3_8:yellow 3_9:red 4_1:yellow 4_10:yellow 4_3:red 4_5:red 4_6:red 4_8:red 5_1:yellow 5_11:yellow 5_3:yellow 5_5:yellow 5_6:yellow 5_7:yellow 5_9:yellow 6_3:yellow 6_5:red 6_6:red 6_8:yellow 7_4:red 7_8:red 8_4:red 8_7:red";
    private const int GoldenScore = 380;
    private const int GoldenShotsLeft = 11;

    [Fact]
    public void A_fixed_level_seed_and_shots_give_the_written_board_and_score()
    {
        using var bot = new BotPlayer(Level, Seed);
        foreach (float angle in Shots)
        {
            if (bot.State != GameState.idle)
            {
                break;
            }

            System.Numerics.Vector2 at = BoardFixture.PointerAt(angle);
            bot.Host.PressPointer(at);
            bot.Host.Step(1);
            bot.Host.ReleasePointer(at);
            bot.Host.Step(1);
            bot.RunTurn();
        }

        string board = string.Join(" ", bot.Board.chessDic.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + ":" + e.Value.color));
        (string, int, int) outcome = (board, GameData.I.mScore, GameData.I.mBallNum);
        Assert.True((GoldenBoard, GoldenScore, GoldenShotsLeft) == outcome,
            $"the outcome changed; if intended:\n    private const string GoldenBoard = \"{board}\";\n" +
            $"    private const int GoldenScore = {outcome.Item2};\n    private const int GoldenShotsLeft = {outcome.Item3};");
    }

    private const string GoldenReusedRow = "254,255";
    private const string GoldenReusedMap = "dba0BCDEAzyDBA";

    [Fact]
    public void A_level_past_a_short_tables_end_is_served_the_written_row_and_rotated_map()
    {
        // 300 rows of their own: row i gives i + 1 shots and a map naming the row in the five colours, so the
        // served row shows in both. Levels from 300 on reuse the upper rows, colours rotated.
        var text = new StringBuilder("level,ballNum,map\r\nint,int,string\r\n");
        for (int i = 0; i < 300; i++)
        {
            string name = string.Concat(i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture).Select(d => MapFormat.PlainColours[(d - '0') % 5]));
            text.Append(i).Append(',').Append(i + 1).Append(',').Append(name + "0ABCDEzy" + name.ToUpperInvariant()).Append("\r\n");
        }

        GameContext.Forget();
        var root = new CSVRoot();
        root.textAssets.Add(new Orbfall.Engine.TextAsset("CSVLevel", Encoding.UTF8.GetBytes(text.ToString())));
        ConfigManager.Load(root);
        GameData.I.mLv = 777;
        CSVLevelData served = ConfigManager.Instance.GetLevelDataForIndex(777);
        string map = new(ConfigManager.Instance.map);
        GameContext.Forget();

        string row = served.level + "," + served.ballNum;
        Assert.True((GoldenReusedRow, GoldenReusedMap) == (row, map),
            $"the reused level changed; if intended:\n    private const string GoldenReusedRow = \"{row}\";\n" +
            $"    private const string GoldenReusedMap = \"{map}\";");
    }
}
