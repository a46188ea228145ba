/*
 * Provides the functions that need floating point, along with pi and random. A FloatFunction casts
 * its argument to double, runs its delegate and brings the result back through ToDecimal, which is
 * also where an infinite or undefined result fails. ArcFunction puts a range check before that
 * path. The functions of two numbers build on PairFunction, so they convert inside their own
 * delegates or leave the work to Arithmetic.
 */
using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

/// <summary>Computes in floating point. The result keeps 15 digits, and overflows if it is not finite.</summary>
public abstract class FloatFunction(string name, Func<double, double> compute)
    : BuiltInFunction(name, Number, Takes(Number))
{
    protected override object Apply(FunctionCall call) => ToDecimal(compute((double)call.Number(1)));
}

/// <summary>The inverse of a function whose values lie between -1 and 1.</summary>
public abstract class ArcFunction(string name, Func<double, double> compute) : FloatFunction(name, compute)
{
    /// <summary>
    /// Math.Asin and Math.Acos return NaN outside this range, which would surface as an overflow;
    /// the check gives the formula's own message instead. It compares decimals, so
    /// 1.0000000000000000001 is refused although it would become exactly 1 as a double.
    /// </summary>
    protected override object Apply(FunctionCall call) =>
        call.Number(1) is < -1 or > 1 ? throw new FormulaException(MSG_WRONG_OP_ACOS) : base.Apply(call);
}

public sealed class sinFunction() : FloatFunction("sin", Math.Sin);
public sealed class cosFunction() : FloatFunction("cos", Math.Cos);
public sealed class tanFunction() : FloatFunction("tan", Math.Tan);
/// <summary>
/// Division by zero in double gives infinity and does not throw, so cot(0) fails only in ToDecimal.
/// The same holds for csc(0) and coth(0).
/// </summary>
public sealed class cotFunction() : FloatFunction("cot", x => 1 / Math.Tan(x));
public sealed class secFunction() : FloatFunction("sec", x => 1 / Math.Cos(x));
public sealed class cscFunction() : FloatFunction("csc", x => 1 / Math.Sin(x));
public sealed class sinhFunction() : FloatFunction("sinh", Math.Sinh);
public sealed class coshFunction() : FloatFunction("cosh", Math.Cosh);
public sealed class tanhFunction() : FloatFunction("tanh", Math.Tanh);
public sealed class cothFunction() : FloatFunction("coth", x => 1 / Math.Tanh(x));
public sealed class asinFunction() : ArcFunction("asin", Math.Asin);
public sealed class acosFunction() : ArcFunction("acos", Math.Acos);
public sealed class atanFunction() : FloatFunction("atan", Math.Atan);
/// <summary>
/// Results lie between -π/2 and π/2, so acot(-1) is -π/4. For 0 the quotient is infinite, and Atan
/// turns that into π/2.
/// </summary>
public sealed class acotFunction() : FloatFunction("acot", x => Math.Atan(1 / x));
public sealed class expFunction() : FloatFunction("exp", Math.Exp);
/// <summary>
/// Zero gives negative infinity and a negative number NaN, so both end as an overflow, as does the
/// square root of a negative number.
/// </summary>
public sealed class lnFunction() : FloatFunction("ln", Math.Log);
public sealed class log10Function() : FloatFunction("log10", Math.Log10);
public sealed class sqrtFunction() : FloatFunction("sqrt", Math.Sqrt);

/// <summary>
/// The y coordinate comes first, so atan2(1, 0) is π/2.
/// </summary>
public sealed class atan2Function() : PairFunction("atan2", (y, x) => ToDecimal(Math.Atan2((double)y, (double)x)));
public sealed class powerFunction() : PairFunction("power", Arithmetic.Power);

public sealed class piFunction() : BuiltInFunction("pi", Number, Takes())
{
    protected override object Apply(FunctionCall call) => ToDecimal(Math.PI);
}

public sealed class randFunction() : BuiltInFunction("random", Number, Takes())
{
    /// <summary>
    /// The upper bound of NextInt64 is exclusive, so results run from 0 to 0.999999999999999 and
    /// never reach 1.
    /// </summary>
    private const long STEPS = 1_000_000_000_000_000;

    // Drawn as a whole number, since a double just below 1 would become 1 on its way to a decimal.
    protected override object Apply(FunctionCall call) => (decimal)Random.Shared.NextInt64(STEPS) / STEPS;
}
