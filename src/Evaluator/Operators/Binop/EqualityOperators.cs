/*
 * Provides the equal and not-equal operators on top of one shared comparison, AreEqual. The two
 * differ only in the whenEqual flag, against which Calculate checks the outcome. Values of
 * different kinds are an error for both, not merely unequal.
 */
namespace org.tallyform.Operators.Binop;

/// <summary>Tests two values of one kind for equality: numbers after rounding, texts letter for letter.</summary>
public abstract class EqualityOperator(string op, int precedence, bool whenEqual) : AbstractBinOperator(op, precedence)
{
    public override object Calculate(object? left, object? right, ExpressionContext context) =>
        Box(AreEqual(left, right, context) == whenEqual);

    public override FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) =>
        BothCanBe(typeLeft, typeRight, FormulaType.Number, FormulaType.Boolean, FormulaType.Text)
            ? FormulaType.Boolean
            : null;

    /// <summary>
    /// The null case must stay first: there left == right compares references and holds only when
    /// both are null. Numbers are rounded on both sides, so two that differ only beyond the
    /// rounding count as equal.
    /// </summary>
    internal static bool AreEqual(object? left, object? right, ExpressionContext context) => (left, right) switch
    {
        (null, _) or (_, null) => left == right,
        (string a, string b) => a == b,
        (bool a, bool b) => a == b,
        _ when IsNumber(left) && IsNumber(right) => Round(left, context) == Round(right, context),
        _ => throw OnlyAppliesTo("Comparison", "Number, Boolean, Datetime"),
    };
}

public sealed class EqOperator(string op, int precedence) : EqualityOperator(op, precedence, whenEqual: true);

public sealed class NeqOperator(string op, int precedence) : EqualityOperator(op, precedence, whenEqual: false);
