using Vastrel.Story.Engine.Data;

namespace Vastrel.Story.Engine;

/// <summary>Reads the comma-separated story table: a header of language codes, then a row for each passage.</summary>
public static class StoryTable
{
    private const int FIRST_LANGUAGE_COLUMN = 2;

    /// <summary>The passages by node id, in row order.</summary>
    /// <param name="mistakes">Is told of what the game gets past: language cells whose text forms no entry, and rows
    /// without an id, a few of each kind with a count of the rest.</param>
    /// <exception cref="StoryFormatException">The table holds a mistake.</exception>
    public static IReadOnlyDictionary<string, StoryPassage> Read(string text, MistakeList? mistakes = null)
    {
        var rowMistakes = new RowMistakes(mistakes, "Story table");
        var passages = ReadRows(text, rowMistakes);
        rowMistakes.Count();
        return passages;
    }

    private static OrderedDictionary<string, StoryPassage> ReadRows(string text, RowMistakes mistakes)
    {
        // UTF-16 read as UTF-8 leaves a zero between the letters, which no text of a table holds.
        if (text.Contains('\0', StringComparison.Ordinal))
            throw Mistake(1, "the file is not UTF-8 text: it holds zero bytes, as a table saved as UTF-16 does. Save it as UTF-8.");

        var passages = new OrderedDictionary<string, StoryPassage>();
        string[]? languages = null;
        Row? header = null;
        PassageTexts? none = null;
        foreach (var row in Rows(text))
        {
            if (languages is null)
            {
                (header, languages) = (row, ReadHeader(row));
                none = new(languages, []);
                continue;
            }
            if (row.Shifted)
            {
                mistakes.Add("begin with a comma", () => Warning(row.Line, "the row begins with a comma, so it has no id: its "
                    + "script is read as its id, and each of its cells one column to the left. Give it an id."));
            }
            if (!passages.TryAdd(row.Id, ReadPassage(row, header!, languages, none!, mistakes)))
                throw Mistake(row.Line, $"the id \"{row.Id}\" is already used by an earlier passage.");
        }
        return languages is null
            ? throw Mistake(1, "the file is empty. It needs a header, such as id,script,en, and a row for \"Start\".")
            : passages;
    }

    /// <summary>Where the header begins, counting from 1: blank lines before it are passed over.</summary>
    public static int HeaderLine(string text) => Rows(text).FirstOrDefault()?.Line ?? 1;

    private static IEnumerable<Row> Rows(string text)
    {
        var line = 1;
        var position = text.StartsWith('\uFEFF') ? 1 : 0;
        while (position < text.Length)
        {
            var end = text.IndexOf('\n', position) is >= 0 and var lineFeed ? lineFeed + 1 : text.Length;
            if (!text.AsSpan(position..end).IsWhiteSpace())
            {
                if (TableRows.Read(text, position) is not { } read)
                {
                    var start = StoryFormatException.Excerpt(text.AsSpan(position));
                    throw Mistake(line, $"this row has a stray or unclosed quote, or is cut off: {start}");
                }
                yield return new Row(line, [.. read.Cells]) { Shifted = text[position] == ',' };
                end = read.End;
            }
            line += text.AsSpan(position..end).Count('\n');
            position = end;
        }
    }

    private static string[] ReadHeader(Row header)
    {
        string[] languages = [.. header.Cells.Skip(FIRST_LANGUAGE_COLUMN)];
        var seen = new HashSet<string>();
        return Array.Find(languages, code => !seen.Add(code)) switch
        {
            null => languages,
            "" => throw Mistake(header.Line, "the header has a column without a language code."),
            var code => throw Mistake(header.Line, $"the language code \"{code}\" is repeated in the header."),
        };
    }

    /// <param name="none">The texts of a row whose cells are all empty, which such rows share.</param>
    private static StoryPassage ReadPassage(
        Row row, Row header, string[] languages, PassageTexts none, RowMistakes mistakes)
    {
        if (row.Cells.Length < FIRST_LANGUAGE_COLUMN)
            throw Mistake(row.Line, $"the row \"{StoryFormatException.Excerpt(row.Id)}\" has no script cell.");
        for (var i = FIRST_LANGUAGE_COLUMN + languages.Length; i < row.Cells.Length; i++)
        {
            if (TableEntries.Cut(row.Cells[i]) is not [])
            {
                // A header such as id,en,ru takes its first language for the script's column.
                throw row.Cells.Length > header.Cells.Length
                    && !header.Cells[1].Equals("script", StringComparison.OrdinalIgnoreCase)
                    ? Mistake(header.Line, $"the header has no script column: its second cell, \"{header.Cells[1]}\", "
                        + "stands where the script's column is named, so \"{header.Cells[1]}\" is not read as a "
                        + "language. Begin the header with id,script.")
                    : Mistake(row.Line, $"passage \"{row.Id}\" has texts in a column without a language code.");
            }
        }

        // Only the cells that the row has: a row costs what its own bytes hold, however many languages the header has.
        var cells = row.Cells[FIRST_LANGUAGE_COLUMN..Math.Min(row.Cells.Length, FIRST_LANGUAGE_COLUMN + languages.Length)];
        for (var i = 0; i < cells.Length; i++)
            CheckEntries(row, languages[i], cells[i], mistakes);
        var texts = Array.TrueForAll(cells, cell => cell.Length == 0) ? none : new PassageTexts(languages, cells);
        return new StoryPassage(TableRows.Unescape(row.Cells[1]), texts) { Line = row.Line };
    }

    /// <summary>The entries are cut when they are read; their mistakes are found now.</summary>
    private static void CheckEntries(Row row, string language, string cell, RowMistakes mistakes)
    {
        var entries = TableEntries.Cut(cell);
        if (RepeatedId(cell, entries) is { } repeated)
            throw Mistake(row.Line, $"passage \"{row.Id}\" repeats the entry \"#{repeated}\" in \"{language}\".");

        if (entries.Count == 0 && !string.IsNullOrWhiteSpace(cell))
        {
            var reason = cell.Contains('\r')
                ? "its lines end in CR LF, and a cell's lines must end in LF alone"
                : "an entry is a line holding only #id, followed by a text without any #";
            mistakes.Add(
                $"have text in \"{language}\" but no entry",
                () => Warning(row.Line, $"passage \"{row.Id}\" has text in \"{language}\" but no entry: {reason}."));
        }
    }

    /// <summary>The first id that an earlier entry of the cell has already.</summary>
    private static string? RepeatedId(string cell, List<(Range Id, Range Text)> entries)
    {
        // A passage has a few entries, compared with each other; a set pays only in a cell of many.
        if (entries.Count > 16)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            return entries.Select(entry => cell[entry.Id]).FirstOrDefault(id => !seen.Add(id));
        }

        for (var i = 1; i < entries.Count; i++)
        {
            for (var earlier = 0; earlier < i; earlier++)
            {
                if (cell.AsSpan(entries[i].Id).SequenceEqual(cell.AsSpan(entries[earlier].Id)))
                    return cell[entries[i].Id];
            }
        }
        return null;
    }

    private static StoryFormatException Mistake(int line, string problem) => new(Warning(line, problem));

    private static string Warning(int line, string problem) => $"Story table, line {line}: {problem}";

    private sealed record Row(int Line, string[] Cells)
    {
        public string Id => Cells[0];

        /// <summary>Whether the line began with a comma, which only separates, so that the id cell is missing.</summary>
        public bool Shifted { get; init; }
    }
}
