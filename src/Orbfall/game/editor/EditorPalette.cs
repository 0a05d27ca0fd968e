using Orbfall.Engine;

namespace Orbfall.Game.Editor;

/// <summary>
/// The level editor's 34 palette entries: the map character each writes into a cell, the picture each shows,
/// and the keys that choose them. Even entries from 2 to 32 are the entry before under a cloud; entry 33 is an
/// empty cell drawn as a cloud, to mark where a cloud-covered ball will go.
/// </summary>
public static class EditorPalette
{
    public const int Count = 34;

    /// <summary>The empty cell.</summary>
    public const int Empty = 0;

    /// <summary>The cloud placeholder: an empty cell in the map, a cloud on the grid.</summary>
    public const int CloudPlaceholder = 33;

    /// <summary>The map character of each entry, by index.</summary>
    public static readonly string[] Characters =
    [
        "0", "y", "Y", "a", "A", "b", "B", "c", "C", "d", "D", "e", "E", "z", "Z", "f", "F",
        "g", "G", "h", "H", "i", "I", "j", "J", "k", "K", "l", "L", "m", "M", "n", "N", "0",
    ];

    /// <summary>
    /// The keys read on release, in order. Position 0 chooses the empty cell, the last the cloud placeholder, and
    /// position p between them entry 2p − 1, or 2p when that is already chosen (a ball, then the same under a
    /// cloud). F15, which few keyboards have, stands for the entries that have no key.
    /// </summary>
    public static readonly Key[] codeList =
    [
        Key.Space, Key.F15, Key.A, Key.F, Key.C, Key.D, Key.E, Key.W, Key.Z,
        Key.S, Key.F15, Key.F15, Key.F15, Key.F15, Key.F15, Key.X, Key.V, Key.Q,
    ];

    /// <summary>The map character an entry writes; an index outside the palette writes its own number.</summary>
    public static string CharacterOf(int index) =>
        index >= 0 && index < Count ? Characters[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The picture of a map character: its palette entry ("0" and any unknown character give the empty cell).</summary>
    public static int BallColorToSwitchChildIndex(string? character)
    {
        if (string.IsNullOrEmpty(character) || character == "0")
        {
            return Empty;
        }

        for (int i = 1; i < CloudPlaceholder; i++)
        {
            if (Characters[i] == character)
            {
                return i;
            }
        }

        return Empty;
    }

    /// <summary>
    /// The entry a key of <see cref="codeList"/> chooses, at <paramref name="position"/>, when
    /// <paramref name="chosen"/> is the entry chosen now.
    /// </summary>
    public static int ChoiceOf(int position, int chosen)
    {
        if (position <= 0)
        {
            return Empty;
        }

        if (position >= codeList.Length - 1)
        {
            return CloudPlaceholder;
        }

        int ball = (2 * position) - 1;
        return ball == chosen ? ball + 1 : ball;
    }

    /// <summary>Whether an entry draws its ball under a cloud.</summary>
    public static bool IsCloud(int index) => index == CloudPlaceholder || (index >= 2 && index < CloudPlaceholder && index % 2 == 0);
}
