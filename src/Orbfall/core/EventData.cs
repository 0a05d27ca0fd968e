/*
 * Carries up to five untyped values in one struct; readers pick a slot by number and convert it on
 * each read with the invariant culture, so text such as "1.5" parses alike on every device.
 */
using System.Globalization;

namespace Orbfall.Core;

/// <summary>Five general slots carried by a <see cref="MessageCenter"/> event.</summary>
public struct EventData
{
    public object? param0;
    public object? param1;
    public object? param2;
    public object? param3;
    public object? param4;

    /// <summary>
    /// Overwrites all five slots, so nothing from an earlier use survives; value types are boxed
    /// here.
    /// </summary>
    public void SetData(object? p0, object? p1, object? p2, object? p3, object? p4)
    {
        param0 = p0;
        param1 = p1;
        param2 = p2;
        param3 = p3;
        param4 = p4;
    }

    /// <summary>Slots 1 to 4 by their number; any other id gives slot 0.</summary>
    public readonly object? GetObject(int id) => id switch
    {
        1 => param1,
        2 => param2,
        3 => param3,
        4 => param4,
        _ => param0,
    };

    public readonly string? CorventToString(int id) => Convert.ToString(GetObject(id), CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty slot gives 0; fractions round half to even, so 2.5 gives 2 and 3.5 gives 4. Text
    /// that is not a whole number throws.
    /// </summary>
    public readonly int CorventToInt(int id) => Convert.ToInt32(GetObject(id), CultureInfo.InvariantCulture);

    public readonly float CorventToFloat(int id) => Convert.ToSingle(GetObject(id), CultureInfo.InvariantCulture);

    /// <summary>
    /// Null gives false and any nonzero number true, but text must spell True or False: "1" throws
    /// FormatException.
    /// </summary>
    public readonly bool CorventToBool(int id) => Convert.ToBoolean(GetObject(id), CultureInfo.InvariantCulture);
}
