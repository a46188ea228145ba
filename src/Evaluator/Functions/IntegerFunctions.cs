using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

/// <summary>The nearest whole number, half to even whatever the formula's rounding mode.</summary>
public sealed class intFunction() : BuiltInFunction("int", Number, Takes(Number))
{
    protected override object Apply(FunctionCall call) => Convert.ToInt32(call.Number(1));
}

public sealed class factFunction() : BuiltInFunction("fact", Number, Takes(Number))
{
    protected override object Apply(FunctionCall call)
    {
        var n = call.Integer(1);
        if (n < 0)
            return 0L;

        // Overflows at 21, so a huge argument costs no more than that.
        var product = 1L;
        for (var factor = 2; factor <= n; factor++)
            product = checked(product * factor);

        return product;
    }
}

/// <summary>Combines the bits of two 32-bit integers.</summary>
public abstract class BitFunction(string name, Func<int, int, int> combine)
    : BuiltInFunction(name, Number, Takes(Number, Number))
{
    /// <summary>Goes by way of the text, so that anything written with decimals is refused, even 2.0.</summary>
    internal static int Bits(FunctionCall call, int position) => int.Parse(call.Text(position), call.Culture);

    protected override object Apply(FunctionCall call) => combine(Bits(call, 1), Bits(call, 2));
}

public sealed class bitandFunction() : BitFunction("bitand", (a, b) => a & b);
public sealed class bitorFunction() : BitFunction("bitor", (a, b) => a | b);
public sealed class bitxorFunction() : BitFunction("bitxor", (a, b) => a ^ b);
public sealed class bitlshiftFunction() : BitFunction("bitlshift", (a, b) => a << b);
public sealed class bitrshiftFunction() : BitFunction("bitrshift", (a, b) => a >> b);

public sealed class bitnotFunction() : BuiltInFunction("bitnot", Number, Takes(Number))
{
    protected override object Apply(FunctionCall call) => ~BitFunction.Bits(call, 1);
}
