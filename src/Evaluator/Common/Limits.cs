namespace org.tallyform.Common;

/// <summary>Formulas are downloaded, so none may be allowed to exhaust the stack or the memory.</summary>
internal static class Limits
{
    private const int MAX_DEPTH = 1000;
    private const int MAX_TEXT_LENGTH = 1_000_000;

    public static int CheckDepth(int depth) =>
        depth <= MAX_DEPTH ? depth : throw new FormulaException("The formula is nested too deeply.");

    /// <summary>To be called before a text of this length is allocated.</summary>
    public static void CheckTextLength(long length)
    {
        if (length > MAX_TEXT_LENGTH)
            throw new ArgumentOutOfRangeException(null, "The text would be longer than a million characters.");
    }

    public static string Join(params ReadOnlySpan<string> parts)
    {
        var length = 0L;
        foreach (var part in parts)
            length += part.Length;

        CheckTextLength(length);
        return string.Concat(parts);
    }
}
