/*
 * Holds what the parsing of one formula works from: the lexer over its text, the expression
 * context, and the tables of operators and constants. Each new instance starts on the static
 * tables, and the Add methods assign a new table to that instance's own property. The text comes
 * through SetFomular, called by a constructor that takes the formula or later by the caller, and
 * until then Lexer is null.
 */
using org.tallyform.Operators;
using org.tallyform.Operators.Binop;
using org.tallyform.Operators.Unary;

namespace org.tallyform;

/// <summary>Turns a formula into a syntax tree, checking the types that are known without running it.</summary>
public sealed partial class Parser(ExpressionContext dc)
{
    private const int LOWEST_PRECEDENCE = 100;

    // A parser is made for every condition that a story checks, so all share the built-in tables. Adding an entry
    // gives that one parser a copy.
    private static readonly (OperatorTable Binary, OperatorTable Unary) _builtInOperators = InitOperators();
    private static readonly Dictionary<string, object?> _builtInConstants = InitConstants();

    public Parser() : this(new ExpressionContext())
    {
    }

    public Parser(string formular) : this(new ExpressionContext(), formular)
    {
    }

    public Parser(ExpressionContext dc, string formular) : this(dc) => SetFomular(formular);

    public Lexer? Lexer { get; private set; }

    internal ExpressionContext Dc { get; } = dc;
    internal OperatorTable Operators { get; private set; } = _builtInOperators.Binary;
    internal OperatorTable UnaryOperators { get; private set; } = _builtInOperators.Unary;

    private Dictionary<string, object?> Constants { get; set; } = _builtInConstants;

    public void SetFomular(string formular) => Lexer = new Lexer(formular, this);

    public void AddOperator(IOperator op) => Operators = Operators.With(op);

    public void AddUnaryOperator(IOperator op) => UnaryOperators = UnaryOperators.With(op);

    /// <summary>
    /// The name is stored in lower case, as the built-in keys are, and the initializer puts it into
    /// the copy with Add. A name already present therefore throws an ArgumentException before the
    /// assignment, and the old table stays: "PI" becomes "pi" and collides with the built-in one.
    /// </summary>
    public void AddConstant(string name, object? value) =>
        Constants = new(Constants) { { name.ToLowerInvariant(), value } };

    public IReadOnlyDictionary<string, IOperator> GetOperators() => Operators.AsReadOnly();

    public IReadOnlyDictionary<string, IOperator> GetUnaryOperators() => UnaryOperators.AsReadOnly();

    public ExpressionContext GetExpressionContext() => Dc;

    /// <summary>
    /// Signs need a table of their own, because "+" and "-" also stand in the binary one. Their 700
    /// lies between the 600 of "*" and the 800 of "^".
    /// </summary>
    private static (OperatorTable Binary, OperatorTable Unary) InitOperators() =>
    (
        new OperatorTable(TokenType.TOKEN_OP,
        [
            new OrOperator("||", LOWEST_PRECEDENCE),
            new AndOperator("&&", 200),
            new EqOperator("=", 300),
            new EqOperator("==", 300),
            new NeqOperator("!=", 300),
            new NeqOperator("<>", 300),
            new LtOperator("<", 400),
            new LeOperator("<=", 400),
            new GtOperator(">", 400),
            new GeOperator(">=", 400),
            new PlusOperator("+", 500),
            new ConcatOperator("&", 500),
            new MinusOperator("-", 500),
            new MulOperator("*", 600),
            new DivOperator("/", 600),
            new RemainderOperator("%", 600),
            new PowerOperator("^", 800),
        ]),
        new OperatorTable(TokenType.TOKEN_UOP, [new UnaryPosOperator("+", 700), new UnaryNegOperator("-", 700)])
    );

    /// <summary>
    /// Null is a stored value here, so a lookup has to tell it from a name that is absent.
    /// </summary>
    private static Dictionary<string, object?> InitConstants() => new()
    {
        ["e"] = Math.E,
        ["pi"] = Math.PI,
        ["true"] = true,
        ["false"] = false,
        ["null"] = null,
    };
}
