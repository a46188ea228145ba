/*
 * Provides logical AND and OR, each as a function on two Booleans given to a shared base class.
 */
namespace org.tallyform.Operators.Binop;

/// <summary>Combines two Booleans, and takes nothing else for one.</summary>
public abstract class LogicalOperator(string op, int precedence, string name, Func<bool, bool, bool> combine)
    : AbstractBinOperator(op, precedence)
{
    /// <summary>
    /// Both operands arrive already computed, so the &amp;&amp; and || of the subclasses cannot
    /// spare the right side its evaluation. Null is not a bool, so it throws here instead of
    /// counting as false.
    /// </summary>
    public override object Calculate(object? left, object? right, ExpressionContext context) =>
        left is bool a && right is bool b ? Box(combine(a, b)) : throw OnlyAppliesTo(name, "Boolean");

    public override FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) =>
        BothCanBe(typeLeft, typeRight, FormulaType.Boolean) ? FormulaType.Boolean : null;
}

public sealed class AndOperator(string op, int precedence)
    : LogicalOperator(op, precedence, "Logical AND", (a, b) => a && b);

public sealed class OrOperator(string op, int precedence)
    : LogicalOperator(op, precedence, "Logical OR", (a, b) => a || b);
