namespace Vastrel.Story.Engine;

/// <summary>
/// Cuts a language cell of the story table into its entries: a line of <c>#id</c> alone, then a text that begins on
/// the first line that is not blank and runs to the line break before the next <c>#</c>.
/// </summary>
internal static class TableEntries
{
    /// <summary>Where each entry's id and text stand in the cell, in order.</summary>
    public static List<(Range Id, Range Text)> Cut(string cell)
    {
        var entries = new List<(Range, Range)>();
        var position = 0;
        while (NextIdLine(cell, position) is var hash && hash < cell.Length)
        {
            var idEnd = IdEnd(cell, hash + 1);
            if (idEnd == cell.Length || cell[idEnd] != '\n')
            {
                position = hash + 1;
                continue;
            }

            var blanksEnd = idEnd;
            while (blanksEnd < cell.Length && char.IsWhiteSpace(cell[blanksEnd]))
                blanksEnd++;
            // The blanks after the id line end at a line break; the text begins on the line after it.
            var lastBreak = cell.LastIndexOf('\n', blanksEnd - 1, blanksEnd - idEnd);
            var nextHash = cell.IndexOf('#', blanksEnd);
            if (nextHash < 0)
            {
                entries.Add(((hash + 1)..idEnd, (lastBreak + 1)..));
                break;
            }

            // Before another #, the text ends at the last line break, which may be the one before a blank line.
            if (cell.LastIndexOf('\n', nextHash - 1, nextHash - lastBreak - 1) is >= 0 and var textEnd)
            {
                entries.Add(((hash + 1)..idEnd, (lastBreak + 1)..textEnd));
                position = textEnd;
            }
            else if (cell.LastIndexOf('\n', lastBreak - 1, lastBreak - idEnd) is >= 0 and var blankLine)
            {
                entries.Add(((hash + 1)..idEnd, (blankLine + 1)..lastBreak));
                position = lastBreak;
            }
            else
            {
                position = hash + 1;
            }
        }
        return entries;
    }

    /// <summary>The next <c>#</c> at the start of a line.</summary>
    private static int NextIdLine(string cell, int position)
    {
        for (var hash = cell.IndexOf('#', position); hash >= 0; hash = cell.IndexOf('#', hash + 1))
        {
            if (hash == 0 || cell[hash - 1] == '\n')
                return hash;
        }
        return cell.Length;
    }

    private static int IdEnd(string cell, int position)
    {
        while (position < cell.Length && !char.IsWhiteSpace(cell[position]))
            position++;
        return position;
    }
}
