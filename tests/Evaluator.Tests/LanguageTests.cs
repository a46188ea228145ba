/*
 * Pins down the formula language by example: grammar, types and arithmetic. Three tables hold rows
 * of a formula, an arrow and the outcome, which is a printed value, an error message or an
 * exception's name. One theory draws its rows from all three and hands them to
 * Formulas.AssertOnEveryDevice, so a further rule needs only another row.
 */
namespace org.tallyform.Tests;

public sealed class LanguageTests
{
    /// <summary>
    /// Power groups from the right and binds tighter than minus: 2^3^2 is 2^9 = 512 and -2^2 is -4,
    /// together 508. IF works out only the branch it takes, so its 1/0 does not fail. A reported
    /// position lies past the token and the blanks after it: the second star of 1 * * 2 has index 4
    /// and is reported at 6.
    /// </summary>
    public static TheoryData<string, string> Syntax => Formulas.Table("""
        .5 + 5. + 1E+2 + 1e-2 → 105.51
        'it''s' & "a""'" & '' → it'sa"'
        1 + 2 * 3 - (1 + 2) * 3 - 4 → -6
        2^3^2 + -2^2 → 508
        1<=-1 || 1--1<>2 → False
        true || false && false → True
        PI = pi() && E > 2.7 && MONEY = 5 → True
        if(yes, 1, 1/0) → 1
        IF(not(IF(yes, false, true)), 1, 2) → 1
        SWITCH(2, 1, 'a', 2, 'b', 1/0, 'c', 'd') & case(name, 'bob', 'x', 'y') → by
        1e5 → Unexpected token e5 at position 3
        1 * * 2 → Unexpected token * at position 6
        1 'a' → Unexpected token  at position 5
        (1 → Unexpected token EOF at position 2
        IF(yes, 1) → Unexpected token ) at position 10
        IF (yes, 1, 2) → Function IF does not exist
        () → Require parentheses body near position 2
        'open'' → Quote is expected!
        1.2.3 → FormatException
        1e+30 → OverflowException
        Gold → The value for variable Gold was not set!
        """);

    /// <summary>
    /// Literals are refused by their types, as in true &lt; false, while the variables in yes &lt;
    /// yes, among the Operators, fail with another message.
    /// </summary>
    public static TheoryData<string, string> Types => Formulas.Table("""
        true + 1 → The operator + is undefined for the argument type(s) Boolean, Number
        true < false → The operator < is undefined for the argument type(s) Boolean, Boolean
        1 + money = 'a' → The operator = is undefined for the argument type(s) Number, Text
        name + 1 = 'anna1' → True
        today() = today() → The operator = is undefined for the argument type(s) DateTime, DateTime
        len(1) → Check params for function LEN
        min() → Check params for function MIN
        IF(1, 2, 3) → Incorrect condition type for function IF. Expected Boolean, received Number
        IF(yes, 'a', 2) → Incorrect parameter type for function IF. Expected Text, received Number
        len(IF(yes, name, 2)) → Check params for function LEN
        IF(money, 1, 2) → Check ifelse syntax
        IF(IF(yes, yes, yes), 1, 2) → Nested 'if' expression in condition param is not accepted!
        CASE(1, 1, 'a') → Incorrect number of parameters for function CASE
        CASE(1, 1, money, 0) → Incorrect parameter type for function SWITCH. Expected Number, received Any
        """);

    /// <summary>
    /// Numbers compare at six places, halves going to the even digit: 0.1234565 equals 0.123456,
    /// but 0.1234575 equals 0.123458. The remainder takes the divisor's sign, so -7 % 3 is 2.
    /// Unlike IF, || works out both sides, so yes || 1/0 &gt; 0 still divides by zero.
    /// </summary>
    public static TheoryData<string, string> Operators => Formulas.Table("""
        0.1234565 = 0.123456 && 0.1234575 = 0.123458 && 1/3*3 = 1 && 1/3*3 >= 1 → True
        1/3*3 → 1.000000
        0.0000004 * 1000000 → 0.000000
        pi * 1000000 → 3141592.653590
        -7 % 3 & ' ' & 7 % -3 → 2 -2
        'a' + 1.50 + true + 1/3 → a1.50True0.333333
        '' + 3.0 + 3 + 3.00 + 007 + 3 → 3.033.0073
        null = null && null >= null && money != null → True
        null < null || null > 5 || null <= 5 || 'abc' = 'ABC' → False
        'a' < 'B' && true > false && span >= span && today() >= day → True
        0 - len(name) → -4
        -len(name) → Invalid unary operator
        yes || 1/0 > 0 → DivideByZeroException
        0 ^ -1 → OverflowException
        yes && money → Logical AND operator can only be applied to Boolean
        name = money → Comparison operator can only be applied to Number, Boolean, Datetime
        yes < yes → Comparison operator can only be applied to Integer, Boolean, Datetime
        day > day → Comparison operator can only be applied to Integer, Boolean, Datetime
        yes + 1 → PLUS operator can only be applied to numeric, string, date
        five * 2 → MUL operator can only be applied to numeric
        'a' & nothing → A value is required, but it is null.
        """);

    [Theory]
    [MemberData(nameof(Syntax))]
    [MemberData(nameof(Types))]
    [MemberData(nameof(Operators))]
    public void A_formula_gives_its_result_or_its_error(string formula, string expected) =>
        Formulas.AssertOnEveryDevice(formula, expected);
}
