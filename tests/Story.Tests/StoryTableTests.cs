using Vastrel.Story.Engine;

namespace Vastrel.Story.Tests;

public sealed class StoryTableTests
{
    private const string HEADER = "id,script,en,ru\n";

    [Fact]
    public void Rows_are_read_in_order_whatever_their_quoting_and_line_ends()
    {
        var table = StoryTable.Read(
            "\uFEFF\"id\",script,en,ru\r\n \t\r\n\n"
            + "Start,\"(a: \"\"x, y\"\")\nmore\",\"#t\nSay \"\"hi\"\"\",\"#t\nПривет\"\r\n"
            + "\"B\"\"\",,\"#t\nOnly English\"\n"
            + ",A,text,,,a note\n  ");

        Assert.Equal(["Start", "B\"\"", "A"], table.Keys);
        Assert.Equal(["(a: \"x, y\")\nmore", "", "text"], table.Values.Select(passage => passage.Script));
        Assert.Equal(["Say \"hi\"", "Привет"], table["Start"].Texts.Values.Select(entries => entries["t"]));
        Assert.Empty(table["B\"\""].Texts["ru"]);
    }

    [Theory]
    [InlineData("note\n#\nbare\n#a\n\n  one\ntwo\n", "=bare|a=  one\ntwo\n")]
    [InlineData("#a\none\n\n#b\n", "a=one\n|b=")]
    [InlineData("#a\none\nroom #5\nlost\n#b \nlost\n#c", "a=one")]
    public void An_entry_runs_from_its_id_line_to_the_line_before_the_next_hash(string cell, string entries)
    {
        var read = StoryTable.Read($"{HEADER}A,x,\"{cell}\"")["A"].Texts["en"];

        Assert.Equal(entries, string.Join('|', read.Select(entry => $"{entry.Key}={entry.Value}")));
    }

    [Theory]
    [InlineData("#a\r\none", "CR LF")]
    [InlineData("no id line", "#id")]
    public void A_cell_whose_text_forms_no_entry_is_warned_of(string cell, string reason)
    {
        var logger = new RecordingLogger();

        StoryTable.Read($"{HEADER}A,x, ,\"{cell}\"", logger);

        Assert.Matches($"^Warning: .*line 2.*\"A\".*\"ru\".*{reason}", Assert.Single(logger.Lines));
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
}
