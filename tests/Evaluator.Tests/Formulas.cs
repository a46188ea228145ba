/*
 * Gives the evaluator tests their shared tools: Bound makes an expression with known variables,
 * Outcome runs it and turns result or error into text, and Table and AssertOnEveryDevice feed and
 * check rows of formulas.
 */
using System.Globalization;

namespace org.tallyform.Tests;

/// <summary>Runs formulas against a fixed set of variables, on a device of a chosen culture.</summary>
internal static class Formulas
{
    public static CultureInfo DecimalComma { get; } = new("")
    {
        NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
    };

    /// <summary>
    /// The values cover the kinds a formula may meet: five is text, nothing is null, and list mixes
    /// numbers with text and null.
    /// </summary>
    public static Expression Bound(string formula) => new Expression(formula)
        .Bind("Money", 5.0).Bind("yes", true).Bind("name", "anna").Bind("five", "5").Bind("nothing", null)
        .Bind("list", new object?[] { 1, "9", 2.5, null }).Bind("empty", new List<int>())
        .Bind("span", TimeSpan.FromHours(36)).Bind("day", new DateTime(1970, 1, 11, 23, 0, 0));

    /// <summary>The result as text, the message of a language error, or the type of a standard one.</summary>
    public static string Outcome(Expression expression, CultureInfo? device = null)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = device ?? CultureInfo.InvariantCulture;
        try
        {
            // Written in the invariant culture, so a difference between devices can only come from
            // the evaluation itself.
            return expression.Eval() is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture)! : "null";
        }
        catch (FormulaException error)
        {
            return error.Message;
        }
        catch (Exception error) when (error is ArithmeticException or FormatException or InvalidCastException
            or ArgumentException and not ArgumentNullException)
        {
            // Gives the actual type, so a division by zero or an overflow, both
            // ArithmeticException, keeps its own name.
            return error.GetType().Name;
        }
        finally
        {
            // Restored even when an exception escapes, since later tests may run on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>Splits lines of <c>formula → outcome</c>.</summary>
    public static TheoryData<string, string> Table(string rows) =>
        [.. rows.Split('\n').Select(row => row.Split('→', StringSplitOptions.TrimEntries)).Select(c => (c[0], c[1]))];

    public static void AssertOnEveryDevice(string formula, string expected)
    {
        Assert.Equal(expected, Outcome(Bound(formula)));
        Assert.Equal(expected, Outcome(Bound(formula), DecimalComma));
    }
}
