/*
 * Changes, measures and cuts single texts. Arguments are converted to text under the formula's
 * culture first, so a variable holding a number is handled by its written form. The rewriting
 * functions only supply a delegate to RewriteFunction, while those that cut a text have their own
 * handling of positions and counts beyond its end.
 */
using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

/// <summary>Makes one text out of another.</summary>
public abstract class RewriteFunction(string name, Func<string, CultureInfo, string> rewrite)
    : BuiltInFunction(name, Text, Takes(Text))
{
    protected override object Apply(FunctionCall call) => rewrite(call.Text(1), call.Culture);
}

public sealed class lowerFunction() : RewriteFunction("lower", (text, culture) => text.ToLower(culture));
public sealed class upperFunction() : RewriteFunction("upper", (text, culture) => text.ToUpper(culture));
public sealed class trimFunction() : RewriteFunction("trim", (text, _) => text.Trim());
public sealed class reverseFunction() : RewriteFunction("reverse", (text, _) => new string([.. text.Reverse()]));

public sealed class properFunction() : RewriteFunction("proper", CapitalizeWords)
{
    /// <summary>
    /// Splitting at each single space turns a double space into an empty word, and joining puts it
    /// back, so inner spacing survives while outer white space is trimmed.
    /// </summary>
    private static string CapitalizeWords(string text, CultureInfo culture) =>
        string.Join(' ', text.Trim().Split(' ').Select(word => Capitalize(word, culture)));

    /// <summary>
    /// An empty word has no first character to read, so it is returned as it is.
    /// </summary>
    private static string Capitalize(string word, CultureInfo culture) =>
        word is "" ? word : char.ToUpper(word[0], culture) + word[1..].ToLower(culture);
}

public sealed class lenFunction() : BuiltInFunction("len", Number, Takes(Text))
{
    protected override object Apply(FunctionCall call) => call.Text(1).Length;
}

public sealed class leftFunction() : BuiltInFunction("left", Text, Takes(Text, Number))
{
    protected override object Apply(FunctionCall call)
    {
        var (text, count) = (call.Text(1), call.Integer(2));
        // A count beyond the end gives the whole text, while a negative one throws unless the text
        // is empty.
        return text is "" ? text : text[..Math.Min(count, text.Length)];
    }
}

public sealed class rightFunction() : BuiltInFunction("right", Text, Takes(Text, Number))
{
    protected override object Apply(FunctionCall call) => Right(call.Text(1), call.Integer(2));
}

public sealed class midFunction() : BuiltInFunction("mid", Text, Takes(Text, Number, Number))
{
    protected override object Apply(FunctionCall call)
    {
        var (text, start, count) = (call.Text(1), call.Integer(2), call.Integer(3));
        // Start counts from 1, and one outside the text gives an empty result before the count is
        // looked at.
        if (start < 1 || start > text.Length)
            return "";

        // Cuts the count to what is left: for mid("abcdef", 5, 9) that is 6 - 5 + 1 = 2, giving
        // "ef". A negative count throws.
        return text.Substring(start - 1, Math.Min(count, text.Length - start + 1));
    }
}
