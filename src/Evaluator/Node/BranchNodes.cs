/*
 * Gives the operations of a formula their tree nodes, which the parser builds from the operands
 * up. Each node keeps its parts in get-only properties and hands its operands to the base
 * constructor, which measures the height and refuses a tree that grows too tall; an operand left
 * out there would escape that check. The parser supplies the type of a binary operation or a call,
 * while the other nodes settle their own.
 */
using org.tallyform.Functions;
using org.tallyform.Operators;

namespace org.tallyform.Node;

public sealed class BinanyNode(IOperator op, SyntaxNode lhs, SyntaxNode rhs, FormulaType type)
    : SyntaxNode(type, lhs, rhs)
{
    public SyntaxNode LHS { get; } = lhs;
    public SyntaxNode RHS { get; } = rhs;
    public IOperator iOp { get; } = op;
}

public sealed class UnaryNode(IOperator op, SyntaxNode operand) : SyntaxNode(FormulaType.Number, operand)
{
    public SyntaxNode Expr { get; } = operand;
    public IOperator Iop { get; } = op;
}

/// <summary>
/// With a variable x, IF(c, x, 1) takes Number from its last branch because x has type Any;
/// otherwise the first branch decides.
/// </summary>
public sealed class IfElseNode(SyntaxNode condition, SyntaxNode ifTrue, SyntaxNode ifFalse)
    : SyntaxNode((ifTrue.ReturnType == FormulaType.Any ? ifFalse : ifTrue).ReturnType, condition, ifTrue, ifFalse)
{
    public SyntaxNode Condition { get; } = condition;
    public SyntaxNode IfTrue { get; } = ifTrue;
    public SyntaxNode IfFalse { get; } = ifFalse;
}

/// <summary>
/// The default comes last and gives the type, so an empty list would fail here.
/// </summary>
public sealed class SwitchCaseNode(SyntaxNode subject, IReadOnlyList<SyntaxNode> items)
    : SyntaxNode(items[^1].ReturnType, [subject, .. items])
{
    public SyntaxNode conditionExpr { get; } = subject;

    /// <summary>Pairs of a value and its result, followed by the default.</summary>
    public IReadOnlyList<SyntaxNode> varResultExprs { get; } = items;

    public SyntaxNode defaultExpr => varResultExprs[^1];
}

public sealed class CallFuncNode(string name, IFunction function, IReadOnlyList<SyntaxNode> arguments, FormulaType type)
    : SyntaxNode(type, [.. arguments])
{
    public string FuncName { get; } = name;
    public IFunction Excuter { get; } = function;
    public IReadOnlyList<SyntaxNode> args { get; } = arguments;
}
