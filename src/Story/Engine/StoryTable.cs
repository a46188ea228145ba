using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;
using Vastrel.Story.Engine.Data;

namespace Vastrel.Story.Engine;

/// <summary>Reads the comma-separated story table: a header of language codes, then a row for each passage.</summary>
public static partial class StoryTable
{
    private const int FIRST_LANGUAGE_COLUMN = 2;

    // Atomic throughout, so that an unclosed quote fails in one pass.
    // A cell must end at a comma or a line end, or a quote that was not doubled would cut its text short in silence.
    [GeneratedRegex("""\G(?>(?:,?(?:"(?<entry>(?>(?:""|[^"]+)*))"|(?<entry>[^",\n\r]+|(?<=,)))(?=[,\r\n]|\z))+)(?:\r?\n|\z)""")]
    private static partial Regex RowPattern { get; }

    [GeneratedRegex(@"^\#(?<id>\S*)$\s*^(?<text>[^#]*)(?<=$)", RegexOptions.Multiline)]
    private static partial Regex EntryPattern { get; }

    /// <summary>The passages by node id, in row order.</summary>
    /// <param name="logger">Is warned of language cells whose text forms no entry.</param>
    /// <exception cref="StoryFormatException">The table holds a mistake.</exception>
    public static IReadOnlyDictionary<string, StoryPassage> Read(string text, ILogger? logger = null)
    {
        var passages = new OrderedDictionary<string, StoryPassage>();
        string[]? languages = null;
        foreach (var row in Rows(text))
        {
            if (languages is null)
                languages = ReadHeader(row);
            else if (!passages.TryAdd(row.Id, ReadPassage(row, languages, logger)))
                throw Mistake(row.Line, $"the id \"{row.Id}\" is already used by an earlier passage.");
        }
        return passages;
    }

    private static IEnumerable<Row> Rows(string text)
    {
        var line = 1;
        var position = text.StartsWith('\uFEFF') ? 1 : 0;
        while (position < text.Length)
        {
            var end = text.IndexOf('\n', position) is >= 0 and var lineFeed ? lineFeed + 1 : text.Length;
            if (!text.AsSpan(position..end).IsWhiteSpace())
            {
                var match = RowPattern.Match(text, position);
                if (!match.Success)
                {
                    var start = StoryFormatException.Excerpt(text.AsSpan(position));
                    throw Mistake(line, $"this row has a stray or unclosed quote, or is cut off: {start}");
                }
                yield return new Row(line, [.. match.Groups["entry"].Captures.Select(cell => cell.Value)]);
                end = position + match.Length;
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

    private static StoryPassage ReadPassage(Row row, string[] languages, ILogger? logger)
    {
        if (row.Cells.Length < FIRST_LANGUAGE_COLUMN)
            throw Mistake(row.Line, $"the row \"{StoryFormatException.Excerpt(row.Id)}\" has no script cell.");
        if (row.Cells.Skip(FIRST_LANGUAGE_COLUMN + languages.Length).Any(EntryPattern.IsMatch))
            throw Mistake(row.Line, $"passage \"{row.Id}\" has texts in a column without a language code.");

        var texts = new OrderedDictionary<string, IReadOnlyDictionary<string, string>>(languages.Length);
        for (var i = 0; i < languages.Length; i++)
        {
            var cell = row.Cells.ElementAtOrDefault(FIRST_LANGUAGE_COLUMN + i) ?? "";
            texts.Add(languages[i], ReadEntries(row, languages[i], cell, logger));
        }
        return new StoryPassage(Unescape(row.Cells[1]), texts) { Line = row.Line };
    }

    private static Dictionary<string, string> ReadEntries(Row row, string language, string cell, ILogger? logger)
    {
        var entries = new Dictionary<string, string>();
        for (var match = EntryPattern.Match(cell); match.Success; match = match.NextMatch())
        {
            var id = match.Groups["id"].Value;
            if (!entries.TryAdd(id, Unescape(match.Groups["text"].Value)))
                throw Mistake(row.Line, $"passage \"{row.Id}\" repeats the entry \"#{id}\" in \"{language}\".");
        }

        if (entries.Count == 0 && !string.IsNullOrWhiteSpace(cell))
        {
            logger?.LogWarning(
                "Story table, line {Line}: passage \"{Passage}\" has text in \"{Language}\" but no entry: {Reason}.",
                row.Line,
                row.Id,
                language,
                cell.Contains('\r')
                    ? "its lines end in CR LF, and a cell's lines must end in LF alone"
                    : "an entry is a line holding only #id, followed by a text without any #");
        }
        return entries;
    }

    private static string Unescape(string cell) => cell.Replace("\"\"", "\"", StringComparison.Ordinal);

    private static StoryFormatException Mistake(int line, string problem) =>
        new($"Story table, line {line}: {problem}");

    private sealed record Row(int Line, string[] Cells)
    {
        public string Id => Cells[0];
    }
}
