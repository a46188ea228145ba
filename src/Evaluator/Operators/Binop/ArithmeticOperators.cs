/*
 * Implements the arithmetic operators, each of which gives its base class a function on two
 * decimals and a name for error messages. Validate runs while the formula is parsed and yields the
 * result type or null; Calculate runs on the finished values and sends whatever is not a pair of
 * numbers to CalculateOther. That method throws unless overridden, as the plus operator does to
 * join texts.
 */
namespace org.tallyform.Operators.Binop;

/// <summary>Computes with two numbers at full precision: nothing is rounded until it is compared or shown.</summary>
public abstract class ArithmeticOperator(
    string op, int precedence, string name, Func<decimal, decimal, decimal> compute, Assoc assoc = Assoc.LEFT)
    : AbstractBinOperator(op, precedence, assoc)
{
    /// <summary>
    /// Operands are checked again here because a variable's type is unknown during parsing.
    /// Overflow in the decimal computation surfaces as an exception from the function itself.
    /// </summary>
    public override object Calculate(object? left, object? right, ExpressionContext context) =>
        IsNumber(left) && IsNumber(right)
            ? compute(ToDecimal(left, context.WorkingCulture), ToDecimal(right, context.WorkingCulture))
            : CalculateOther(left, right, context);

    public override FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) =>
        BothCanBe(typeLeft, typeRight, FormulaType.Number) ? FormulaType.Number : null;

    /// <summary>The result when an operand is not a number.</summary>
    protected virtual object CalculateOther(object? left, object? right, ExpressionContext context) =>
        throw OnlyAppliesTo(name, "numeric");
}

/// <summary>A sum or difference, whose type stays unknown for as long as that of its left side does.</summary>
public abstract class AdditiveOperator(string op, int precedence, string name, Func<decimal, decimal, decimal> compute)
    : ArithmeticOperator(op, precedence, name, compute)
{
    /// <summary>
    /// The base rule only decides whether the operands can work. For a variable x, x + 1 stays Any,
    /// whereas 1 + x is Number.
    /// </summary>
    public override FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) =>
        base.Validate(typeLeft, typeRight) is null ? null : typeLeft;
}

/// <summary>Adds two numbers, or joins a text to any value.</summary>
public sealed class PlusOperator(string op, int precedence) : AdditiveOperator(op, precedence, NAME, (a, b) => a + b)
{
    private const string NAME = "PLUS";

    /// <summary>
    /// Text is settled first, since the base rule asks that both sides could be numbers, and "a" +
    /// 1 must come out as Text.
    /// </summary>
    public override FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) =>
        typeLeft == FormulaType.Text || typeRight == FormulaType.Text
            ? FormulaType.Text
            : base.Validate(typeLeft, typeRight);

    protected override object CalculateOther(object? left, object? right, ExpressionContext context) =>
        left is string || right is string
            ? Limits.Join(Write(left, context), Write(right, context))
            : throw OnlyAppliesTo(NAME, "numeric, string, date");

    /// <summary>
    /// Decimals are rounded before they are joined, unlike in ConcatOperator; other values,
    /// integers included, take the default text.
    /// </summary>
    private static string Write(object? value, ExpressionContext context) =>
        value is decimal number ? Round(number, context).ToString(context.WorkingCulture) : ToDefaultText(value);
}

public sealed class MinusOperator(string op, int precedence)
    : AdditiveOperator(op, precedence, "MINUS", (a, b) => a - b);

public sealed class MulOperator(string op, int precedence) : ArithmeticOperator(op, precedence, "MUL", (a, b) => a * b);

/// <summary>
/// A zero divisor makes decimal division throw DivideByZeroException, which is not caught here.
/// </summary>
public sealed class DivOperator(string op, int precedence) : ArithmeticOperator(op, precedence, "DIV", (a, b) => a / b);

public sealed class RemainderOperator(string op, int precedence)
    : ArithmeticOperator(op, precedence, "REMAINDER", Arithmetic.Modulo);

/// <summary>
/// Grouping from the right makes 2, 3, 2 mean 2 to the power of 9, which is 512, rather than 8
/// squared, which is 64.
/// </summary>
public sealed class PowerOperator(string op, int precedence)
    : ArithmeticOperator(op, precedence, "POWER", Arithmetic.Power, Assoc.RIGHT);
