using static org.tallyform.FormulaType;

namespace org.tallyform.Functions;

/// <summary>Where the first text occurs in the second, counting from 1, or -1. A third argument is the start.</summary>
public abstract class LocateFunction(string name)
    : BuiltInFunction(name, Number, Takes(Text, Text, Number), Takes(Text, Text))
{
    protected sealed override object Apply(FunctionCall call) =>
        Locate(call.Text(1), call.Text(2), call.Count == 3 ? call.Integer(3) : 1, call.Culture);

    protected virtual int Locate(string sought, string text, int start, CultureInfo culture)
    {
        var index = culture.CompareInfo.IndexOf(text, sought, start - 1, CompareOptions.None);
        return index < 0 ? -1 : index + 1;
    }
}

public sealed class findFunction() : LocateFunction("find");

/// <summary>Like <c>find</c>, but blind to letter case and tolerant of a start beyond the end.</summary>
public sealed class searchFunction() : LocateFunction("search")
{
    protected override int Locate(string sought, string text, int start, CultureInfo culture) =>
        start > text.Length ? -1 : base.Locate(sought.ToLower(culture), text.ToLower(culture), start, culture);
}
