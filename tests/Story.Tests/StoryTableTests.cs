/*
 * Checks how a comma-separated story table is read, from rows to cells to the text entries inside
 * a cell. Random input holds the hand-written TableRows and TableEntries to the regular
 * expressions ENTRY and ROW, and fixed tables show what StoryTable.Read makes of whole files.
 * Mistakes come out in two ways: some throw an exception that names the line, others are collected
 * in a MistakeList.
 */
using System.Text.RegularExpressions;
using CsCheck;
using Vastrel.Story.Engine;

namespace Vastrel.Story.Tests;

public sealed class StoryTableTests
{
    private const string HEADER = "id,script,en,ru\n";

    /// <summary>What a cell's entries are, as one plain pattern. Reading them by hand takes a tenth of the time.</summary>
    private static readonly Regex ENTRY = new(@"^\#(?<id>\S*)$\s*^(?<text>[^#]*)(?<=$)", RegexOptions.Multiline);

    /// <summary>What a row is, likewise.</summary>
    private static readonly Regex ROW = new(
        """\G(?>(?:,?(?:"(?<entry>(?>(?:""|[^"]+)*))"|(?<entry>[^",\n\r]+|(?<=,)))(?=[,\r\n]|\z))+)(?:\r?\n|\z)""");

    /// <summary>
    /// Single and doubled quotes and three kinds of line end are mixed so that quoted cells get
    /// opened, escaped and cut off in many ways. The comma is listed twice to make it more
    /// frequent.
    /// </summary>
    private static readonly string[] ROW_PIECES = [",", ",", "\"", "\"\"", "a", "b c", "\n", "\r\n", "\r", "#"];

    private static readonly string[] CELL_PIECES = ["#", "#a", "#b", "\n", "\n", "\r", " ", "\t", "a", "b c", "\u00A0"];

    [Fact]
    public void Rows_are_read_in_order_whatever_their_quoting_and_line_ends()
    {
        var table = StoryTable.Read(
            "\uFEFF\"id\",script,en,ru\r\n \t\r\n\n"
            + "Start,\"(a: \"\"x, y\"\")\nmore\",\"#t\nSay \"\"hi\"\"\",\"#t\nПривет\"\r\n"
            + "\"B\"\"\",,\"#t\nOnly English\"\n"
            + ",A,text,,,a note\n  ");

        // The id keeps its doubled quotes as written, while scripts and texts have theirs reduced
        // to one. The last row's leading comma is passed over, so its id is "A", and the note
        // beyond the last language is ignored.
        Assert.Equal(["Start", "B\"\"", "A"], table.Keys);
        Assert.Equal(["(a: \"x, y\")\nmore", "", "text"], table.Values.Select(passage => passage.Script));
        Assert.Equal(["Say \"hi\"", "Привет"], table["Start"].Texts.Values.Select(entries => entries["t"]));
        Assert.Empty(table["B\"\""].Texts["ru"]);
        // A row that ends before its last languages still has each of them, with no entries.
        Assert.Equal(
            [("en", 1), ("ru", 0)], table["B\"\""].Texts.Select(language => (language.Key, language.Value.Count)));
    }

    /// <summary>
    /// Text before the first id line is dropped, and so is the line break just before the next
    /// hash. A hash inside a line also ends the entry, so everything after "room " is lost. "#b "
    /// is no id line because of its space. "#b" with a line break after it has an empty text, while
    /// "#c" at the very end forms no entry.
    /// </summary>
    [Theory]
    [InlineData("note\n#\nbare\n#a\n\n  one\ntwo\n", "=bare|a=  one\ntwo\n")]
    [InlineData("#a\none\n\n#b\n", "a=one\n|b=")]
    [InlineData("#a\none\nroom #5\nlost\n#b \nlost\n#c", "a=one")]
    public void An_entry_runs_from_its_id_line_to_the_line_before_the_next_hash(string cell, string entries)
    {
        var read = StoryTable.Read($"{HEADER}A,x,\"{cell}\"")["A"].Texts["en"];

        Assert.Equal(entries, string.Join('|', read.Select(entry => $"{entry.Key}={entry.Value}")));
    }

    /// <summary>
    /// Both the cells and the length read are compared, and that length includes the line break.
    /// Where the pattern fails, the expected result is null, so the reader has to refuse the same
    /// texts.
    /// </summary>
    [Fact]
    public void A_row_is_cut_into_the_cells_that_the_pattern_finds() =>
        Pieces(ROW_PIECES, 14).Sample(
            text => Assert.Equal(
                ROW.Match(text) is { Success: true } row
                    ? (row.Groups["entry"].Captures.Select(cell => cell.Value).ToList(), row.Length)
                    : default((List<string>, int)?),
                TableRows.Read(text, 0)),
            iter: 30_000);

    /// <summary>
    /// Cut returns ranges into the cell rather than strings, so they are applied to the cell before
    /// comparing.
    /// </summary>
    [Fact]
    public void A_cell_is_cut_into_the_entries_that_the_pattern_finds() =>
        Pieces(CELL_PIECES, 16).Sample(
            cell => Assert.Equal(
                ENTRY.Matches(cell).Select(match => (match.Groups["id"].Value, match.Groups["text"].Value)),
                TableEntries.Cut(cell).Select(entry => (cell[entry.Id], cell[entry.Text]))),
            iter: 30_000);

    /// <summary>
    /// The blank "en" cell before the faulty one must not be warned of, which is why a single
    /// mistake is expected.
    /// </summary>
    [Theory]
    [InlineData("#a\r\none", "CR LF")]
    [InlineData("no id line", "#id")]
    public void A_cell_whose_text_forms_no_entry_is_warned_of(string cell, string reason)
    {
        MistakeList mistakes = [];

        StoryTable.Read($"{HEADER}A,x, ,\"{cell}\"", mistakes);

        Assert.Matches($"^Story table, line 2: .*\"A\".*\"ru\".*{reason}", Assert.Single(mistakes));
    }

    [Fact]
    public void A_table_with_a_mistake_in_every_row_keeps_a_few_of_each_kind_and_counts_the_rest()
    {
        MistakeList mistakes = [];
        var rows = Enumerable.Range(1, 1000).Select(row => $"p{row},x,no id line,no id either\n,Shifted{row},x\n");

        StoryTable.Read(HEADER + string.Concat(rows), mistakes);

        // Each of the three kinds keeps its first few mistakes and adds one closing line with the
        // count of the rest, 980 of 1000 here, so 20 are kept.
        Assert.Equal(3 * RowMistakes.KEPT_OF_A_KIND + 3, mistakes.Count);
        // A closing line is itself in the list, so CountedOnly is one lower for each kind, and the
        // sum is exactly the number of mistakes made.
        Assert.Equal(3 * 1000, mistakes.Count + mistakes.CountedOnly);
        Assert.Equal(
            [
                "Story table: 980 more rows have text in \"en\" but no entry, as above.",
                "Story table: 980 more rows have text in \"ru\" but no entry, as above.",
                "Story table: 980 more rows begin with a comma, as above.",
            ],
            mistakes[^3..]);
    }

    [Theory]
    [InlineData(HEADER + "A,\"two\nlines\"\n\nB,\"cut off in the middle of a rather long cell", 5, "B,\"cut off")]
    [InlineData(HEADER + "A,5\" nail\nB,x", 2, "A,5\" nail")]
    [InlineData(HEADER + "A,x,\"#t\nHe said \"hi\" to me\"", 2, "stray")]
    [InlineData(HEADER + "A,x\nB", 3, "\"B\"")]
    [InlineData(HEADER + "A,x\nA,y", 3, "\"A\"")]
    [InlineData(HEADER + "A,x,,\"#t\none\n#t\ntwo\"", 2, "\"A\" repeats the entry \"#t\" in \"ru\"")]
    [InlineData(HEADER + "A,x,,,\"#t\none\"", 2, "without a language code")]
    [InlineData("\nid,script,en,en\n", 2, "\"en\"")]
    public void A_mistake_is_reported_with_its_line(string text, int line, string culprit)
    {
        var error = Assert.Throws<StoryFormatException>(() => StoryTable.Read(text));

        Assert.StartsWith($"Story table, line {line}: ", error.Message);
        Assert.Contains(culprit, error.Message);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void A_repeated_entry_is_found_among_few_entries_or_many(int entries)
    {
        // Repeats an id from the middle, so three entries are followed by a second "e1" and forty
        // by a second "e20".
        var cell = string.Concat(Enumerable.Range(0, entries).Append(entries / 2).Select(id => $"#e{id}\ntext\n"));

        var error = Assert.Throws<StoryFormatException>(() => StoryTable.Read($"{HEADER}A,x,\"{cell}\""));

        Assert.EndsWith($"repeats the entry \"#e{entries / 2}\" in \"en\".", error.Message);
    }

    /// <summary>
    /// Both bounds are inclusive, so the last piece can be drawn and an empty string is among the
    /// results.
    /// </summary>
    private static Gen<string> Pieces(string[] pieces, int most) =>
        Gen.Int[0, pieces.Length - 1].Array[0, most].Select(picks => string.Concat(picks.Select(pick => pieces[pick])));
}
