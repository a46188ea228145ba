using static System.StringComparison;

namespace org.tallyform.Functions;

/// <summary>
/// Writes a number of days into a format such as <c>[h]:mm</c>. A doubled letter pads to two digits; brackets ask for
/// the total instead of what is left over from the next larger unit.
/// </summary>
internal static class TimeCodes
{
    private static readonly Unit[] _units =
    [
        new(PerDay: 24, PerLarger: 24, OrdinalIgnoreCase,
            [new("[hh]", AnyCase: true), new("hh", AnyCase: true), new("[h]", AnyCase: true), new("h", AnyCase: true)]),
        new(PerDay: 1440, PerLarger: 60, Ordinal, [new("[mm]"), new("mm"), new("[m]"), new("m")]),
        new(PerDay: 86400, PerLarger: 60, OrdinalIgnoreCase,
            [new("[ss]"), new("ss"), new("[s]"), new("s", AnyCase: true)]),
    ];

    public static string Fill(string format, decimal days, ExpressionContext context)
    {
        var result = format;
        foreach (var unit in _units)
        {
            if (unit.Codes.FirstOrDefault(code => format.Contains(code.Text, unit.Detection)) is not { } code)
                continue;

            var amount = code.IsTotal ? days * unit.PerDay : unit.LeftOver(days);
            var digits = ((int)Round(amount, context)).ToString(code.IsPadded ? "D2" : "D", context.WorkingCulture);
            result = result.Replace(code.Text, digits, code.AnyCase ? OrdinalIgnoreCase : Ordinal);
        }

        return result;
    }

    /// <summary>
    /// Only the first of a unit's codes that is detected is replaced. Detection can be looser than replacement, which
    /// is why <c>SS</c> stays as it is written.
    /// </summary>
    private sealed record Unit(int PerDay, int PerLarger, StringComparison Detection, Code[] Codes)
    {
        public decimal LeftOver(decimal days) => days * (PerDay / PerLarger) % 1 * PerLarger;
    }

    private sealed record Code(string Text, bool AnyCase = false)
    {
        public bool IsTotal => Text[0] == '[';
        public bool IsPadded => Text.Count(char.IsLetter) == 2;
    }
}
