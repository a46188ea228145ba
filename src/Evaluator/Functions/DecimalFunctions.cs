/*
 * Computes in decimal throughout, without a detour through floating point in the code here. Each
 * abstract class reads and converts the arguments in Apply, and its subclasses supply only a name
 * and a delegate or a factor. Results keep their full precision unless a function rounds them
 * itself, as abs and round do.
 */
using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

/// <summary>A function of two numbers.</summary>
public abstract class PairFunction(string name, Func<decimal, decimal, decimal> compute)
    : BuiltInFunction(name, Number, Takes(Number, Number))
{
    protected override object Apply(FunctionCall call) => compute(call.Number(1), call.Number(2));
}

/// <summary>Converts a number to another unit.</summary>
public abstract class UnitFunction(string name, decimal factor) : BuiltInFunction(name, Number, Takes(Number))
{
    protected override object Apply(FunctionCall call) => call.Number(1) * factor;
}

/// <summary>Moves a number to a whole one, or to a multiple of the second argument.</summary>
public abstract class StepFunction(string name, Func<decimal, decimal> toWhole)
    : BuiltInFunction(name, Number, Takes(Number), Takes(Number, Number))
{
    /// <summary>
    /// The quotient is made whole and then scaled back: ceiling(7, 2) goes from 3.5 to 4 to 8, and
    /// floor(7, 2) from 3.5 to 3 to 6. A step of 0 throws on the division.
    /// </summary>
    protected override object Apply(FunctionCall call) =>
        call.Count == 1 ? toWhole(call.Number(1)) : toWhole(call.Number(1) / call.Number(2)) * call.Number(2);
}

public sealed class modFunction() : PairFunction("mod", Arithmetic.Modulo);
/// <summary>
/// This factor and the one for radians hold 15 significant digits, so converting there and back is
/// close but not exact.
/// </summary>
public sealed class degreesFunction() : UnitFunction("degrees", 57.2957795130823m);
public sealed class radiansFunction() : UnitFunction("radians", 0.0174532925199433m);
public sealed class ceilingFunction() : StepFunction("ceiling", decimal.Ceiling);
public sealed class floorFunction() : StepFunction("floor", decimal.Floor);

public sealed class absFunction() : BuiltInFunction("abs", Number, Takes(Number))
{
    /// <summary>
    /// Rounds at once to the formula's scale, so a surrounding expression goes on with the rounded
    /// value.
    /// </summary>
    protected override object Apply(FunctionCall call) => Round(Math.Abs(call.Number(1)), call.Context);
}

public sealed class roundFunction() : BuiltInFunction("round", Number, Takes(Number, Number))
{
    /// <summary>
    /// The number of places loses its fraction, so 1.9 counts as 1.
    /// </summary>
    protected override object Apply(FunctionCall call) =>
        RoundManualScale(call.Number(1), call.Integer(2), call.Context);
}
