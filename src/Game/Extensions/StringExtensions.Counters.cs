/*
 * Shortens numbers to at most two decimals and a K, M, B or T, in the invariant culture, so the
 * decimal mark is a point on any device. An int goes through the long overload, and a long below a
 * million goes on to the float one.
 */
using System.Globalization;

namespace Game.Extensions;

public static partial class StringExtensions
{
    /// <summary>A number as a counter shows it: 999, 1.5K, 2M.</summary>
    public static string ToMBT(this float value) => Math.Abs(value) switch
    {
        > 1e12f => Shorten(value / 1e12f, "0.##T"),
        > 1e9f => Shorten(value / 1e9f, "0.##B"),
        > 999_999 => Shorten(value / 1e6f, "0.##M"),
        > 999 => Shorten(value / 1e3f, "0.##K"),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    /// <inheritdoc cref="ToMBT(float)"/>
    public static string ToMBT(this long value) => Math.Abs((double)value) switch
    {
        >= 1e12 => Shorten(value / 1e12f, "0.##T"),
        >= 1e9 => Shorten(value / 1e9f, "0.##B"),
        >= 1e6 => Shorten(value / 1e6f, "0.##M"),
        _ => ((float)value).ToMBT(),
    };

    /// <inheritdoc cref="ToMBT(float)"/>
    public static string ToMBT(this int value) => ((long)value).ToMBT();

    /// <summary>
    /// The format drops trailing zeros: 1500 is divided to 1.5 and gives 1.5K, 2000000 gives 2M.
    /// </summary>
    private static string Shorten(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
