using Vastrel.Story.Engine;

namespace Game.Configs;

/// <summary>
/// The rows of the interface-text table after its header, read where they stand in its text. Equal keys and texts
/// are made one string, so that a table of many rows, read once for each language, costs its texts only once.
/// </summary>
internal sealed class InterfaceTextRows(string table, int start)
{
    private readonly HashSet<string> _strings = new(StringComparer.Ordinal);

    /// <summary>How many rows there can be: storage made for them at once is not made again and again as it grows,
    /// each time leaving the last behind until the collector's slowest round.</summary>
    public int MostRows() => table.AsSpan(start).Count("\r\n") + 1;

    /// <summary>Each row that is not blank: its line, its key, the text of the column (null when the row is too short
    /// to have one), how many cells it has, and its first cell that holds bytes that were not UTF-8 (-1 for none).</summary>
    public IEnumerable<(int Line, string Key, string? Text, int Cells, int NotUtf8)> Texts(int column)
    {
        _strings.EnsureCapacity(MostRows());
        var line = 1;
        for (var position = start; position < table.Length;)
        {
            var end = table.IndexOf("\r\n", position, StringComparison.Ordinal) is >= 0 and var found ? found : table.Length;
            var row = (Start: position, End: end);
            (position, line) = (end + 2, line + 1);
            if (table.AsSpan(row.Start..row.End).IsWhiteSpace())
                continue;

            var (key, text, cells, notUtf8) = Read(row.Start, row.End, column);
            yield return (line, key, text, cells, notUtf8);
        }
    }

    private (string Key, string? Text, int Cells, int NotUtf8) Read(int start, int end, int column)
    {
        var row = table.AsSpan(start..end);
        var (key, text, notUtf8) = ((string?)null, (string?)null, -1);
        for (var cell = 0; ; cell++)
        {
            var comma = row.IndexOf(',');
            var content = comma < 0 ? row : row[..comma];
            if (notUtf8 < 0 && content.Contains(StoryCheck.REPLACED))
                notUtf8 = cell;
            if (cell == 0)
                key = Shared(content.Trim());
            if (cell == column)
                text = Shared(content);
            if (comma < 0)
                return (key!, text, cell + 1, notUtf8);
            row = row[(comma + 1)..];
        }
    }

    private string Shared(ReadOnlySpan<char> text)
    {
        var lookup = _strings.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var known))
            return known;
        var made = text.ToString();
        _strings.Add(made);
        return made;
    }
}
