/*
 * Holds the ends of the tree: nodes that pass no children to the base class and so have height
 * zero, with type Any where the formula alone does not tell the type.
 */
namespace org.tallyform.Node;

public sealed class NumberNode(decimal value, bool mustRound) : SyntaxNode(FormulaType.Number)
{
    /// <summary>
    /// Unboxing demands exactly a decimal; a boxed integer would throw here.
    /// </summary>
    public decimal NumberValue => (decimal)Boxed;
    public bool mustRoundFlag { get; } = mustRound;

    /// <summary>Boxed once, so that evaluating a literal allocates nothing.</summary>
    internal object Boxed { get; } = SmallWholeNumbers.Box(value);
}

public sealed class StringNode(string value) : SyntaxNode(FormulaType.Text)
{
    public string Value { get; } = value;
}

public sealed class BoolNode(bool value) : SyntaxNode(FormulaType.Boolean)
{
    public bool Value { get; } = value;
}

public sealed class NullNode() : SyntaxNode(FormulaType.Any);

public sealed class VariableNode(string name) : SyntaxNode(FormulaType.Any)
{
    public string Name { get; } = name;

    /// <summary>
    /// Lower-cased by the invariant culture, so Total and TOTAL share one key whatever the device's
    /// culture.
    /// </summary>
    internal string Key { get; } = name.ToLowerInvariant();
}
