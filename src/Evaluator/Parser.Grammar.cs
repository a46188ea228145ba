/*
 * Parses a formula into a tree by precedence climbing, with the lexer always holding one current
 * token that has not been consumed. ParseTop starts the run; ParsePrm reads one operand and
 * ParseBo extends it by the operators that follow, and the two call each other for nested parts.
 * Types are checked as nodes are built, so a formula whose types cannot work fails before it is
 * evaluated. The position in the lexer and the depth counter are shared by all these methods, and
 * ParseTop must reset both.
 */
using org.tallyform.Functions;
using org.tallyform.Node;
using org.tallyform.Operators;
using static org.tallyform.Common.Afe_Common.TokenType;

namespace org.tallyform;

public sealed partial class Parser
{
    /// <summary>
    /// Counts the open calls of ParseBo and ParsePrm together. An exception skips the decrements,
    /// so the count is only right again once ParseTop sets it to zero.
    /// </summary>
    private int _depth;

    private Lexer Source => Lexer ?? throw new FormulaException(MSG_UNABLE_PARSE_EXPR);
    /// <summary>
    /// Null until the first GetToken after a reset, which ParseTop makes before any other parsing.
    /// </summary>
    private Token Current => Source.CurrentToken!;

    /// <summary>Parses the whole formula from its start.</summary>
    public SyntaxNode ParseTop()
    {
        _depth = 0;
        Source.resetLexer();
        Source.GetToken();

        var root = ParseEx();
        // An expression may end before the formula does, as in 1 2, so leftover tokens are refused
        // here.
        return Current.Type == TOKEN_EOF ? root : throw UnexpectedToken();
    }

    private SyntaxNode ParseEx() => ParseBo(LOWEST_PRECEDENCE, ParsePrm());

    /// <summary>Extends <paramref name="lhs"/> by the binary operators of at least the given precedence.</summary>
    private SyntaxNode ParseBo(int inputPrec, SyntaxNode lhs)
    {
        // Guards the parser's own recursion. A long flat chain such as 1+1+1 loops below without
        // going deeper, and is limited by the height check in Node instead.
        Limits.CheckDepth(++_depth);
        while (GetOperator() is { } op && op.GetPrec() >= inputPrec)
        {
            Take();
            var rhs = ParsePrm();
            // In 1+2*3 the operand 2 is followed by a tighter operator, so it first grows into 2*3
            // and only then becomes the right side of the sum.
            while (GetOperator() is { } next && BindsTighter(next, op))
                rhs = ParseBo(next.GetPrec(), rhs);

            var type = op.Validate(lhs.ReturnType, rhs.ReturnType)
                ?? throw FormulaException.From(MSG_WRONG_OP_PARAM, op.GetOp(), lhs.ReturnType, rhs.ReturnType);
            lhs = new BinanyNode(op, lhs, rhs, type);
        }

        _depth--;
        return lhs;
    }

    /// <summary>
    /// At equal precedence a left-associative operator is left to the caller's loop, so 8-3-2
    /// becomes (8-3)-2, which is 3. A right-associative one is pulled into the right operand.
    /// </summary>
    private static bool BindsTighter(IOperator next, IOperator taken) =>
        next.GetPrec() > taken.GetPrec() || (next.GetPrec() == taken.GetPrec() && next.GetAss() == Assoc.RIGHT);

    private IOperator? GetOperator() => Current.Type == TOKEN_OP ? Operators.Find(Current.IdentifierValue) : null;

    /// <summary>Parses one operand.</summary>
    private SyntaxNode ParsePrm()
    {
        Limits.CheckDepth(++_depth);
        var node = Current.Type switch
        {
            TOKEN_NUMBER_DECIMAL => ParseDoubleNumber(),
            TOKEN_BOOL => ParseBool(),
            TOKEN_STRING => ParseString(),
            TOKEN_IDENTIFIER => ParseIdentifier(),
            TOKEN_PAREN_OPEN => ParsePr(),
            TOKEN_UOP => ParseUnary(),
            TOKEN_IF => ParseIfElse(),
            TOKEN_CASE => ParseSwitchCase(),
            _ => throw UnexpectedToken(),
        };
        _depth--;
        return node;
    }

    private NumberNode ParseDoubleNumber() => new(Take().DoubleValue, mustRound: true);

    private BoolNode ParseBool() => new(Take().BoolValue);

    private StringNode ParseString() => new(Take().IdentifierValue);

    /// <summary>Parses an expression in parentheses.</summary>
    private SyntaxNode ParsePr()
    {
        Take();
        // Catches empty parentheses for a clearer message than the one for an unexpected token.
        if (Accept(TOKEN_PAREN_CLOSE))
            throw FormulaException.From(MSG_PAREN_NULL_BODY, Source.LexerPosition);

        return ParseUpTo(TOKEN_PAREN_CLOSE);
    }

    private UnaryNode ParseUnary()
    {
        var sign = UnaryOperators.Find(Take().IdentifierValue)!;
        // The sign covers its operand along with any following operators that bind at least as
        // tightly as the sign does; looser ones apply to the signed result.
        return new UnaryNode(sign, ParseBo(sign.GetPrec(), ParsePrm()));
    }

    private SyntaxNode ParseIdentifier()
    {
        var name = Take().IdentifierValue;
        // The parenthesis is tested first, so a constant's name followed by one is looked up as a
        // function. Constants are found in lower case, while a variable keeps its spelling.
        if (!Accept(TOKEN_PAREN_OPEN))
            return ParseConstant(name.ToLowerInvariant()) ?? new VariableNode(name);

        return ResolveCall(name, Accept(TOKEN_PAREN_CLOSE) ? [] : ParseList());
    }

    private SyntaxNode? ParseConstant(string identifier)
    {
        // A constant may itself be null, which gives a NullNode; a null result from this method
        // means that there is no such constant.
        if (!Constants.TryGetValue(identifier, out var value))
            return null;

        return value switch
        {
            null => new NullNode(),
            string text => new StringNode(text),
            bool flag => new BoolNode(flag),
            _ when IsNumber(value) =>
                new NumberNode(ToDecimal(value, Dc.WorkingCulture), mustRound: identifier is not ("e" or "pi")),
            _ => throw new FormulaException(MSG_UNSUPPORT_CONST),
        };
    }

    private static CallFuncNode ResolveCall(string name, List<SyntaxNode> arguments)
    {
        var function = FunctionLibrary.Find(name)
            ?? throw FormulaException.From(MSG_METH_NOTFOUND, name.ToUpperInvariant());
        var types = arguments.ConvertAll(argument => argument.ReturnType);
        // The first overload that accepts the argument types wins, so the order of GetInfo matters
        // where several would.
        var overload = function.GetInfo().FirstOrDefault(candidate => candidate.Accepts(types))
            ?? throw FormulaException.From(MSG_WRONG_METH_PARAM, name.ToUpperInvariant());
        return new CallFuncNode(name, function, arguments, overload.ReturnType);
    }

    private IfElseNode ParseIfElse()
    {
        Take();
        Expect(TOKEN_PAREN_OPEN);
        var condition = ParseUpTo(TOKEN_COMMA);
        var ifTrue = ParseUpTo(TOKEN_COMMA);
        var ifFalse = ParseUpTo(TOKEN_PAREN_CLOSE);

        if (!condition.ReturnType.CanBe(FormulaType.Boolean))
            throw FormulaException.From(MSG_IFELSE_WRONG_CONDITION, condition.ReturnType);
        // The test runs from the last branch to the first, so the order of the two operands
        // matters to CanBe.
        if (!ifFalse.ReturnType.CanBe(ifTrue.ReturnType))
            throw FormulaException.From(MSG_CONDITIONAL_WRONG_PARAMS, "IF", ifTrue.ReturnType, ifFalse.ReturnType);

        return new IfElseNode(condition, ifTrue, ifFalse);
    }

    private SwitchCaseNode ParseSwitchCase()
    {
        Take();
        Expect(TOKEN_PAREN_OPEN);
        var list = ParseList();
        var items = list[1..];
        // SWITCH(x, 1, "a", "b") leaves three items: a value, its result and the default. An even
        // count lacks a default, and zero is even, so the last item below always exists.
        if (items.Count % 2 == 0)
            throw new FormulaException(MSG_CASE_WRONG_PARAMS);

        // Stricter than IF: beside a default of a known type, a variable will not do as a result.
        var type = items[^1].ReturnType;
        // Results sit at the odd indexes, and the default at the last, even one.
        for (var i = 1; i < items.Count; i += 2)
        {
            if (type != FormulaType.Any && items[i].ReturnType != type)
                throw FormulaException.From(MSG_CONDITIONAL_WRONG_PARAMS, "SWITCH", type, items[i].ReturnType);
        }

        return new SwitchCaseNode(list[0], items);
    }

    /// <summary>Parses one or more expressions between commas, and the parenthesis that closes them.</summary>
    private List<SyntaxNode> ParseList()
    {
        // At least one expression is required, so callers that allow an empty list must check for
        // the closing parenthesis first.
        List<SyntaxNode> items = [ParseEx()];
        while (Accept(TOKEN_COMMA))
            items.Add(ParseEx());

        Expect(TOKEN_PAREN_CLOSE);
        return items;
    }

    private SyntaxNode ParseUpTo(TokenType closer)
    {
        var node = ParseEx();
        Expect(closer);
        return node;
    }

    private Token Take()
    {
        var token = Current;
        // GetToken rather than Next, because the lexer needs the previous token to tell a sign
        // from a binary operator. The token is saved beforehand since this call replaces it.
        Source.GetToken();
        return token;
    }

    private bool Accept(TokenType type)
    {
        if (Current.Type != type)
            return false;

        Take();
        return true;
    }

    private void Expect(TokenType type)
    {
        if (!Accept(type))
            throw UnexpectedToken();
    }

    /// <summary>
    /// The position is how far the lexer has read, not where the refused token starts.
    /// </summary>
    private FormulaException UnexpectedToken() =>
        FormulaException.From(MSG_UNEXPECT_TOKEN_AT_POS, Current, Source.LexerPosition);
}
