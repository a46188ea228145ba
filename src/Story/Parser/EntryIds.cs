namespace Vastrel.Story.Parser;

/// <summary>Finds the id in a text's first <c>{{id}}</c>, in one pass however many braces are left open.</summary>
internal static class EntryIds
{
    /// <summary>
    /// The id is the shortest run on one line after the blanks that follow <c>{{</c>, up to blanks and <c>}}</c>. Those
    /// blanks may cross lines. Only blanks between the braces make a blank the id.
    /// </summary>
    public static string? First(string text)
    {
        var (lineBreak, afterBreak, closing, closingFrom) = (-1, -1, -1, int.MaxValue);
        for (var open = text.IndexOf("{{", StringComparison.Ordinal); open >= 0;
             open = text.IndexOf("{{", open + 1, StringComparison.Ordinal))
        {
            var start = SkipBlanks(text, open + 2);
            if (start == text.Length)
                return null;
            // Searches move forward, so what was found last serves until a search starts past it.
            if (lineBreak < start)
            {
                lineBreak = text.IndexOf('\n', start) is >= 0 and var found ? found : text.Length;
                afterBreak = SkipBlanks(text, lineBreak);
            }

            if (closingFrom > start + 1 || (closing >= 0 && closing < start + 1))
                (closing, closingFrom) = (text.IndexOf("}}", start + 1, StringComparison.Ordinal), start + 1);
            if (closing >= 0 && (closing < lineBreak || closing == afterBreak))
                return text[start..(LastNonBlankBefore(text, closing) + 1)];

            if (string.CompareOrdinal(text, start, "}}", 0, 2) == 0
                && text.AsSpan(open + 2, start - open - 2).LastIndexOfAnyExcept('\n') is >= 0 and var blank)
            {
                return text.Substring(open + 2 + blank, 1);
            }
        }
        return null;
    }

    private static int SkipBlanks(string text, int position)
    {
        while (position < text.Length && char.IsWhiteSpace(text[position]))
            position++;
        return position;
    }

    private static int LastNonBlankBefore(string text, int position)
    {
        while (--position >= 0 && char.IsWhiteSpace(text[position]))
        {
        }
        return position;
    }
}
