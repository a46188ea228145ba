/*
 * Builds texts by joining, repeating, padding and replacing. Since a short formula can ask for a
 * huge result, the length is worked out and passed to Limits before the text is made, or the
 * joining itself is left to Limits. Both substitute and the form of replace with three arguments
 * run through the same Substitute method.
 */
using System.Text;
using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

public sealed class concatFunction() : BuiltInFunction("concat", Text, OneOrMore(Any))
{
    protected override object Apply(FunctionCall call) =>
        Limits.Join([.. Enumerable.Range(1, call.Count).Select(call.Text)]);
}

public sealed class reptFunction() : BuiltInFunction("rept", Text, Takes(Text, Number))
{
    protected override object Apply(FunctionCall call)
    {
        // A negative count becomes 0 and gives an empty text.
        var (text, times) = (call.Text(1), Math.Max(call.Integer(2), 0));
        // Multiplied as long, because the product of two int values could wrap around and slip
        // under the limit.
        Limits.CheckTextLength((long)text.Length * times);
        return new StringBuilder().Insert(0, text, times).ToString();
    }
}

/// <summary>Fills a text up to a width with one character.</summary>
public abstract class PadFunction(string name, Func<string, int, char, string> pad)
    : BuiltInFunction(name, Text, Takes(Text, Number, Text))
{
    protected override object Apply(FunctionCall call)
    {
        var (text, width, filler) = (call.Text(1), call.Integer(2), call.Text(3));
        // Must come before char.Parse, which accepts only a text of exactly one character.
        if (filler is "")
            return text;

        Limits.CheckTextLength(width);
        return pad(text, width, char.Parse(filler));
    }
}

public sealed class lpadFunction() : PadFunction("lpad", (text, width, filler) => text.PadLeft(width, filler));
public sealed class rpadFunction() : PadFunction("rpad", (text, width, filler) => text.PadRight(width, filler));

public sealed class substituteFunction() : BuiltInFunction("substitute", Text, Takes(Text, Text, Text))
{
    internal static string Substitute(FunctionCall call)
    {
        var (text, sought, replacement) = (call.Text(1), call.Text(2), call.Text(3));
        // Each match changes the length by the difference of the two texts: putting "123" for "X"
        // in "aXbX" adds 2 * (3 - 1) = 4, giving 8. Count and Replace both match ordinally and
        // without overlap, so the forecast agrees with the result.
        var growth = (long)text.AsSpan().Count(sought) * (replacement.Length - sought.Length);
        Limits.CheckTextLength(text.Length + growth);
        return text.Replace(sought, replacement);
    }

    protected override object Apply(FunctionCall call) => Substitute(call);
}

/// <summary>Replaces every occurrence of a text, or a stretch given by its start and length.</summary>
public sealed class replaceFunction()
    : BuiltInFunction("replace", Text, Takes(Text, Text, Text), Takes(Text, Number, Number, Text))
{
    protected override object Apply(FunctionCall call)
    {
        if (call.Count == 3)
            return substituteFunction.Substitute(call);

        // The start counts from 1: replace("abcdef", 2, 3, "X") keeps 1 character, drops 3 and
        // gives "aXef". A stretch that reaches outside the text throws.
        var (text, kept, dropped) = (call.Text(1), call.Integer(2) - 1, call.Integer(3));
        return Limits.Join(text[..kept], ToDefaultText(call[4]), text[(kept + dropped)..]);
    }
}
