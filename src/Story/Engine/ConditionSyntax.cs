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

    /// <summary>
    /// How many characters of the condition as written lie up to the end of the first
    /// <paramref name="formulaLength"/> characters of its formula, so that an author can count to a mistake.
    /// </summary>
    public static int WrittenLength(string condition, int formulaLength)
    {
        List<int> origins = [];
        var start = 0;
        foreach (var (piece, i) in QuotedText.Split(condition).Select((piece, i) => (piece, i)))
        {
            var (text, from) = (piece, Enumerable.Range(start, piece.Length).ToList());
            if (i % 2 == 0)
            {
                foreach (var (written, formula) in SPELLINGS)
                    (text, from) = Replace(text, from, written, formula);
            }
            origins.AddRange(from);
            start += piece.Length;
        }

        return formulaLength <= 0 ? 0
            : formulaLength > origins.Count ? condition.Length
            : origins[formulaLength - 1] + 1;
    }

    // The same replacement as in ToFormula, keeping where each character of the result came from.
    private static (string, List<int>) Replace(string text, List<int> from, string written, string formula)
    {
        var result = new System.Text.StringBuilder(text.Length);
        List<int> origins = [];
        for (var i = 0; i < text.Length;)
        {
            if (text.AsSpan(i).StartsWith(written, StringComparison.Ordinal))
            {
                for (var k = 0; k < formula.Length; k++)
                    origins.Add(from[i + Math.Min(k, written.Length - 1)]);
                result.Append(formula);
                i += written.Length;
            }
            else
            {
                origins.Add(from[i]);
                result.Append(text[i++]);
            }
        }
        return (result.ToString(), origins);
    }
}
