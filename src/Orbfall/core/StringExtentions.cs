namespace Orbfall.Core;

/// <summary>Text helpers.</summary>
public static class StringExtentions
{
    // One scratch list, emptied by every split; callers get copies.
    private static readonly List<string[]> _cacheList = new();

    /// <summary>The first character in upper case and the rest in lower case (hELLO gives Hello); empty stays empty.</summary>
    public static string ToFirstCharUpper(this string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return string.Empty;
        }

        return char.ToUpperInvariant(s[0]) + s[1..].ToLowerInvariant();
    }

    /// <summary>
    /// Cuts at every <paramref name="split1"/>, drops the empty pieces, and cuts each piece at every
    /// <paramref name="split2"/>, keeping empty sub-pieces: "a|b,,c" by "," and "|" gives [a, b] and [c]. An empty
    /// or null text gives no rows.
    /// </summary>
    public static string[][] SplitTwice(this string? s, char split1, char split2)
    {
        _cacheList.Clear();
        if (string.IsNullOrEmpty(s))
        {
            return [];
        }

        foreach (string piece in s.Split(split1))
        {
            if (piece.Length > 0)
            {
                _cacheList.Add(piece.Split(split2));
            }
        }

        string[][] rows = _cacheList.ToArray();
        _cacheList.Clear();
        return rows;
    }
}
