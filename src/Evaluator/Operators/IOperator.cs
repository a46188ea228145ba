namespace org.tallyform.Operators;

/// <summary>A binary operator or a sign. It holds no state, so one object serves every formula.</summary>
public interface IOperator
{
    /// <summary>The precedence: the higher, the tighter it binds.</summary>
    int GetPrec();

    /// <summary>The operator as it is written.</summary>
    string GetOp();

    Assoc GetAss();

    /// <summary>Applies the operator. A sign gets its operand as <paramref name="left"/>.</summary>
    object? Calculate(object? left, object? right, ExpressionContext context);

    /// <summary>The type of the result, or null if operands of these types can never work.</summary>
    FormulaType? Validate(FormulaType typeLeft, FormulaType typeRight);
}
