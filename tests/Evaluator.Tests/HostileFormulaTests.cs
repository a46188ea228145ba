/*
 * Checks that extreme formulas end in a value or an ordinary error: deep nesting, huge texts,
 * random characters and random calls. Fixed rows cover the known limits, and CsCheck generates the
 * rest. Formulas run through Outcome, which lets unexpected exceptions through and so fails the
 * test.
 */
using CsCheck;
using org.tallyform.Functions;
using static org.tallyform.Tests.Formulas;

namespace org.tallyform.Tests;

public sealed class HostileFormulaTests
{
    private const string TOO_DEEP = "The formula is nested too deeply.";

    /// <summary>
    /// Each row wraps 1 in its two parts as often as the depth says, so 200 times +1 gives 201.
    /// </summary>
    [Theory]
    [InlineData("(", ")", "1")]
    [InlineData("-", "", "1")]
    [InlineData("", "+1", "201")]
    [InlineData("", "^1", "1")]
    [InlineData("1+(", ")", "201")]
    [InlineData("abs(", ")", "1")]
    [InlineData("IF(yes,", ",0)", "1")]
    [InlineData("CASE(0,", ")", "1")]
    public void Deep_nesting_works_and_endless_nesting_is_an_error(string before, string after, string at200)
    {
        Expression Nested(int depth) =>
            Bound(string.Concat([.. Enumerable.Repeat(before, depth), "1", .. Enumerable.Repeat(after, depth)]));

        Assert.Equal(at200, Outcome(Nested(200)));
        Assert.Equal(TOO_DEEP, Outcome(Nested(100_000)));
        Assert.Equal([TOO_DEEP], Nested(100_000).GetError());
        // Evaluation, GetError and getVariables each have to stop at the limit, the first and last
        // by throwing.
        Assert.Equal(TOO_DEEP, Assert.Throws<FormulaException>(Nested(100_000).getVariables).Message);
    }

    [Fact]
    public void The_deepest_formula_allowed_fits_a_stack_of_one_megabyte()
    {
        var formula = string.Concat(Enumerable.Repeat("sum(", 999)) + "money" + new string(')', 999);
        var outcome = "";
        // The stack size is fixed here because the default differs between platforms, and an
        // overflow would end the whole test run.
        var thread = new Thread(() => outcome = Outcome(Bound(formula)), maxStackSize: 1 << 20);
        thread.Start();
        thread.Join();

        Assert.Equal("5", outcome);
    }

    /// <summary>
    /// The first row asks for 1,000,002 characters. The second asks for 2^32, which would wrap to
    /// zero if the length were computed in 32 bits, and the substitute row for a thousand million.
    /// </summary>
    [Theory]
    [InlineData("rept('ab', 500001)")]
    [InlineData("rept('abcd', 1073741824)")]
    [InlineData("lpad('a', 1000001, ' ')")]
    [InlineData("rpad('a', 2000000000, ' ')")]
    [InlineData("substitute(rept('a', 1000000), 'a', rept('b', 1000))")]
    [InlineData("rept('a', 1000000) & 'b'")]
    [InlineData("text(1, 'F999999999')")]
    public void A_text_beyond_a_million_characters_is_a_range_error(string formula) =>
        Assert.Equal(nameof(ArgumentOutOfRangeException), Outcome(Bound(formula)));

    [Fact]
    public void A_text_of_a_million_characters_is_allowed() =>
        Assert.Equal(1_000_000, Bound("len(lpad(rept('ab', 500000), 1000000, ' '))").Eval<int>());

    // Outcome lets every exception through that would point to a bug, such as a null reference or a bad index.
    [Fact]
    public void Arbitrary_text_ends_in_a_value_or_an_ordinary_error()
    {
        // Mixing formula fragments with single characters gets past the scanner more often than
        // characters alone would.
        var piece = Gen.OneOf(
            Gen.Char.Select(c => c.ToString()),
            AnyOf("( ) , ' \" . e + - * / % ^ & < = ! || 0 1.5 IF( CASE( sum( name null".Split(' ')));
        piece.Array[0, 12].Select(string.Concat).Sample(text => { Outcome(Bound(text)); }, iter: 10_000);
    }

    [Fact]
    public void Any_function_with_any_arguments_ends_in_a_value_or_an_ordinary_error()
    {
        // Functions are found by reflection and called by their type name without "Function", so a
        // new sealed public one joins by itself.
        var names = typeof(IFunction).Assembly.GetExportedTypes()
            .Where(type => type.IsSealed && type.IsAssignableTo(typeof(IFunction)))
            .Select(type => type.Name.Replace("Function", ""))
            .ToArray();
        // Includes the smallest int and a number near the top of the decimal range, where
        // arithmetic is likeliest to overflow.
        var argument = AnyOf("0 -1 2.5 -2147483648 1e+28 '' 'h' name yes null list empty span day".Split(' '));

        // Fails when a function is added or taken away, or when the filter above stops finding
        // them.
        Assert.Equal(70, names.Length);
        Gen.Select(AnyOf(names), argument.Array[0, 4], (name, list) => $"{name}({string.Join(',', list)})")
            .Sample(call => { Outcome(Bound(call)); }, iter: 20_000);
    }

    /// <summary>
    /// Both bounds of the range are included, hence the length minus one.
    /// </summary>
    private static Gen<string> AnyOf(string[] texts) => Gen.Int[0, texts.Length - 1].Select(i => texts[i]);
}
