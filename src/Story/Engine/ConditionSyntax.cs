using System.Text.RegularExpressions;

namespace Vastrel.Story.Engine;

/// <summary>Translates a condition as authors write it (<c>$a is 1 and $b</c>) into the formula language.</summary>
internal static partial class ConditionSyntax
{
    // In this order: each works on the result of the one before.
    private static readonly (string Written, string Formula)[] SPELLINGS =
    [
        ("$", ""),
        (" and ", "&&"),
        (" or ", "||"),
        ("= <", "<="),
        ("= >", ">="),
        ("= &lt;", "<="),
        ("= &gt;", ">="),
        (" = ", "=="),
        (" is ", "=="),
    ];

    [GeneratedRegex("""("[^"]*"|'[^']*')""")]
    private static partial Regex QuotedText { get; }

    public static string ToFormula(string condition)
    {
        if (condition.AsSpan().IndexOfAny('"', '\'') < 0)
            return Respell(condition);

        // The split keeps the quoted texts, at the odd positions.
        var pieces = QuotedText.Split(condition);
        for (var i = 0; i < pieces.Length; i += 2)
            pieces[i] = Respell(pieces[i]);
        return string.Concat(pieces);
    }

    private static string Respell(string text)
    {
        foreach (var (written, formula) in SPELLINGS)
            text = text.Replace(written, formula, StringComparison.Ordinal);
        return text;
    }
}
