namespace org.tallyform.Functions;

/// <summary>A function declared by its name, the type of its result and its parameter lists.</summary>
public abstract class BuiltInFunction(string name, FormulaType result, params Parameters[] overloads) : IFunction
{
    public IReadOnlyList<FunctionDef> GetInfo() =>
        [.. overloads.Select(overload => new FunctionDef(name, overload.Types, result, overload.Count))];

    public object? Execute(IReadOnlyDictionary<string, object?> args, ExpressionContext context) =>
        Apply(new FunctionCall(args, context));

    protected static Parameters Takes(params FormulaType[] types) => new(types is [] ? null : types, types.Length);

    protected static Parameters OneOrMore(FormulaType type) => new([type], FunctionDef.ONE_OR_MORE);

    protected abstract object? Apply(FunctionCall call);
}

/// <summary>The parameter list of one overload.</summary>
public readonly record struct Parameters(IReadOnlyList<FormulaType>? Types, int Count);
