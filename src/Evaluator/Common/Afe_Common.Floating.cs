namespace org.tallyform.Common;

public static partial class Afe_Common
{
    // A quotient keeps only the places that its exact value needs, so dividing by this one drops trailing zeros.
    private const decimal ONE_AT_MOST_PLACES = 1.0000000000000000000000000000m;

    /// <summary>
    /// The floating value rounded to the nearest 15 significant digits, without trailing zeros. The runtime's own
    /// conversion works those digits out in floating point and may miss the last one (e became 2.71828182845904);
    /// its formatting is exact.
    /// </summary>
    public static decimal ToDecimal(double value)
    {
        if (!double.IsFinite(value))
            throw new OverflowException("A number that is infinite or undefined has no decimal form.");

        // Whole numbers, the usual kind in a story, already have their exact digits, and are read at every check.
        if (Math.Abs(value) < 1e15 && value == Math.Floor(value))
            return (long)value;

        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "E14", CultureInfo.InvariantCulture);
        return decimal.Parse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture) / ONE_AT_MOST_PLACES;
    }
}
