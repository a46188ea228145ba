namespace org.tallyform.Operators.Binop;

/// <summary>An operator between two operands.</summary>
public abstract class AbstractBinOperator(string op, int precedence, Assoc assoc = Assoc.LEFT)
    : BaseOperator(op, precedence)
{
    public Assoc Assoc { get; } = assoc;

    public override Assoc GetAss() => Assoc;

    /// <summary>Whether the two operands could both turn out to be of one of the given types.</summary>
    protected static bool BothCanBe(FormulaType left, FormulaType right, params ReadOnlySpan<FormulaType> types)
    {
        foreach (var type in types)
        {
            if (left.CanBe(type) && right.CanBe(type))
                return true;
        }

        return false;
    }

    protected static FormulaException OnlyAppliesTo(string name, string operands) =>
        FormulaException.From(MSG_WRONG_OP_PARAM_EX, name, operands);
}
