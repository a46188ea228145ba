namespace org.tallyform.Common;

// Story numbers arrive as doubles and are read at every check, so this conversion is on the evaluator's busiest path.
public static partial class Afe_Common
{
    private const int FLOAT_DIGITS = 15;
    private const double LOG10_OF_2 = 0.30102999566398120;
    private const double SMALLEST_EXACT = 1e-7;

    // 2^97: whatever lies beyond rounds to more than a decimal holds, and whatever lies below keeps the work in 128 bits.
    private const double SURELY_TOO_LARGE = 158456325028528675187087900672.0;

    private static readonly UInt128[] _powersOfTen = PowersOfTen();

    // A quotient keeps only the places that its exact value needs, so dividing by this one drops trailing zeros.
    private const decimal ONE_AT_MOST_PLACES = 1.0000000000000000000000000000m;

    /// <summary>
    /// The floating value rounded to the nearest 15 significant digits, half to even, without trailing zeros. The
    /// runtime's own conversion computes those digits in floating point and may miss the last one (e became
    /// 2.71828182845904).
    /// </summary>
    public static decimal ToDecimal(double value)
    {
        if (!double.IsFinite(value))
            throw new OverflowException("A number that is infinite or undefined has no decimal form.");

        // Whole numbers, the usual kind in a story, already have their exact digits.
        var magnitude = Math.Abs(value);
        if (magnitude < 1e15 && magnitude == Math.Floor(magnitude))
            return (long)value;
        if (magnitude >= SURELY_TOO_LARGE)
            throw new OverflowException("The number is too large for a decimal.");

        return magnitude < SMALLEST_EXACT ? ByFormatting(value) : Rounded(magnitude, value < 0);
    }

    /// <summary>Works on the value's exact binary form: its 53-bit mantissa times a power of two.</summary>
    private static decimal Rounded(double magnitude, bool negative)
    {
        var bits = BitConverter.DoubleToInt64Bits(magnitude);
        var mantissa = (ulong)bits & ((1UL << 52) - 1) | 1UL << 52;
        var twos = (int)(bits >> 52) - 1075;

        // A cheap logarithm places the first digit, seldom one too low; the whole digits before rounding say if it is.
        var binaryLog = twos + 52 + (double)(mantissa - (1UL << 52)) / (1UL << 52);
        var exponent = (int)Math.Floor(binaryLog * LOG10_OF_2);
        ulong digits;
        int scale;
        while (true)
        {
            scale = FLOAT_DIGITS - 1 - exponent;
            var (cut, rounded) = Quotient(mantissa, twos, scale);
            if (cut >= _powersOfTen[FLOAT_DIGITS])
                exponent++;
            else if (cut < _powersOfTen[FLOAT_DIGITS - 1])
                exponent--;
            else
            {
                digits = rounded;
                break;
            }
        }

        // At most 15 zeros trail: steps of 8, 4, 2 and 1 drop them in four tests, where one at a time took fifteen.
        (digits, scale) = WithoutZeros(digits, scale, 100_000_000, 8);
        (digits, scale) = WithoutZeros(digits, scale, 10_000, 4);
        (digits, scale) = WithoutZeros(digits, scale, 100, 2);
        (digits, scale) = WithoutZeros(digits, scale, 10, 1);

        var whole = scale < 0 ? digits * _powersOfTen[-scale] : digits;
        if (whole >> 96 != 0)
            throw new OverflowException("The number is too large for a decimal.");

        return new decimal((int)(uint)whole, (int)(uint)(whole >> 32), (int)(uint)(whole >> 64), negative,
            (byte)Math.Max(scale, 0));
    }

    /// <summary>mantissa × 2^twos × 10^scale, cut to a whole number, and rounded to the nearest one, half to even.</summary>
    private static (UInt128 Whole, ulong Rounded) Quotient(ulong mantissa, int twos, int scale)
    {
        // Above 10^-7 the scale is at most 22, so the numerator stays below 2^53 × 10^22, which fits in 128 bits.
        UInt128 numerator = mantissa, denominator = 1;
        if (scale >= 0)
            numerator *= _powersOfTen[scale];
        else
            denominator = _powersOfTen[-scale];
        if (twos >= 0)
            numerator <<= twos;
        else
            denominator <<= -twos;

        UInt128 whole, remainder;
        if (scale >= 0 && twos < 0)
        {
            // The usual case, a number with a fraction, divides by a power of two alone: a shift, and much faster.
            whole = numerator >> -twos;
            remainder = numerator & (denominator - 1);
        }
        else
            (whole, remainder) = UInt128.DivRem(numerator, denominator);

        var twice = remainder << 1;
        var up = twice > denominator || twice == denominator && (whole & 1) == 1;
        return (whole, (ulong)(up ? whole + 1 : whole));
    }

    private static (ulong Digits, int Scale) WithoutZeros(ulong digits, int scale, ulong power, int zeros) =>
        scale >= zeros && digits % power == 0 ? (digits / power, scale - zeros) : (digits, scale);

    /// <summary>For the tiny values, whose digits lie beyond the reach of 128 bits; the runtime's formatting is exact.</summary>
    private static decimal ByFormatting(double value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "E14", CultureInfo.InvariantCulture);
        return decimal.Parse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture) / ONE_AT_MOST_PLACES;
    }

    // Made in a plain loop: a query over 128-bit numbers would need code compiled for them at the first check.
    private static UInt128[] PowersOfTen()
    {
        var powers = new UInt128[39];
        powers[0] = 1;
        for (var i = 1; i < powers.Length; i++)
            powers[i] = powers[i - 1] * 10;
        return powers;
    }
}
