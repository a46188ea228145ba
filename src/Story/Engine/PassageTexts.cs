using System.Collections;
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace Vastrel.Story.Engine;

/// <summary>
/// A passage's texts by language, in the table's column order, each language's cell cut into its entries when they
/// are first read. A long story's first node needs only its own texts, and cutting every passage's at the start made
/// most of the objects that the collector walked, again and again, while the story was read.
/// </summary>
/// <param name="languages">The table's language codes, shared by all its passages.</param>
/// <param name="cells">The language cells in the same order, already checked, quotes still doubled. A row may end
/// before its last languages, which then have no entries.</param>
internal sealed class PassageTexts(string[] languages, string[] cells)
    : IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>
{
    // The engine reads texts on the game's thread while the check for mistakes reads them on another.
    private static readonly Lock Cutting = new();

    // Shared by every cell without entries, and by the languages that a row ends before.
    private static readonly IReadOnlyDictionary<string, string> NONE = ReadOnlyDictionary<string, string>.Empty;

    private string[]? _cells = cells;
    private IReadOnlyDictionary<string, string>[]? _entries;

    public int Count => languages.Length;

    public IEnumerable<string> Keys => languages;

    public IEnumerable<IReadOnlyDictionary<string, string>> Values => Entries;

    public IReadOnlyDictionary<string, string> this[string key] =>
        TryGetValue(key, out var entries) ? entries : throw new KeyNotFoundException($"No language \"{key}\".");

    public bool ContainsKey(string key) => Array.IndexOf(languages, key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out IReadOnlyDictionary<string, string> value)
    {
        var column = Array.IndexOf(languages, key);
        value = column >= 0 ? EntriesOf(column) : null;
        return value is not null;
    }

    public IEnumerator<KeyValuePair<string, IReadOnlyDictionary<string, string>>> GetEnumerator() =>
        languages.Zip(Entries, KeyValuePair.Create).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Whether any text holds the character, found from the cells as written while they are not cut yet.</summary>
    public bool AnyHolds(char character) => Volatile.Read(ref _cells) is { } cells
        ? Array.Exists(cells, cell => cell.Contains(character, StringComparison.Ordinal))
        : Array.Exists(Present, entries => entries.Any(entry =>
            entry.Key.Contains(character, StringComparison.Ordinal) || entry.Value.Contains(character, StringComparison.Ordinal)));

    /// <summary>
    /// The texts as they are, cut for this call alone while they are not cut yet, so that reading every passage's texts
    /// once, as the check for mistakes does, leaves a long story as small as it found it.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Peek() => Volatile.Read(ref _cells) is { } cells
        ? languages.Select((language, column) => (language, entries: column < cells.Length ? Cut(cells[column]) : NONE))
            .ToDictionary(each => each.language, each => each.entries)
        : this;

    /// <summary>Each language's entries. A row that ends early has them made up for this call alone.</summary>
    private IReadOnlyDictionary<string, string>[] Entries => Present is var cut && cut.Length == languages.Length
        ? cut
        : [.. languages.Select((_, column) => EntriesOf(column))];

    /// <summary>The entries of the cells that the row has.</summary>
    private IReadOnlyDictionary<string, string>[] Present => Volatile.Read(ref _entries) ?? CutCells();

    private IReadOnlyDictionary<string, string> EntriesOf(int column) => Present is var cut && column < cut.Length
        ? cut[column]
        : NONE;

    private IReadOnlyDictionary<string, string>[] CutCells()
    {
        lock (Cutting)
        {
            if (_entries is { } cut)
                return cut;

            var entries = Array.ConvertAll(_cells!, Cut);
            Volatile.Write(ref _entries, entries);
            _cells = null;
            return entries;
        }
    }

    private static IReadOnlyDictionary<string, string> Cut(string cell)
    {
        var cut = TableEntries.Cut(cell);
        if (cut.Count == 0)
            return NONE;
        var entries = new Dictionary<string, string>(cut.Count);
        foreach (var (id, text) in cut)
            entries.TryAdd(cell[id], TableRows.Unescape(cell[text]));
        return entries;
    }
}
