/*
 * Gathers the values of a call, turns each into a decimal through Read, and hands the finished
 * list to the delegate that each function supplies.
 */
using System.Collections;
using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

/// <summary>Reduces its arguments to one number, or, given a single list, the numbers among its items.</summary>
public abstract class AggregateFunction(string name, Func<List<decimal>, decimal?> reduce)
    : BuiltInFunction(name, Number, OneOrMore(Number), Takes(Any))
{
    protected override object? Apply(FunctionCall call)
    {
        // Items of a single list that are not numbers are skipped, so a list of 1, "a" and 2 sums
        // to 3. Separate arguments are all kept, and each must get through Read.
        var values = call.Count == 1 && IsList(call[1])
            ? ((IList)call[1]!).Cast<object?>().Where(IsNumber)
            : call.Values;
        return reduce([.. values.Select(value => Read(value, call.Culture))]);
    }

    protected virtual decimal Read(object? value, CultureInfo culture) => ToDecimal(value, culture);
}

public sealed class sumFunction() : AggregateFunction("sum", numbers => numbers.Sum());
/// <summary>
/// Max throws on an empty list of decimals, so a list without numbers gives null here, where sum
/// gives 0.
/// </summary>
public sealed class maxFunction() : AggregateFunction("max", numbers => numbers is [] ? null : numbers.Max());
public sealed class minFunction() : AggregateFunction("min", numbers => numbers is [] ? null : numbers.Min());

public sealed class averageFunction() : AggregateFunction("average", numbers => numbers.Sum() / numbers.Count)
{
    /// <summary>
    /// List items were filtered before they get here, so this test matters for separate arguments:
    /// one that is not already a number is refused rather than converted.
    /// </summary>
    protected override decimal Read(object? value, CultureInfo culture) =>
        IsNumber(value) ? base.Read(value, culture) : throw new FormulaException($"{ShowMessage} AVG");
}
