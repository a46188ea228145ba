using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace org.tallyform.Common;

/// <summary>What every part of the evaluator shares: the value model, the vocabulary and the messages.</summary>
public static partial class Afe_Common
{
    private static readonly object _true = true;
    private static readonly object _false = false;

    public static bool IsNumber([NotNullWhen(true)] object? value) =>
        value is decimal or double or int or long or float or uint or ulong or short or ushort or byte or sbyte;

    public static bool IsList([NotNullWhen(true)] object? value) => value is IList;

    public static decimal ToDecimal(object? value, CultureInfo culture) => value switch
    {
        decimal number => number,
        double number => ToDecimal(number),
        _ => Convert.ToDecimal(value, culture),
    };

    public static string ToString(object? value, CultureInfo culture) => Convert.ToString(value, culture) ?? "";

    public static decimal Round(object? value, ExpressionContext context) =>
        Round(ToDecimal(value, context.WorkingCulture), context);

    public static decimal Round(decimal value, ExpressionContext context) =>
        RoundManualScale(value, context.Scale, context);

    public static decimal RoundManualScale(decimal value, int digits, ExpressionContext context) =>
        decimal.Round(value, digits, context.Rd);

    /// <summary>The last <paramref name="count"/> characters, or the whole text when it has fewer.</summary>
    public static string Right(string? text, int count)
    {
        if (string.IsNullOrEmpty(text))
            return "";

        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return text[^Math.Min(count, text.Length)..];
    }

    /// <summary>
    /// Whole days ("d"), months ("m") or years ("y") between two dates, or what is left over after the whole years
    /// ("ym", "yd") or the whole months ("md").
    /// </summary>
    public static int DateDif(DateTime start, DateTime end, string? unit)
    {
        return unit?.ToLowerInvariant() switch
        {
            "d" => DaysFrom(start),
            "m" => MonthsFrom(start),
            "y" => Years(),
            "ym" => MonthsFrom(start.AddYears(Years())),
            "yd" => DaysFrom(start.AddYears(Years())),
            "md" => DaysFrom(start.AddMonths(MonthsFrom(start))),
            _ => throw new FormulaException("Please set M or D or Y for UNIT param"),
        };

        int DaysFrom(DateTime from) => (end - from).Days;
        int MonthsFrom(DateTime from) =>
            12 * (end.Year - from.Year) + end.Month - from.Month - (end.Day < from.Day ? 1 : 0);
        int Years() => MonthsFrom(start) / 12;
    }

    /// <summary>The value as the device's culture writes it. Unlike <c>ToString</c>, this refuses null.</summary>
    internal static string ToDefaultText(object? value) => ToString(Required(value), CultureInfo.CurrentCulture);

    internal static object Required(object? value) => value ?? throw new FormulaException(MSG_VALUE_MISSING);

    /// <summary>Conditions are mostly Booleans, so all of them share two boxes.</summary>
    internal static object Box(bool value) => value ? _true : _false;
}
