namespace org.tallyform.Common;

/// <summary>The computations that are both an operator and a function.</summary>
internal static class Arithmetic
{
    /// <summary>Takes the sign of the divisor, where C#'s <c>%</c> takes that of the dividend.</summary>
    public static decimal Modulo(decimal x, decimal y) => x - y * decimal.Floor(x / y);

    public static decimal Power(decimal x, decimal y) => Afe_Common.ToDecimal(Math.Pow((double)x, (double)y));
}
