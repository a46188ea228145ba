using System.Text.RegularExpressions;
using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

public sealed class boolFunction() : BuiltInFunction("bool", FormulaType.Boolean, Takes(Text), Takes(Number))
{
    protected override object Apply(FunctionCall call) => call[1] is decimal number
        ? number == 1
        : ToDefaultText(call[1]) switch
        {
            "1" => true,
            "0" => false,
            _ => throw new FormulaException($"{ShowMessage} BOOL(), expect 1 or 0"),
        };
}

/// <summary>The character with a code. It joins texts, but does not compare with them.</summary>
public sealed class charFunction() : BuiltInFunction("char", Text, Takes(Number))
{
    protected override object Apply(FunctionCall call) => checked((char)call.Integer(1));
}

public sealed class codeFunction() : BuiltInFunction("code", Number, Takes(Text))
{
    protected override object Apply(FunctionCall call) => (decimal)char.Parse(call.Text(1));
}

public sealed class isblankFunction() : BuiltInFunction("isblank", FormulaType.Boolean, Takes(Any))
{
    protected override object Apply(FunctionCall call) => call.Text(1) is "";
}

/// <summary>True only for a number written with a point, so not for 15; stories may rely on that.</summary>
public sealed partial class isnumberFunction() : BuiltInFunction("isnumber", FormulaType.Boolean, Takes(Any))
{
    [GeneratedRegex(@"^-?\d*(\.\d+)+$")]
    private static partial Regex NumberWithPoint { get; }

    protected override object Apply(FunctionCall call) => NumberWithPoint.IsMatch(call.Text(1));
}

/// <summary>Any value as a number. Time counts in days, and dates from the start of 1970.</summary>
public sealed class valueFunction() : BuiltInFunction("value", Number, Takes(Any))
{
    protected override object Apply(FunctionCall call) => Round(ReadNumber(call), call.Context);

    private static decimal ReadNumber(FunctionCall call)
    {
        try
        {
            return call[1] switch
            {
                TimeSpan span => ToDecimal(span.TotalDays),
                DateTime date => (date - System.DateTime.UnixEpoch).Days,
                _ => call.Number(1),
            };
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidCastException)
        {
            throw FormulaException.From(MSG_METH_PARAM_INVALID, "value");
        }
    }
}

/// <summary>Any value as a text. A format applies to decimals only: by its time codes, else as a number's.</summary>
public sealed partial class textFunction() : BuiltInFunction("text", Text, Takes(Any), Takes(Any, Text))
{
    [GeneratedRegex(@"^[A-Za-z]0*(?<precision>[0-9]{1,18})(\0|\z)")]
    private static partial Regex StandardFormat { get; }

    protected override object Apply(FunctionCall call)
    {
        if (call.Count == 1 || call[1] is not decimal number)
            return call.Text(1);

        var format = call.Text(2);
        var time = TimeCodes.Fill(format, number, call.Context);
        if (time != format)
            return time;

        // F999999999 asks for that many digits.
        if (StandardFormat.Match(format) is { Success: true } match)
            Limits.CheckTextLength(long.Parse(match.Groups["precision"].ValueSpan, CultureInfo.InvariantCulture));

        return number.ToString(format, call.Culture);
    }
}

public sealed class todayFunction() : BuiltInFunction("TODAY", FormulaType.DateTime, Takes())
{
    protected override object Apply(FunctionCall call) => System.DateTime.Today;
}
