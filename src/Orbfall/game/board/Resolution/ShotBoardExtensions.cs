namespace Orbfall.Game.Board.Resolution;

/// <summary>View and list helpers every rule shares.</summary>
public static class ShotBoardExtensions
{
    /// <summary>True when <paramref name="key"/> holds a ball at or below the top visible row.</summary>
    public static bool InView(this IShotBoard board, string key) =>
        board.TryGetBall(key, out var ball) && ball.Hang >= board.TopVisibleRow;

    /// <summary>Keeps, in order and without repeats, only the keys holding a ball in view.</summary>
    public static void KeepInView(this IShotBoard board, List<string> keys)
    {
        int write = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            string key = keys[i];
            if (board.InView(key) && keys.IndexOf(key, 0, write) < 0)
            {
                keys[write++] = key;
            }
        }

        keys.RemoveRange(write, keys.Count - write);
    }

    /// <summary>Appends <paramref name="key"/> unless the list already holds it.</summary>
    public static void AddOnce(this List<string> keys, string key)
    {
        if (!keys.Contains(key))
        {
            keys.Add(key);
        }
    }

    /// <summary>The largest row holding a ball; 0 for an empty board.</summary>
    public static int LowestRow(this IShotBoard board, List<string> scratch)
    {
        scratch.Clear();
        board.CopyKeys(scratch);
        int lowest = 0;
        foreach (string key in scratch)
        {
            if (board.TryGetBall(key, out var ball) && ball.Hang > lowest)
            {
                lowest = ball.Hang;
            }
        }

        return lowest;
    }
}
