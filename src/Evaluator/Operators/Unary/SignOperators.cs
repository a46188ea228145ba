namespace org.tallyform.Operators.Unary;

/// <summary>An operator before a single operand. The parser asks it for neither associativity nor types.</summary>
public abstract class AbstractUnaryOperator(string op, int precedence) : BaseOperator(op, precedence)
{
    public override object? Calculate(object? left, object? right, ExpressionContext context) =>
        right is null ? null : throw new FormulaException(MSG_UNARY_INVALID);
}

/// <summary>A sign. It refuses the integers that functions such as <c>len</c> give; stories may rely on that.</summary>
public abstract class SignOperator(string op, int precedence, Func<decimal, decimal> apply)
    : AbstractUnaryOperator(op, precedence)
{
    public override object Calculate(object? left, object? right, ExpressionContext context) =>
        left is decimal number && right is null ? apply(number) : throw new FormulaException(MSG_UNARY_INVALID);
}

public sealed class UnaryPosOperator(string op, int precedence) : SignOperator(op, precedence, x => x);

public sealed class UnaryNegOperator(string op, int precedence) : SignOperator(op, precedence, x => -x);
