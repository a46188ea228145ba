/*
 * Checks Expression from the outside: conversion of results, rebinding, number reading, cultures,
 * disabled functions, inspection and custom parsers. Most tests build their formula with Bound and
 * compare the text from Outcome, both in Formulas; the last one calls Afe_Common.DateDif directly.
 */
using System.Globalization;
using org.tallyform.Common;
using org.tallyform.Operators.Binop;
using static org.tallyform.Tests.Formulas;

namespace org.tallyform.Tests;

public sealed class ExpressionTests
{
    [Fact]
    public void The_result_is_rounded_and_converted_to_the_requested_type()
    {
        Assert.True(Bound("2").Eval<bool>());
        // One ten-millionth is rounded to zero before the conversion, so it counts as false.
        Assert.False(Bound("1/10000000").Eval<bool>());
        Assert.True(Bound("' TRUE '").Eval<bool>());
        Assert.Equal(-3, Bound("-3.9").Eval<int>());
        Assert.Equal(4m, Bound("len(name)").Eval<object>());
        Assert.Null(Bound("null").Eval<string>());
        Assert.Throws<FormatException>(() => Bound("'yes'").Eval<bool>());
        Assert.Throws<InvalidCastException>(() => Bound("null").Eval<bool>());
        // The formula is broken too, yet the message is about the type, so the type has to be
        // checked before parsing.
        Assert.Equal(
            "Return type of Single is not supported!",
            Assert.Throws<FormulaException>(() => Bound("(").Eval<float>()).Message);
    }

    [Fact]
    public void Later_bindings_settings_and_formulas_apply_to_the_next_evaluation()
    {
        // The double sum is 0.30000000000000004 and becomes 0.3 at 15 digits. Names match in
        // either case, so X fills x.
        var expression = new Expression("x + 0.25").Bind("X", 0.1 + 0.2);
        Assert.Equal("0.55", Outcome(expression));
        // The sum is now 1.25; one decimal rounded away from zero gives 1.3, where rounding to
        // even would give 1.2.
        expression.Bind("x", 1).SetScale(1).SetRoundingMode(MidpointRounding.AwayFromZero);
        Assert.Equal("1.3", Outcome(expression));
        Assert.Equal("2", Outcome(expression.SetFomular("x * 2")));
    }

    /// <summary>
    /// Fifteen significant digits are kept. 1000000000000005 lies midway and goes to the even
    /// digit, downwards. The fifth value is 2^96, one more than a decimal can hold, but it fits
    /// once rounded; 1e29 does not.
    /// </summary>
    [Theory]
    [InlineData(999.9999999999994, "999.999999999999")]
    [InlineData(999999999999999.5, "1000000000000000")]
    [InlineData(1000000000000005.0, "1000000000000000")]
    [InlineData(-0.000000012345678901234567, "-0.0000000123456789012346")]
    [InlineData(79228162514264337593543950336.0, "79228162514264300000000000000")]
    [InlineData(1e29, "OverflowException")]
    public void A_floating_value_becomes_its_nearest_15_digits(double value, string expected)
    {
        var outcome = Record.Exception(() => Afe_Common.ToDecimal(value)) is { } error
            ? error.GetType().Name
            : Afe_Common.ToDecimal(value).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(expected, outcome);
    }

    /// <summary>
    /// The third row's number is above long.MaxValue, the fourth is decimal.MaxValue, and one more
    /// than that overflows.
    /// </summary>
    [Theory]
    [InlineData("007 + 0", "7")]
    [InlineData("999999999999999999 + 1", "1000000000000000000")]
    [InlineData("9999999999999999999 + 1", "10000000000000000000")]
    [InlineData("79228162514264337593543950335", "79228162514264337593543950335")]
    [InlineData("79228162514264337593543950336", "OverflowException")]
    public void Whole_numbers_of_any_length_read_as_written(string formula, string expected)
    {
        Assert.Equal(expected, Outcome(Bound(formula)));
        Assert.Equal(expected, Outcome(Bound(formula).SetWorkingCulture(DecimalComma)));
    }

    [Fact]
    public void The_device_culture_and_the_working_culture_each_write_their_own_numbers()
    {
        // The & operator writes numbers in the device culture, while + and text() use the working
        // culture, so each setting changes its own part of the result.
        const string FORMULA = "(3/2 & '|') + 3/2 + '|' + text(3/2)";
        Assert.Equal("1,5|1.5|1.5", Outcome(Bound(FORMULA), DecimalComma));
        Assert.Equal("1.5|1,5|1,5", Outcome(Bound(FORMULA).SetWorkingCulture(DecimalComma)));
        Assert.Equal("FormatException", Outcome(Bound("1.5").SetWorkingCulture(DecimalComma)));
    }

    [Fact]
    public void A_disabled_function_fails_only_when_it_is_reached()
    {
        var expression = Bound("IF(yes, 1, Abs(2))").DisableFunction([" ABS ", null]);
        Assert.Equal("1", Outcome(expression));
        // With yes false the third argument is reached. The message keeps the formula's spelling,
        // although the function was disabled as " ABS ".
        Assert.Equal(
            "Function Abs is not alowed. Please contact your system\"s administrator",
            Outcome(expression.Bind("yes", false)));
    }

    [Fact]
    public void A_formula_can_be_inspected_without_running_it()
    {
        var expression = new Expression("IF(a, -b, sum(B, a, pi)) + CASE(c, d, f, g)");
        Assert.Empty(expression.GetError());
        // Each spelling is listed once in order of first use, so b and B both appear; pi is a
        // constant and is left out.
        Assert.Equal(["a", "b", "B", "c", "d", "f", "g"], expression.getVariables());
        Assert.Equal(["Unexpected token \t at position 3"], new Expression("1\t2").GetError());
        Assert.Equal(["Unable to parse expression"], new Expression().GetError());
    }

    [Fact]
    public void Added_operators_and_constants_belong_to_one_parser()
    {
        var parser = new Parser("Dozen times 2");
        parser.AddOperator(new MulOperator("times", 600));
        parser.AddConstant("DOZEN", 12);

        Assert.Equal("24", Outcome(new Expression(parser)));
        Assert.Throws<ArgumentException>(() => parser.AddOperator(new MulOperator("*", 600)));
        // Other expressions do not know the additions: times is an error there, and dozen is an
        // ordinary variable.
        Assert.NotEmpty(new Expression("1 times 2").GetError());
        Assert.Equal(["dozen"], new Expression("dozen").getVariables());
    }

    /// <summary>
    /// Two years reach 15 January 2022 after 731 days, and 54 more reach 10 March, 785 in all. The
    /// last whole month ends on 15 February, which leaves 23 days for md.
    /// </summary>
    [Theory]
    [InlineData("D", 785)]
    [InlineData("m", 25)]
    [InlineData("y", 2)]
    [InlineData("ym", 1)]
    [InlineData("yd", 54)]
    [InlineData("md", 23)]
    public void Dates_differ_by_whole_units(string unit, int expected) =>
        Assert.Equal(expected, Afe_Common.DateDif(new DateTime(2020, 1, 15), new DateTime(2022, 3, 10), unit));
}
