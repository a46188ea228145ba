/*
 * Provides the four ordering operators through one comparison, whose sign each subclass turns into
 * true or false with its own test. The accepted types are checked twice: by Validate on the types
 * known during parsing, and by Compare on the actual values, since a variable can turn out to be
 * anything.
 */
namespace org.tallyform.Operators.Binop;

/// <summary>
/// Orders two numbers after rounding, two texts as the device's culture does, or two values of one of the
/// <paramref name="extraTypes"/>. Null equals null and is in no order with anything else.
/// </summary>
public abstract class OrderingOperator(
    string op, int precedence, Func<int, bool> holds, params FormulaType[] extraTypes)
    : AbstractBinOperator(op, precedence)
{
    private readonly FormulaType[] _types = [FormulaType.Number, FormulaType.Text, .. extraTypes];

    /// <summary>
    /// When both are null the order counts as 0, so &lt;= and &gt;= hold while &lt; and &gt; do
    /// not. With a single null the result is false for all four.
    /// </summary>
    public override object Calculate(object? left, object? right, ExpressionContext context) =>
        Box(left is null || right is null ? left == right && holds(0) : holds(Compare(left, right, context)));

    public override FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) =>
        BothCanBe(typeLeft, typeRight, _types) ? FormulaType.Boolean : null;

    /// <summary>
    /// The guards on _types keep operators apart at evaluation: two dates are compared under
    /// GeOperator but throw under GtOperator, which does not list DateTime. Among Booleans, false
    /// comes before true.
    /// </summary>
    private int Compare(object left, object right, ExpressionContext context) => (left, right) switch
    {
        _ when IsNumber(left) && IsNumber(right) => Round(left, context).CompareTo(Round(right, context)),
        (string a, string b) => StringComparer.CurrentCulture.Compare(a, b),
        (bool a, bool b) when _types.Contains(FormulaType.Boolean) => a.CompareTo(b),
        (DateTime a, DateTime b) when _types.Contains(FormulaType.DateTime) => a.CompareTo(b),
        (TimeSpan a, TimeSpan b) when _types.Contains(FormulaType.TimeSpan) => a.CompareTo(b),
        _ => throw OnlyAppliesTo("Comparison", "Integer, Boolean, Datetime"),
    };
}

public sealed class LtOperator(string op, int precedence) : OrderingOperator(op, precedence, order => order < 0);

public sealed class LeOperator(string op, int precedence) : OrderingOperator(op, precedence, order => order <= 0);

public sealed class GtOperator(string op, int precedence)
    : OrderingOperator(op, precedence, order => order > 0, FormulaType.Boolean);

public sealed class GeOperator(string op, int precedence) : OrderingOperator(
    op, precedence, order => order >= 0, FormulaType.Boolean, FormulaType.DateTime, FormulaType.TimeSpan);
