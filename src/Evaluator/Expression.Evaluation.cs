/*
 * Computes a formula's value by walking its syntax tree. VisitNode picks the work by node type and
 * calls itself for the children, so operators and functions receive finished values. For IF and
 * CASE a helper returns the chosen node, which alone is then visited, so a fault in a branch not
 * taken does not surface. The context Dc is shared by the whole walk and sets the rounding.
 */
using org.tallyform.Functions;
using org.tallyform.Node;
using org.tallyform.Operators.Binop;

namespace org.tallyform;

public sealed partial class Expression
{
    private object? VisitNode(SyntaxNode node) => node switch
    {
        // && and || do not stop early: stories may count on a faulty right side failing the whole condition.
        BinanyNode binary => binary.iOp.Calculate(VisitNode(binary.LHS), VisitNode(binary.RHS), Dc),
        VariableNode variable => VisitVariable(variable),
        NumberNode number => VisitNumber(number),
        StringNode text => text.Value,
        BoolNode flag => Box(flag.Value),
        NullNode => null,
        UnaryNode unary => unary.Iop.Calculate(VisitNode(unary.Expr), null, Dc),
        IfElseNode choice => VisitNode(ChooseBranch(choice)),
        SwitchCaseNode choice => VisitNode(ChooseCase(choice)),
        CallFuncNode call => VisitCall(call),
        _ => throw new FormulaException(MSG_UNABLE_PARSE_EXPR),
    };

    /// <summary>
    /// With a scale of 2, a flagged 1.234 is rounded, while 1.5 has no excess places and returns
    /// the node's existing box.
    /// </summary>
    private object VisitNumber(NumberNode node) =>
        node.mustRoundFlag && node.NumberValue.Scale > Dc.Scale ? Round(node.NumberValue, Dc) : node.Boxed;

    private object? VisitVariable(VariableNode node)
    {
        if (!VariableParams.TryGetValue(node.Key, out var value))
            throw FormulaException.From(MSG_VAR_NOTSET, node.Name);

        // Any numeric type leaves here as a rounded decimal, so an int 5 becomes the decimal 5;
        // texts, Booleans and null pass unchanged.
        return IsNumber(value) ? Round(value, Dc) : value;
    }

    private SyntaxNode ChooseBranch(IfElseNode node)
    {
        if (node.Condition is IfElseNode)
            throw new FormulaException(MSG_IFELSE_NESTIF_CONDITION);

        return VisitNode(node.Condition) switch
        {
            true => node.IfTrue,
            false => node.IfFalse,
            _ => throw new FormulaException(MSG_IFELSE_WRONG_SYNTAX),
        };
    }

    private SyntaxNode ChooseCase(SwitchCaseNode node)
    {
        var subject = VisitNode(node.conditionExpr);
        var items = node.varResultExprs;
        // Items alternate between a value and its result. The subject is computed once, and values
        // are computed in order up to the first match, so later ones are not evaluated.
        for (var i = 0; i + 1 < items.Count; i += 2)
        {
            if (EqualityOperator.AreEqual(subject, VisitNode(items[i]), Dc))
                return items[i + 1];
        }

        return node.defaultExpr;
    }

    private object? VisitCall(CallFuncNode node)
    {
        // Checked before the arguments, so a forbidden call evaluates nothing. The name is looked
        // up in lower case, and a null set forbids nothing.
        if (NotAllowedFunctions?.Contains(node.FuncName.ToLowerInvariant()) == true)
            throw FormulaException.From(MSG_METH_NOT_ALLOWED, node.FuncName);

        var arguments = new Dictionary<string, object?>(node.args.Count);
        // Keys count from 1, and arguments are computed from left to right.
        for (var i = 0; i < node.args.Count; i++)
            arguments.Add(FunctionCall.KeyOf(i + 1), VisitNode(node.args[i]));

        return node.Excuter.Execute(arguments, Dc);
    }
}
