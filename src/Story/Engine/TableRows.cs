namespace Vastrel.Story.Engine;

/// <summary>
/// Reads one row of the comma-separated story table. A cell is quoted, with its quotes doubled inside, plain, or empty
/// after a comma, and must end at a comma or at the end of the line; a comma at the start of a row only separates.
/// </summary>
internal static class TableRows
{
    /// <summary>The row's cells, quotes still doubled, and where the next row begins; or null for a broken row.</summary>
    public static (List<string> Cells, int End)? Read(string text, int start)
    {
        var cells = new List<string>();
        var position = start;
        while (true)
        {
            if (position < text.Length && text[position] == ',' && CellAt(text, position + 1) is var (cell, end))
            {
                cells.Add(cell);
                position = end;
            }
            else if (CellAt(text, position) is var (other, otherEnd))
            {
                cells.Add(other);
                // A cell of nothing ends the row's cells, because nothing more can follow it.
                if (otherEnd == position)
                    break;
                position = otherEnd;
            }
            else
            {
                break;
            }
        }

        if (cells.Count == 0)
            return null;
        return text.AsSpan(position) switch
        {
            [] => (cells, position),
            ['\n', ..] => (cells, position + 1),
            ['\r', '\n', ..] => (cells, position + 2),
            _ => null,
        };
    }

    /// <summary>A cell's text with its doubled quotes made single.</summary>
    public static string Unescape(string cell) => cell.Replace("\"\"", "\"", StringComparison.Ordinal);

    private static (string Cell, int End)? CellAt(string text, int position)
    {
        if (position < text.Length && text[position] == '"')
        {
            var close = ClosingQuote(text, position + 1);
            if (close >= 0 && EndsCell(text, close + 1))
                return (text[(position + 1)..close], close + 1);
            return null;
        }

        var end = position;
        while (end < text.Length && text[end] is not ('"' or ',' or '\n' or '\r'))
            end++;
        if (end > position)
            return EndsCell(text, end) ? (text[position..end], end) : null;
        return position > 0 && text[position - 1] == ',' && EndsCell(text, position) ? ("", position) : null;
    }

    /// <summary>The quote that closes a quoted cell: one that is not doubled.</summary>
    private static int ClosingQuote(string text, int position)
    {
        while (text.IndexOf('"', position) is >= 0 and var quote)
        {
            if (quote + 1 < text.Length && text[quote + 1] == '"')
                position = quote + 2;
            else
                return quote;
        }
        return -1;
    }

    private static bool EndsCell(string text, int position) =>
        position == text.Length || text[position] is ',' or '\r' or '\n';
}
