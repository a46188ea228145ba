using static org.tallyform.Common.Afe_Common.TokenType;

namespace org.tallyform.Common;

/// <summary>
/// The small whole numbers that conditions mostly compare with, each read into one token and boxed once for every
/// formula. Both never change, so formulas on other threads may share them too; two made at once are equal.
/// </summary>
internal static class SmallWholeNumbers
{
    private const int COUNT = 100;
    private static readonly Token?[] _tokens = new Token?[COUNT];
    private static readonly object?[] _boxes = new object?[COUNT];

    public static Token TokenOf(long value) => value is >= 0 and < COUNT
        ? _tokens[value] ??= new Token(TOKEN_NUMBER_DECIMAL, (decimal)value)
        : new Token(TOKEN_NUMBER_DECIMAL, (decimal)value);

    /// <summary>The value boxed, shared when it is a small whole number written without decimals.</summary>
    public static object Box(decimal value) => value.Scale == 0 && !decimal.IsNegative(value) && value < COUNT
        ? _boxes[(int)value] ??= value
        : value;
}
