namespace org.tallyform.Operators;

/// <summary>An operator's text and precedence. Each kind overrides those of the other members that it needs.</summary>
public abstract class BaseOperator(string op, int precedence) : IOperator
{
    public string Op { get; } = op;
    public int Prec { get; } = precedence;

    public virtual object? Calculate(object? left, object? right, ExpressionContext context) =>
        throw new NotImplementedException();

    public virtual Assoc GetAss() => throw new NotImplementedException();

    public virtual string GetOp() => Op;

    public virtual int GetPrec() => Prec;

    public virtual FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight) =>
        throw new NotImplementedException();
}
