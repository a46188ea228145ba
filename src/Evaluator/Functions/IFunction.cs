namespace org.tallyform.Functions;

/// <summary>A function that formulas can call. The class <c>sumFunction</c> answers to the name <c>sum</c>.</summary>
public interface IFunction
{
    /// <summary>The overloads, in the order in which the parser tries them.</summary>
    IReadOnlyList<FunctionDef> GetInfo();

    /// <summary>Computes one call, whose arguments stand under the keys "1", "2" and so on.</summary>
    object? Execute(IReadOnlyDictionary<string, object?> args, ExpressionContext context);
}
