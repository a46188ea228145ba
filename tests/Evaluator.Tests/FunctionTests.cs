/*
 * Tables of formulas and expected outcomes for the built-in functions, grouped by kind. One theory
 * runs them all, and each row is evaluated under two device cultures that must agree. Many rows
 * join several calls with concat, so the expected text is their results run together.
 */
namespace org.tallyform.Tests;

public sealed class FunctionTests
{
    /// <summary>
    /// In the bit row, bitlshift(1, 33) gives 2 because the shift count wraps at 32, so 2, 7, 5, 2,
    /// -4 and -1 read 2752-4-1. fact(3.9) drops the fraction and gives 6, fact(-1) gives 0, and
    /// fact(20) is the last to fit. round goes to even, so 1.005 becomes 1.00 and 1.015 becomes
    /// 1.02. The text "9" inside list is skipped, so the sum is 3.5 and the average, over two
    /// numbers, 1.75; text given directly to sum, as five is, counts.
    /// </summary>
    public static TheoryData<string, string> Numbers => Formulas.Table("""
        sin(1) + '/' + cos(1) + '/' + tan(1) → 0.841471/0.540302/1.557408
        csc(1) + '/' + sec(1) + '/' + cot(1) → 1.188395/1.850816/0.642093
        sinh(1) + '/' + cosh(1) + '/' + tanh(1) + '/' + coth(1) → 1.175201/1.543081/0.761594/1.313035
        asin(1) + '/' + acos(1) + '/' + atan(2) + '/' + acot(2) → 1.570796/0/1.107149/0.463648
        atan2(1, 0) + '/' + exp(1) + '/' + ln(2) + '/' + log10(100) → 1.570796/2.718282/0.693147/2
        concat(sqrt(2), '/', power(2, 3), '/', abs(-1/3), '/', mod(-7, 3)) → 1.4142135623731/8/0.333333/2
        text(e) & ' ' & text(pi) & ' ' & text(pi()) → 2.71828182845905 3.14159265358979 3.14159265358979
        text(exp(1)) & ' ' & text(sin(1)) & ' ' & text(cos(2/100000000)) → 2.71828182845905 0.841470984807897 1
        degrees(pi) = 180 && radians(180) = pi && rand() >= 0 && rand() <= 1 → True
        concat(floor(-2.5), ceiling(2.1), floor(7, 5), ceiling(-7, 5)) → -335-5
        concat(round(1.005, 2), '/', round(1.015, 2.9), '/', int(2.5), int(-2.7)) → 1.00/1.02/2-3
        concat(fact(3.9), fact(-1), fact(0), '/', fact(20)) → 601/2432902008176640000
        concat(bitand(6, 3), bitor(6, 3), bitxor(6, 3), bitlshift(1, 33), bitrshift(-8, 1), bitnot(0)) → 2752-4-1
        concat(sum(five, yes, nothing), max(1, 3, 2), min(2, 1), average(1, 2)) → 6311.5
        concat(sum(list), '/', average(list), '/', sum(empty), max(empty)) → 3.5/1.75/0
        acos(2) → Value input must be greater than or equal to -1, but less than or equal to 1.
        ln(0) → OverflowException
        fact(21) → OverflowException
        fact(2000000000) → OverflowException
        round(1, 29) → ArgumentOutOfRangeException
        bitand(6.0, 3) → FormatException
        average(five) → Check argument for method AVG
        average(empty) → DivideByZeroException
        """);

    /// <summary>
    /// and() and or() take a value that is not a boolean as false, while xor() and not() throw on
    /// money. With three arguments xor() is true for an odd number of trues.
    /// </summary>
    public static TheoryData<string, string> Logic => Formulas.Table("""
        concat(and(yes, true), and(yes, money), or(false, name), or(false, yes)) → TrueFalseFalseTrue
        concat(xor(true, true, true), xor(true, true), not(yes)) → TrueFalseFalse
        xor(true) → Too few agrument for method XOR
        xor(true, money) → InvalidCastException
        not(money) → FormatException
        """);

    /// <summary>
    /// Positions count from one. mid() gives empty text for a start outside the text, and find()
    /// and search() give -1 when nothing is found; only search() ignores case. left() accepts a
    /// negative length for empty text but throws for 'a'.
    /// </summary>
    public static TheoryData<string, string> Texts => Formulas.Table("""
        concat(len(nothing), len(money), upper(name), lower('B'), trim(' c '), reverse('de')) → 01ANNAbced
        proper(' hello  WORLD ') → Hello  World
        concat(left('abc', 2), left('d', 5), right('abc', 2), right('d', 5), left('', -1)) → abdbcd
        concat(mid('abcdef', 2, 3), mid('abc', 3, 9), mid('abc', 4, 1), mid('abc', 0, 1)) → bcdc
        concat(lpad('7', 3, '0'), rpad('a', 2, '-'), lpad('b', 3, ''), rept('xy', 2), rept('z', -1)) → 007a-bxyxy
        replace('abcdef', 2, 3, 'X') & replace('a-b', '-', '') & substitute('--', '-', '+') → aXefab++
        concat(find('a', name), find('a', name, 2), find('A', name), search('N', name), search('a', name, 9)) → 14-12-1
        left('a', -1) → ArgumentOutOfRangeException
        right('a', -1) → ArgumentOutOfRangeException
        find('b', 'abc', 0) → ArgumentOutOfRangeException
        replace('abc', 3, 2, '') → ArgumentOutOfRangeException
        substitute('a', '', 'b') → ArgumentException
        lpad('a', 3, 'xy') → FormatException
        """);

    /// <summary>
    /// 3725/86400 of a day is 1:02:05. A bracketed unit counts the whole time, so [ss] gives 3725
    /// and [h] turns 1.75 days into 42 hours; a plain ss beside it stays as written. value() reads
    /// the 36-hour span as 1.5 days, and the day variable as 10, its whole days since 1 January
    /// 1970.
    /// </summary>
    public static TheoryData<string, string> Conversions => Formulas.Table("""
        concat(bool('1'), bool(2), isnumber(1.5), isnumber(15)) → TrueFalseTrueFalse
        concat(isblank(null), isblank(' '), char(65), code('A')) → TrueFalseA65
        concat(value('1,012.5'), '/', value(true), '/', value(span), '/', value(day)) → 1012.5/1/1.5/10
        text(0.5, 'hh:mm') & text(1.75, ' [h]:mm') & text(0.5, ' HH:MM') → 12:00 42:00 12:MM
        text(3725/86400, 'h:m:ss [ss]') & text(0.5, ' [mm] SS') → 1:2:ss 3725 720 SS
        text(3725/86400, 'm:ss') → 2:05
        text(1.5, '0.00') & text(len(name), '0.00') & text(true) → 1.504True
        bool('yes') → Check argument for method BOOL(), expect 1 or 0
        value('abc') → The parameter for function value is supplied with wrong format.
        char(65536) → OverflowException
        char(65) = 'A' → Comparison operator can only be applied to Number, Boolean, Datetime
        """);

    [Theory]
    [MemberData(nameof(Numbers))]
    [MemberData(nameof(Logic))]
    [MemberData(nameof(Texts))]
    [MemberData(nameof(Conversions))]
    public void A_call_gives_its_result_or_its_error(string formula, string expected) =>
        Formulas.AssertOnEveryDevice(formula, expected);
}
