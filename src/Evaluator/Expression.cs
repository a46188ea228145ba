using org.tallyform.Node;

namespace org.tallyform;

/// <summary>
/// One formula with its variables: <c>new Expression("money > 4").Bind("money", 5).Eval&lt;bool&gt;()</c>.
/// The text is parsed on first use, and every failure is thrown.
/// </summary>
public sealed partial class Expression
{
    private static readonly Type[] _resultTypes =
    [
        typeof(bool), typeof(decimal), typeof(int), typeof(long), typeof(double), typeof(string), typeof(object),
        typeof(DateTime), typeof(TimeSpan),
    ];

    public Expression() => Parser = new Parser(Dc);

    public Expression(string formular) => Parser = new Parser(Dc, formular);

    /// <summary>The parser goes on reading the text under its own settings.</summary>
    public Expression(Parser parser) => Parser = parser;

    private Parser Parser { get; }
    private ExpressionContext Dc { get; } = new();
    private Dictionary<string, object?> VariableParams { get; } = [];
    private List<string>? NotAllowedFunctions { get; set; }
    private SyntaxNode? Root { get; set; }
    private SyntaxNode Tree => Root ??= Parser.ParseTop();

    /// <summary>Sets a variable. Letter case does not count in its name.</summary>
    public Expression Bind(string key, object? value)
    {
        VariableParams[key.ToLowerInvariant()] = value;
        return this;
    }

    /// <summary>The result as it comes, except that a decimal is rounded.</summary>
    public object? Eval()
    {
        var result = VisitNode(Tree);
        return result is decimal number ? Round(number, Dc) : result;
    }

    /// <summary>The result, rounded if it is a number, and converted under the device's culture.</summary>
    public T? Eval<T>() => (T?)Eval(typeof(T));

    // Apart from the generic one, because code for each kind of result is made only when it is first asked for.
    private object? Eval(Type type)
    {
        if (!_resultTypes.Contains(type))
            throw FormulaException.From(MSG_RETURN_TYPE_NOT_SUPPORT, type.Name);

        var result = VisitNode(Tree);
        if (IsNumber(result))
        {
            var number = Round(result, Dc);
            result = type == typeof(int) || type == typeof(long) ? decimal.Truncate(number) : number;
        }

        // Every kind of result but object is sealed, so only its own kind is already one.
        return result is not null && (result.GetType() == type || type == typeof(object))
            ? result
            : Convert.ChangeType(result, type, CultureInfo.CurrentCulture);
    }

    /// <summary>The message of the formula's syntax or type error, or nothing if it parses.</summary>
    public List<string> GetError()
    {
        try
        {
            Parser.ParseTop();
            return [];
        }
        catch (Exception error)
        {
            return [error.Message];
        }
    }

    /// <summary>The variables that the formula names, from left to right, each spelling once.</summary>
    public List<string> getVariables()
    {
        List<string> names = [];
        HashSet<string>? seen = null;
        CollectVariables(Tree, names, ref seen);
        return names;
    }

    public Parser GetParser() => Parser;

    public Expression SetFomular(string formular)
    {
        Gc();
        Parser.SetFomular(formular);
        return this;
    }

    /// <summary>Lets go of the parsed tree; the next use parses again.</summary>
    public void Gc() => Root = null;

    /// <summary>Makes a call of this function fail when it is reached. It still parses.</summary>
    public Expression DisableFunction(string? name)
    {
        if (!string.IsNullOrWhiteSpace(name))
            (NotAllowedFunctions ??= []).Add(name.Trim().ToLowerInvariant());

        return this;
    }

    public Expression DisableFunction(IEnumerable<string?> names)
    {
        foreach (var name in names)
            DisableFunction(name);

        return this;
    }

    public Expression SetScale(int scale) => Configure(dc => dc.Scale = scale);

    public Expression SetRoundingMode(MidpointRounding rd) => Configure(dc => dc.Rd = rd);

    public Expression SetWorkingCulture(CultureInfo culture) => Configure(dc => dc.WorkingCulture = culture);

    public Expression SetDateSystem(int year, int month, int day) =>
        Configure(dc => dc.DateSystem = new DateTime(year, month, day));

    public Expression SetInputDateFormat(string format) => Configure(dc => dc.DateFormat = format);

    public Expression SetInputDateTimeFormat(string format) => Configure(dc => dc.DatetimeFormat = format);

    public Expression SetInputTimeFormat(string format) => Configure(dc => dc.TimeFormat = format);

    public Expression SetHolidays(IReadOnlyList<DateTime> holidays) => Configure(dc => dc.Holidays = holidays);

    public Expression SetWeekends(IReadOnlyList<int> weekends) => Configure(dc => dc.Weekends = weekends);

    private Expression Configure(Action<ExpressionContext> change)
    {
        change(Dc);
        return this;
    }

    /// <param name="seen">
    /// Made once there are more than a few names: most formulas name one or two, and a look through those is enough.
    /// </param>
    private static void CollectVariables(SyntaxNode node, List<string> names, ref HashSet<string>? seen)
    {
        const int FEW = 8;
        switch (node)
        {
            case VariableNode variable:
                if (seen is null && names.Count >= FEW)
                    seen = [.. names];
                if (seen?.Add(variable.Name) ?? !names.Contains(variable.Name))
                    names.Add(variable.Name);
                break;
            case BinanyNode binary:
                CollectVariables(binary.LHS, names, ref seen);
                CollectVariables(binary.RHS, names, ref seen);
                break;
            case UnaryNode unary:
                CollectVariables(unary.Expr, names, ref seen);
                break;
            case IfElseNode choice:
                CollectVariables(choice.Condition, names, ref seen);
                CollectVariables(choice.IfTrue, names, ref seen);
                CollectVariables(choice.IfFalse, names, ref seen);
                break;
            case SwitchCaseNode choice:
                CollectVariables(choice.conditionExpr, names, ref seen);
                CollectAll(choice.varResultExprs, names, ref seen);
                break;
            case CallFuncNode call:
                CollectAll(call.args, names, ref seen);
                break;
        }
    }

    private static void CollectAll(IReadOnlyList<SyntaxNode> nodes, List<string> names, ref HashSet<string>? seen)
    {
        foreach (var node in nodes)
            CollectVariables(node, names, ref seen);
    }
}
