/*
 * Evaluates and, or, xor and not over argument values that are already computed, and returns the
 * answer boxed.
 */
namespace org.tallyform.Functions;

/// <summary>A test of one or more Booleans.</summary>
public abstract class LogicalFunction(string name, Func<IEnumerable<object?>, bool> test)
    : BuiltInFunction(name, FormulaType.Boolean, OneOrMore(FormulaType.Boolean))
{
    protected override object Apply(FunctionCall call) => Box(test(call.Values));
}

/// <summary>
/// Anything but a Boolean true counts as false here and in or, without an error.
/// </summary>
public sealed class andFunction() : LogicalFunction("and", values => values.All(value => value is true));
public sealed class orFunction() : LogicalFunction("or", values => values.Any(value => value is true));

/// <summary>
/// True for an odd number of true arguments, so three of them give true. Unlike and, it casts each
/// value, so one that is not a Boolean throws.
/// </summary>
public sealed class xorFunction() : LogicalFunction("xor", values => values.Count(IsTrue) % 2 == 1)
{
    /// <summary>
    /// The declared parameter list accepts a single argument, so this is caught only when the call
    /// runs.
    /// </summary>
    protected override object Apply(FunctionCall call) =>
        call.Count < 2 ? throw new FormulaException("Too few agrument for method XOR") : base.Apply(call);

    private static bool IsTrue(object? value) => (bool)Required(value);
}

/// <summary>Negates a Boolean, or a text that spells one.</summary>
public sealed class notFunction() : BuiltInFunction("not", FormulaType.Boolean, Takes(FormulaType.Boolean))
{
    protected override object Apply(FunctionCall call) => Box(!bool.Parse(call.Text(1)));
}
