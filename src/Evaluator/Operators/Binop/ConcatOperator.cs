namespace org.tallyform.Operators.Binop;

/// <summary>Joins any two values as the device's culture writes them, numbers unrounded.</summary>
public sealed class ConcatOperator(string op, int precedence) : AbstractBinOperator(op, precedence)
{
    public override object Calculate(object? left, object? right, ExpressionContext context) =>
        Limits.Join(ToDefaultText(left), ToDefaultText(right));

    public override FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) => FormulaType.Text;
}
